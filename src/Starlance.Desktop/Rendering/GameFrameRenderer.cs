using Starlance.Engine;
using Starlance.Engine.Ads;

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

    public GameFrameRenderer(TextureCache textures)
    {
        _world = new WorldRenderer(_batch, textures);
        var text = new RaylibTextDrawer(_batch);
        _widgets = new WidgetRenderer(_batch, textures, text);
        _overlay = new AdOverlayRenderer(_batch, textures, text);
    }

    /// <summary>The draw calls of the last frame drawn, the picture's own into the window not counted.</summary>
    public int DrawCalls => _batch.DrawCalls;

    public void Draw(IPictureSurface target, World world, in RewardedVideoOverlayState overlay)
    {
        var background = world.Rendering.MainCamera?.BackgroundColor ?? Starlance.Engine.Core.Color.Black;
        target.Begin(background);
        _batch.BeginFrame();
        _world.Draw(world, target.Width, target.Height);
        _widgets.Draw(world, target.Height);
        _overlay.Draw(overlay, target.Height);
        _batch.EndFrame();
        target.End();
    }
}
