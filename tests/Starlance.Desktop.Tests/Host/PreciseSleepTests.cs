using System.Diagnostics;
using Starlance.Desktop.Host;

namespace Starlance.Desktop.Tests.Host;

public class PreciseSleepTests
{
    /// <summary>
    /// A sleep lasts at least what it was asked for, short ones included: the pacer polls the input
    /// when it wakes, and a wake before the tick would find nothing due and sleep again. (How much
    /// longer it lasts is the machine's business, measured by bench/measure-cpu.sh, not here.)
    /// </summary>
    [Theory]
    [InlineData(0.0002)]
    [InlineData(0.0015)]
    [InlineData(0.0105)]
    public void A_sleep_never_ends_before_its_time(double seconds)
    {
        using var sleep = new PreciseSleep();
        for (int i = 0; i < 5; i++)
        {
            long start = Stopwatch.GetTimestamp();
            sleep.Sleep(seconds);
            Assert.True(Stopwatch.GetElapsedTime(start).TotalSeconds >= seconds, $"woke before {seconds} s");
        }
    }
}
