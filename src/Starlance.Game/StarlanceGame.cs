using Starlance.Engine;
using Starlance.Game.Content;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Showcase;

namespace Starlance.Game;

/// <summary>The game's one entry point: every host (window, headless runner, benchmarks) starts the game here.</summary>
public static class StarlanceGame
{
    /// <summary>
    /// Builds the game's scenes in <paramref name="world"/> and loads the first one. Call it once,
    /// before the first tick; all assets the game makes are made here.
    /// </summary>
    public static GameSession Start(World world, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Showcase) return ShowcaseScene.Start(world, options);

        GameScenes.Register(world, GameAssets.Build());
        world.Scenes.Load(GameScenes.First);
        return new GameSession(GameScenes.First, () => world.FindComponent<PlayStats>()?.ToJson() ?? "null")
        {
            HeadlessInput = DemoPilot.InputAt,
        };
    }
}
