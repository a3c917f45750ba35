namespace Starlance.Desktop.Rendering;

/// <summary>
/// Where a frame's picture is drawn, in picture pixels (y down, 0 to <see cref="Width"/> by 0 to
/// <see cref="Height"/>): the frame target, or the window's letterboxed area itself.
/// </summary>
public interface IPictureSurface
{
    int Width { get; }
    int Height { get; }

    /// <summary>Starts the picture, cleared to <paramref name="background"/> (made opaque).</summary>
    void Begin(Starlance.Engine.Core.Color background);

    /// <summary>Ends the picture: everything drawn since <see cref="Begin"/> is in it.</summary>
    void End();

    /// <summary>Saves the picture as drawn, as a PNG, whole or not at all (after <see cref="End"/>).</summary>
    void Save(string path);
}
