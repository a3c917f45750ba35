using Starlance.Engine;
using Starlance.Engine.SceneLoading;
using Starlance.Game.Content.Enemies;
using Starlance.Game.Content.Loot;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Content;

/// <summary>The game's scenes, by name.</summary>
public static class GameScenes
{
    public const string GamePlay = "GamePlay";
    public const string MainMenu = "MainMenu";

    /// <summary>The scene the program opens with.</summary>
    public const string First = MainMenu;

    /// <summary>
    /// Registers the game's scene definitions with the world; templates and the pools' copies are built here, once. The
    /// run's statistics follow the scene changes from here on.
    /// <paramref name="debugLog"/> receives the game's debug line (nothing when null); <paramref name="preferences"/>
    /// are the player's settings both scenes read (the defaults when null); <paramref name="difficulty"/>, when given,
    /// is the runs' until the menu changes it, in place of the kept one; <paramref name="sidePanels"/> are the side bars' lines the game keeps.
    /// </summary>
    public static void Register(World world, GameAssets assets, Action<string>? debugLog = null, Frame.GamePreferences? preferences = null, Frame.Difficulty? difficulty = null,
        Game.UI.SidePanels? sidePanels = null, Frame.BestRuns? bestRuns = null)
    {
        world.Audio.Preload(assets.Sounds.Clips.Values);
        preferences ??= PreferenceTuning.Defaults();
        var templates = new GamePlayTemplates(assets)
        {
            DebugLog = debugLog ?? (static _ => { }),
            Preferences = preferences,
            StartDifficulty = difficulty ?? preferences.Difficulty,
            SidePanels = sidePanels,
            BestRuns = bestRuns,
        };
        var stats = Stats.GameStats.Of(world);
        stats.SetKinds(EnemyRoster.StatsNames, templates.Enemies.StatsKinds, PickupRoster.StatsNames);
        stats.ReserveWaves(FrameTuning.WaveRecordsAhead);
        world.Scenes.ActiveSceneChanged += scene => stats.CountScene(scene.Name);
        // Every copy of every pool, made here once rather than by each run's scene in the middle of play.
        var pools = new GamePools(templates);
        world.Scenes.Register(new SceneDefinition(GamePlay, scene => GamePlayScene.Build(scene, templates, pools)));
        world.Scenes.Register(new SceneDefinition(MainMenu, scene => MainMenuScene.Build(scene, templates)));
    }
}
