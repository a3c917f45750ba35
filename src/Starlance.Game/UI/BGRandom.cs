using Starlance.Engine.Rendering;

namespace Starlance.Game.UI;

/// <summary>A scrolling backdrop that shows one of several textures, picked once per scene on creation.</summary>
public sealed class BGRandom : BGScroller
{
    /// <summary>The candidate textures; each is equally likely.</summary>
    public Texture[] bg_Texture = [];

    /// <summary>
    /// The scroller's set-up, then the pick. The draw comes from the world's visual generator: the
    /// backdrop is looks only, and a run's play stays the same whichever picture it shows.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (bg_Texture.Length == 0) throw new InvalidOperationException($"'{Name}' has no backdrop textures to pick from");
        bg_Mat.MainTexture = bg_Texture[World.VisualRandom.Range(0, bg_Texture.Length)];
    }
}
