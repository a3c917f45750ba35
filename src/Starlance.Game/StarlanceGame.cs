using System.Buffers;
using System.Text;
using System.Text.Json;
using Starlance.Engine;
using Starlance.Game.Autopilot;
using Starlance.Game.Content;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Stats;
using Starlance.Game.UI;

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

        var preferences = options.Preferences ?? DefaultPreferences();
        var sidePanels = new UI.SidePanels(Content.UI.GamePlayMenus.ControlsList, options.Seed);
        GameScenes.Register(world, options.Assets ?? GameAssets.Build(), options.DebugLog, preferences, options.Difficulty, sidePanels, options.BestRuns);
        world.Scenes.Load(GameScenes.First);
        if (options.Play) PlayAtOnce(world);
        var pilot = options.Autoplay ? new RunPilot(world, new ShipAutopilot(world, AutopilotTuning.Settings)) : null;
        // Only a window with a player has a menu that can be left alone.
        var demo = options.Autoplay || options.Headless ? null : new AttractDemo(world, (int)(MenuTuning.AttractIdleSeconds * 60f));
        return new GameSession(GameScenes.First, () => StatsJson(world))
        {
            Preferences = preferences,
            StateDigest = () => StateDigest(world),
            HeadlessInput = DemoPilot.InputAt,
            Autopilot = pilot is null ? null : pilot.NextInput,
            InputFilter = demo is null ? null : demo.Filter,
            SidePanels = sidePanels,
        };
    }

    /// <summary>A new set of the player's settings at the game's defaults, for a host to fill from what it kept.</summary>
    public static GamePreferences DefaultPreferences() => PreferenceTuning.Defaults();

    /// <summary>
    /// What the menu's Start does, with no fade: the continue's video is fetched and the game scene
    /// replaces the menu before the first tick.
    /// </summary>
    private static void PlayAtOnce(World world)
    {
        GameManager.Instance.LoadVideo();
        world.Scenes.Load(GameScenes.GamePlay);
    }

    /// <summary>
    /// The game's state folded into one number: where its randomness stands (every spawn, drop and
    /// pattern draws from it), the score, the wave, kills and deaths, and the ship's place to the bit.
    /// </summary>
    public static ulong StateDigest(World world)
    {
        ulong digest = world.Random.Position;
        var stats = GameStats.Of(world);
        digest = Mix(digest, (ulong)(ScoreManager.Instance?.curScore ?? 0));
        digest = Mix(digest, (ulong)stats.Wave);
        digest = Mix(digest, ((ulong)stats.Kills << 32) | (uint)stats.Deaths);
        if (world.FindComponent<PlayerController>() is { } ship)
        {
            var p = ship.Transform.Position;
            digest = Mix(digest, ((ulong)BitConverter.SingleToUInt32Bits(p.X) << 32) | BitConverter.SingleToUInt32Bits(p.Y));
        }
        return digest;
    }

    private static ulong Mix(ulong digest, ulong value) => (digest ^ value) * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>The run's figures as one JSON object: waves, score, kills and deaths, then the ship's.</summary>
    public static string StatsJson(World world)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            GameStats.Of(world).WriteFields(writer);
            world.FindComponent<PlayStats>()?.WriteFields(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
