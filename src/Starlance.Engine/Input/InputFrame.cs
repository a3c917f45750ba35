using System.Numerics;

namespace Starlance.Engine.Input;

/// <summary>
/// What the pointer, keys and gamepad were when a drawn frame was sampled; every tick of that
/// frame reads it. Positions are logical screen pixels, origin bottom left, y up.
/// <see cref="Stick"/> is the gamepad's left stick as it stands (x right, y up, each -1 to 1, no
/// dead zone applied: the game applies its own). <see cref="Unfocused"/> is set while the window
/// does not have the keyboard focus.
/// </summary>
public readonly record struct InputFrame(
    bool PointerDown,
    Vector2 PointerPosition,
    InputKeys KeysDown = InputKeys.None,
    bool PointerCanceled = false,
    Vector2 Stick = default,
    bool Unfocused = false)
{
    public static readonly InputFrame Idle = new(false, Vector2.Zero);

    /// <summary>The pointer held at <paramref name="position"/>.</summary>
    public static InputFrame Down(Vector2 position) => new(true, position);

    /// <summary>The pointer up at <paramref name="position"/>.</summary>
    public static InputFrame Up(Vector2 position) => new(false, position);
}
