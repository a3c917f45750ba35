using System.Numerics;
using Raylib_cs;
using Starlance.Engine.Input;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Input;

/// <summary>
/// Reads the mouse, the game's keys and the first gamepad once per drawn frame into the value
/// every tick of that frame reads (a plain value, which a recorder can keep as it is). A pad
/// plugged in or out changes only what the pad reports. What was pressed between two samples is
/// gathered by <see cref="WindowEvents"/>.
/// </summary>
public static class InputSampler
{
    private const int Pad = 0;

    /// <summary>
    /// Two keys may share a flag, as Enter with KpEnter and both shifts do; the flag then stays set
    /// until both are up.
    /// </summary>
    private static readonly (KeyboardKey Key, InputKeys Flag)[] Keys =
    [
        (KeyboardKey.Escape, InputKeys.Escape),
        (KeyboardKey.Space, InputKeys.Space),
        (KeyboardKey.Enter, InputKeys.Enter),
        (KeyboardKey.KpEnter, InputKeys.Enter),
        (KeyboardKey.M, InputKeys.M),
        (KeyboardKey.F1, InputKeys.F1),
        (KeyboardKey.F2, InputKeys.F2),
        (KeyboardKey.F3, InputKeys.F3),
        (KeyboardKey.F4, InputKeys.F4),
        (KeyboardKey.F11, InputKeys.F11),
        (KeyboardKey.Up, InputKeys.Up),
        (KeyboardKey.Down, InputKeys.Down),
        (KeyboardKey.Left, InputKeys.Left),
        (KeyboardKey.Right, InputKeys.Right),
        (KeyboardKey.W, InputKeys.W),
        (KeyboardKey.A, InputKeys.A),
        (KeyboardKey.S, InputKeys.S),
        (KeyboardKey.D, InputKeys.D),
        (KeyboardKey.Z, InputKeys.Z),
        (KeyboardKey.J, InputKeys.J),
        (KeyboardKey.X, InputKeys.X),
        (KeyboardKey.Tab, InputKeys.Tab),
        (KeyboardKey.LeftShift, InputKeys.Shift),
        (KeyboardKey.RightShift, InputKeys.Shift),
    ];

    private static readonly (GamepadButton Button, InputKeys Flag)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, InputKeys.PadA),
        (GamepadButton.RightFaceRight, InputKeys.PadB),
        (GamepadButton.RightFaceLeft, InputKeys.PadX),
        (GamepadButton.RightFaceUp, InputKeys.PadY),
        (GamepadButton.MiddleRight, InputKeys.PadStart),
        (GamepadButton.LeftFaceUp, InputKeys.PadUp),
        (GamepadButton.LeftFaceDown, InputKeys.PadDown),
        (GamepadButton.LeftFaceLeft, InputKeys.PadLeft),
        (GamepadButton.LeftFaceRight, InputKeys.PadRight),
    ];

    /// <summary>
    /// The input as it stands, with <paramref name="pressedSince"/> and <paramref name="leftPressedSince"/>
    /// (what was pressed since the last sample, released or not) held down for this one: a tap
    /// shorter than a frame reads as a press in this sample and a release in the next.
    /// </summary>
    public static InputFrame Sample(in Letterbox letterbox, InputKeys pressedSince = InputKeys.None, bool leftPressedSince = false)
    {
        var keys = pressedSince | KeysDown();

        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(Pad))
        {
            keys |= PadButtonsDown();
            // raylib's stick y grows downwards; the game's grows upwards.
            stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        }

        var pointer = letterbox.WindowToScreen(Raylib.GetMousePosition());
        bool down = leftPressedSince || Raylib.IsMouseButtonDown(MouseButton.Left);
        return new InputFrame(down, pointer, keys, Stick: stick, Unfocused: !Raylib.IsWindowFocused());
    }

    /// <summary>The game's keys held now, the right mouse button among them.</summary>
    public static InputKeys KeysDown()
    {
        var keys = InputKeys.None;
        foreach (var (key, flag) in Keys)
            if (Raylib.IsKeyDown(key)) keys |= flag;
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) keys |= InputKeys.MouseRight;
        return keys;
    }

    /// <summary>The pad's buttons held now (none without a pad).</summary>
    public static InputKeys PadButtonsDown()
    {
        var keys = InputKeys.None;
        if (!Raylib.IsGamepadAvailable(Pad)) return keys;
        foreach (var (button, flag) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, button)) keys |= flag;
        return keys;
    }

    /// <summary>The game's flag for a key raylib names by its code; none for a key the game does not read.</summary>
    public static InputKeys KeyFlag(int keyCode)
    {
        foreach (var (key, flag) in Keys)
            if ((int)key == keyCode) return flag;
        return InputKeys.None;
    }
}
