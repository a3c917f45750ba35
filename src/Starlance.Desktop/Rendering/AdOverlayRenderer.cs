/*
 * Turns the overlay's state into quads and text, back to front, on each Draw. State rectangles
 * count y upwards from the bottom while the sink and the text drawer count downwards from the top,
 * so a top edge is flipped as height minus Top. The sink keeps the last texture chosen and drawing
 * text may change it, which is why Use comes again after text.
 */
using Starlance.Engine.Ads;
using Starlance.Engine.Core;
using Starlance.Engine.Rendering;
using Starlance.Engine.Widgets;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Draws the rewarded-video overlay over everything: the screen darkened, the title, the
/// countdown above a progress bar, and the close button when the video may be left early.
/// </summary>
public sealed class AdOverlayRenderer
{
    public static readonly Color Shade = new(0.01f, 0.01f, 0.03f, 0.92f);
    public static readonly Color BarBack = new(0.15f, 0.17f, 0.26f);
    public static readonly Color BarFill = new(1f, 0.8f, 0.25f);
    public static readonly Color CloseBack = new(0.8f, 0.2f, 0.25f);

    private readonly IQuadSink _sink;
    private readonly ITextureIds _textures;
    private readonly ITextDrawer _text;
    private readonly Text _title = new() { FontSize = 40f, Color = Color.White };
    private readonly Text _countdown = new() { FontSize = 30f, Color = new Color(0.85f, 0.9f, 1f) };
    private readonly Text _close = new() { FontSize = 20f, Color = Color.White };

    public AdOverlayRenderer(IQuadSink sink, ITextureIds textures, ITextDrawer text)
    {
        _sink = sink;
        _textures = textures;
        _text = text;
    }

    public void Draw(in RewardedVideoOverlayState state, int height)
    {
        if (!state.IsShowing) return;
        var screen = state.Screen;
        _sink.Use(_textures.White, BlendMode.Alpha);
        _sink.Rect(screen.X, height - screen.Top, screen.Width, screen.Height, 0f, 0f, 1f, 1f, Shade);

        // With height 800 and a screen from 0 to 800, middle is 400: the title starts at 280, the
        // countdown at 360 and the bar at 430.
        float middle = height - (screen.Y + screen.Height * 0.5f);
        _title.Content = state.Title;
        _text.Draw(_title, screen.X, middle - 120f, screen.Width, 50f);
        _countdown.Content = state.CountdownText;
        _text.Draw(_countdown, screen.X, middle - 40f, screen.Width, 40f);

        float barWidth = screen.Width * 0.7f, barX = screen.X + (screen.Width - barWidth) * 0.5f, barY = middle + 30f;
        _sink.Use(_textures.White, BlendMode.Alpha);
        _sink.Rect(barX, barY, barWidth, 16f, 0f, 0f, 1f, 1f, BarBack);
        // Progress is not clamped here, so it must stay within 1: 0.25 of a 700 pixel bar fills
        // 175.
        if (state.Progress > 0f) _sink.Rect(barX, barY, barWidth * state.Progress, 16f, 0f, 0f, 1f, 1f, BarFill);

        // An empty label means no button; keep the button last, as this return skips all that
        // follows.
        if (state.CloseLabel.Length == 0) return;
        var close = state.CloseButton;
        _sink.Use(_textures.White, BlendMode.Alpha);
        _sink.Rect(close.X, height - close.Top, close.Width, close.Height, 0f, 0f, 1f, 1f, CloseBack);
        _close.Content = state.CloseLabel;
        _text.Draw(_close, close.X, height - close.Top, close.Width, close.Height);
    }
}
