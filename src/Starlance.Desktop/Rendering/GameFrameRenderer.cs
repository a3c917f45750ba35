using Starlance.Engine;
using Starlance.Engine.Ads;
using Starlance.Engine.Widgets;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game on a surface (the frame target, or the window's letterboxed area): the world seen by its main camera, then the
/// widgets, then the rewarded-video overlay, all through one quad batch.
/// </summary>
public sealed class GameFrameRenderer
{
    private readonly QuadBatch _batch = new();
    private readonly WorldRenderer _world;
    private readonly WidgetRenderer _widgets;
    private readonly AdOverlayRenderer _overlay;
    private readonly RaylibTextDrawer _text;

    public GameFrameRenderer(TextureCache textures)
    {
        _world = new WorldRenderer(_batch, textures);
        var text = new RaylibTextDrawer(_batch);
        _text = text;
        _widgets = new WidgetRenderer(_batch, textures, text);
        _overlay = new AdOverlayRenderer(_batch, textures, text);
    }

    /// <summary>The draw calls of the last frame drawn, the picture's own into the window not counted.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>The frame; <paramref name="mark"/>, when given, goes over everything across the picture at <paramref name="markTop"/> (a replay's mark).</summary>
    public void Draw(IPictureSurface target, World world, in RewardedVideoOverlayState overlay, Text? mark = null, float markTop = 0f, float markHeight = 0f)
    {
        var background = world.Rendering.MainCamera?.BackgroundColor ?? Starlance.Engine.Core.Color.Black;
        target.Begin(background);
        _batch.BeginFrame();
        _world.Draw(world, target.Width, target.Height);
        _widgets.Draw(world, target.Height);
        _overlay.Draw(overlay, target.Height);
        if (mark is not null) _text.Draw(mark, 0f, markTop, target.Width, markHeight);
        _batch.EndFrame();
        target.End();
    }
}
