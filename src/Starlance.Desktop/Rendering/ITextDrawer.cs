using Starlance.Engine.Widgets;

namespace Starlance.Desktop.Rendering;

/// <summary>Draws a text widget's content into its rectangle (target pixels: left, top, width, height).</summary>
public interface ITextDrawer
{
    void Draw(Text text, float x, float y, float width, float height);

    /// <summary>Once per frame, after the widgets: a chance to forget what is no longer drawn.</summary>
    void EndFrame();
}
