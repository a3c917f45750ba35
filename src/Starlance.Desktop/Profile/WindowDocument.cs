namespace Starlance.Desktop.Profile;

/// <summary>The window's place and size out of fullscreen, in settings.json.</summary>
public sealed class WindowDocument
{
    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
}
