namespace Starlance.IconMaker;

/// <summary>One square size of the icon: straight-alpha RGBA pixels, rows top to bottom, and the same as a PNG.</summary>
public sealed record IconImage(int Size, byte[] Rgba, byte[] Png);
