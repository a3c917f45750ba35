namespace Starlance.Engine.Input;

/// <summary>
/// The keys and buttons the game may read besides the pointer: keyboard keys, the right mouse
/// button, and the gamepad's buttons (a pad's d-pad and face buttons are keys like any other, so
/// one press-once rule serves them all).
/// </summary>
[Flags]
public enum InputKeys : long
{
    None = 0,
    Escape = 1L << 0,
    Space = 1L << 1,
    Enter = 1L << 2,
    M = 1L << 3,
    F1 = 1L << 4,
    F2 = 1L << 5,
    F3 = 1L << 6,
    F4 = 1L << 7,
    Up = 1L << 8,
    Down = 1L << 9,
    Left = 1L << 10,
    Right = 1L << 11,
    W = 1L << 12,
    A = 1L << 13,
    S = 1L << 14,
    D = 1L << 15,
    Z = 1L << 16,
    J = 1L << 17,
    X = 1L << 18,
    Tab = 1L << 19,
    Shift = 1L << 20,
    F11 = 1L << 21,

    /// <summary>The right mouse button (the left one is the pointer).</summary>
    MouseRight = 1L << 24,

    PadA = 1L << 32,
    PadB = 1L << 33,
    PadX = 1L << 34,
    PadY = 1L << 35,
    PadStart = 1L << 36,
    PadUp = 1L << 37,
    PadDown = 1L << 38,
    PadLeft = 1L << 39,
    PadRight = 1L << 40,
}
