/*
 * Appends each drawn text's content and box to a list in call order and counts the ended frames,
 * so that tests can inspect both without real drawing.
 */
using Starlance.Desktop.Rendering;
using Starlance.Engine.Widgets;

namespace Starlance.Desktop.Tests.Support;

/// <summary>Notes which texts were drawn where.</summary>
public sealed class RecordingText : ITextDrawer
{
    public List<(string Content, float X, float Y, float Width, float Height)> Drawn { get; } = [];
    public int Frames { get; private set; }

    public void Draw(Text text, float x, float y, float width, float height) => Drawn.Add((text.Content, x, y, width, height));

    public void EndFrame() => Frames++;
}
