namespace Starlance.Engine.Input;

/// <summary>The few keys the game may read besides the pointer.</summary>
[Flags]
public enum InputKeys
{
    None = 0,
    Escape = 1 << 0,
    Space = 1 << 1,
    Enter = 1 << 2,
    M = 1 << 3,
    F1 = 1 << 4,
    F2 = 1 << 5,
    F3 = 1 << 6,
    F4 = 1 << 7,
}
