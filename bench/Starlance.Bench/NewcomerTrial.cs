using System.Globalization;
using Starlance.Engine;
using Starlance.Game;
using Starlance.Game.Autopilot;
using Starlance.Game.Frame;
using Starlance.Game.Stats;

namespace Starlance.Bench;

/// <summary>
/// How long a first-time player lasts at each difficulty: the scripted newcomer plays one run per
/// seed, headless, from the start of the run to its first death (or ten minutes), and the seconds are
/// printed per seed with the median and the range.
/// <c>dotnet run -c Release --project bench/Starlance.Bench -- newcomer [seeds]</c> (default 10 seeds, 1 to N).
/// </summary>
public static class NewcomerTrial
{
    private const long MaxTicks = 10 * 60 * 60;

    public static void Run(IReadOnlyList<string> args)
    {
        int seeds = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        foreach (var difficulty in DifficultyNames.InMenuOrder)
        {
            var seconds = new double[seeds];
            var waves = new int[seeds];
            for (int s = 0; s < seeds; s++) (seconds[s], waves[s]) = FirstDeath((ulong)(s + 1), difficulty);
            var sorted = seconds.Order().ToArray();
            double median = (sorted[(seeds - 1) / 2] + sorted[seeds / 2]) / 2;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{DifficultyNames.Of(difficulty),-7} median {median,6:F1} s  range {sorted[0]:F1}-{sorted[^1]:F1} s  seconds [{string.Join(", ", seconds.Select(x => x.ToString("F1", CultureInfo.InvariantCulture)))}]  waves [{string.Join(", ", waves)}]"));
        }
    }

    /// <summary>Seconds of play to the newcomer's first death with <paramref name="seed"/>, and the wave it died in.</summary>
    public static (double Seconds, int Wave) FirstDeath(ulong seed, Difficulty difficulty)
    {
        var world = new World(seed);
        StarlanceGame.Start(world, new GameOptions { Seed = seed, Headless = true, Play = true, Difficulty = difficulty });
        var pilot = new NewcomerPilot(world, seed);
        var stats = GameStats.Of(world);
        long tick = 0;
        while (stats.Deaths == 0 && tick < MaxTicks)
        {
            world.Tick(pilot.NextInput());
            tick++;
        }
        return (tick / 60.0, stats.Wave);
    }
}
