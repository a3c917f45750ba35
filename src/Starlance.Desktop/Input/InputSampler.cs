using Raylib_cs;
using Starlance.Engine.Input;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Input;

/// <summary>Reads the mouse and the game's keys once per drawn frame into the value every tick of that frame reads.</summary>
public static class InputSampler
{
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
    ];

    public static InputFrame Sample(in Letterbox letterbox)
    {
        var keys = InputKeys.None;
        foreach (var (key, flag) in Keys)
            if (Raylib.IsKeyDown(key)) keys |= flag;
        var pointer = letterbox.WindowToScreen(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        return new InputFrame(down, pointer, keys);
    }
}
