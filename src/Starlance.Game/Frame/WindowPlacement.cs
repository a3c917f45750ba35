namespace Starlance.Game.Frame;

/// <summary>Where the window was and how big, in the desktop's pixels, as the host last saw it out of fullscreen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
