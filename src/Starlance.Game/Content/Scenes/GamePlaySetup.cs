using Starlance.Engine.Objects;

namespace Starlance.Game.Content.Scenes;

/// <summary>
/// What the game scene's builder hands to each side that adds to it: the scene, the assets and the
/// HUD.
/// </summary>
public sealed class GamePlaySetup
{
    public GamePlaySetup(Scene scene, GameAssets assets)
    {
        Scene = scene;
        Assets = assets;
    }

    public Scene Scene { get; }
    public GameAssets Assets { get; }

    /// <summary>The HUD canvas's object (the wave banner goes under it).</summary>
    public Transform HudRoot { get; set; } = null!;
}
