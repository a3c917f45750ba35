using System.Numerics;

namespace Starlance.Engine.Input;

/// <summary>
/// What the pointer and keys were when a drawn frame was sampled; every tick of that frame reads
/// it. Positions are logical screen pixels, origin bottom left, y up.
/// </summary>
public readonly record struct InputFrame(bool PointerDown, Vector2 PointerPosition, InputKeys KeysDown = InputKeys.None, bool PointerCanceled = false)
{
    public static readonly InputFrame Idle = new(false, Vector2.Zero);

    /// <summary>The pointer held at <paramref name="position"/>.</summary>
    public static InputFrame Down(Vector2 position) => new(true, position);

    /// <summary>The pointer up at <paramref name="position"/>.</summary>
    public static InputFrame Up(Vector2 position) => new(false, position);
}
