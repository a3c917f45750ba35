using Starlance.Engine;
using Starlance.Engine.SceneLoading;
using Starlance.Game.Content.Scenes;

namespace Starlance.Game.Content;

/// <summary>The game's scenes, by name.</summary>
public static class GameScenes
{
    public const string GamePlay = "GamePlay";

    /// <summary>The scene a run opens with.</summary>
    public const string First = GamePlay;

    /// <summary>Registers the game's scene definitions with the world; templates are built here, once.</summary>
    public static void Register(World world, GameAssets assets)
    {
        world.Audio.Preload(assets.Sounds.Clips.Values);
        var templates = new GamePlayTemplates(assets);
        world.Scenes.Register(new SceneDefinition(GamePlay, scene => GamePlayScene.Build(scene, templates)));
    }
}
