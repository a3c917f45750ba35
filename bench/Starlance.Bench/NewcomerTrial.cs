using System.Globalization;
using Starlance.Game.Autopilot;
using Starlance.Game.Frame;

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
            for (int s = 0; s < seeds; s++)
            {
                var (ticks, wave, _) = NewcomerPilot.FirstDeath((ulong)(s + 1), difficulty, MaxTicks);
                seconds[s] = ticks / 60.0;
                waves[s] = wave;
            }
            var sorted = seconds.Order().ToArray();
            double median = (sorted[(seeds - 1) / 2] + sorted[seeds / 2]) / 2;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{DifficultyNames.Of(difficulty),-7} median {median,6:F1} s  range {sorted[0]:F1}-{sorted[^1]:F1} s  seconds [{string.Join(", ", seconds.Select(x => x.ToString("F1", CultureInfo.InvariantCulture)))}]  waves [{string.Join(", ", waves)}]"));
        }
    }
}
