using Starlance.Engine;
using Starlance.Engine.Ads;
using Starlance.Engine.Hosting;
using Starlance.Engine.SceneLoading;
using Starlance.Game.Player;
using Starlance.Game.Stats;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Content.Scenes;

[Collection("GameStatics")]
public sealed class GoldenRunTests
{
    /// <summary>
    /// A fixed seed, a fixed number of ticks and the autopilot at the controls (from the main menu's
    /// Start on), started through the game's own entry point: the score, the wave, the kills and the ship's position at the end are
    /// pinned, so a change that alters play by accident shows at once. A change meant to alter play
    /// (new tuning, a new enemy, a fix to a rule) updates these numbers, and says so in its commit.
    /// </summary>
    [Fact]
    public void TwoMinutesOfAutopilotedPlayFromSeedSevenEndTheSameWay()
    {
        var world = new World(seed: 7);
        // As the headless host does: a rewarded-video client in step with the ticks.
        world.Ads = LocalRewardedVideoClient.CreateDeterministic(world, RewardedVideoOverlay.Over(world));
        var session = StarlanceGame.Start(world, new GameOptions { Seed = 7, Headless = true, Autoplay = true });
        var runner = new HeadlessRunner(world) { InputSource = session.Autopilot };
        try
        {
            runner.Step(2 * 60 * 60);

            var stats = GameStats.Of(world);
            var ship = world.FindComponent<PlayerController>()!;
            var p = ship.Transform.Position;
            var end = (Score: ScoreManager.Instance!.curScore, stats.Wave, stats.Kills, stats.Deaths, X: MathF.Round(p.X, 2), Y: MathF.Round(p.Y, 2));
            Assert.Equal((Score: 7930, Wave: 11, Kills: 61, Deaths: 0, X: -2.36f, Y: -3.58f), end);
        }
        finally
        {
            // Ending the game scene takes its components out of the game's static notifications.
            world.Scenes.Register(new SceneDefinition("Empty", _ => { }));
            world.Scenes.Load("Empty");
        }
    }
}
