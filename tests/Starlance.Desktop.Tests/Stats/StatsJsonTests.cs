/*
 * Turns hand-made run figures into the text of --stats and parses it again to check names, values
 * and which members are there. Headless gives the figures of a run without a window, and each test
 * adds or replaces what it is about by a with expression. The samples are few enough to work out
 * each percentile, mean and deviation by hand.
 */
using System.Text.Json;
using Starlance.Desktop.Stats;

namespace Starlance.Desktop.Tests.Stats;

public class StatsJsonTests
{
    /// <summary>
    /// The capacity of 64 is above any count used here, so no sample is dropped and the percentiles
    /// are exact.
    /// </summary>
    private static SampleSet Samples(params double[] values)
    {
        var set = new SampleSet(64);
        foreach (var v in values) set.Add(v);
        return set;
    }

    /// <summary>
    /// TickMaxAfterWarmup is set by hand and is not derived from the samples: it is 0.75 although
    /// the largest tick is 2.0, so the two maxima can be told apart.
    /// </summary>
    private static RunStats Headless(string? game = null) => new()
    {
        Frames = 4,
        Seed = 9,
        TickMilliseconds = Samples(0.5, 0.25, 2.0, 0.75),
        AllocatedBytesPerTick = Samples(0, 0, 128, 0),
        TickMaxAfterWarmup = 0.75,
        Gen0 = 3,
        Gen1 = 1,
        Gen2 = 0,
        GameJson = game,
    };

    [Fact]
    public void A_headless_run_has_the_agreed_shape()
    {
        using var json = JsonDocument.Parse(StatsJson.ToText(Headless()));
        var root = json.RootElement;

        Assert.Equal(4, root.GetProperty("frames").GetInt64());
        var tick = root.GetProperty("tickMs");
        // Nearest rank over 0.25, 0.5, 0.75, 2.0: p50 is the second of the four, 0.5, while p99
        // and p999 round up to the fourth, 2.0.
        Assert.Equal(0.5, tick.GetProperty("p50").GetDouble());
        Assert.Equal(2.0, tick.GetProperty("p99").GetDouble());
        Assert.Equal(2.0, tick.GetProperty("max").GetDouble());
        Assert.Equal(2.0, tick.GetProperty("p999").GetDouble());
        Assert.Equal(0.75, tick.GetProperty("maxAfterWarmup").GetDouble());
        var bytes = root.GetProperty("allocatedBytesPerTick");
        Assert.Equal(0, bytes.GetProperty("p50").GetDouble());
        Assert.Equal(128, bytes.GetProperty("max").GetDouble());
        // One tick of four allocated 128 bytes, which makes the mean 128 / 4 = 32.
        Assert.Equal(32, bytes.GetProperty("mean").GetDouble());
        Assert.Equal(128, bytes.GetProperty("total").GetDouble());
        var gc = root.GetProperty("gc");
        Assert.Equal([3, 1, 0], new[] { gc.GetProperty("gen0").GetInt32(), gc.GetProperty("gen1").GetInt32(), gc.GetProperty("gen2").GetInt32() });
        // These members must be absent altogether: one written as null would still be found and
        // fail the test.
        foreach (var windowOnly in new[] { "firstFrameMs", "drawMs", "drawCalls", "drawnFrames", "game", "autopilotMs" })
            Assert.False(root.TryGetProperty(windowOnly, out _), windowOnly);
    }

    [Fact]
    public void The_autopilots_time_is_written_apart_and_a_run_within_the_warm_up_has_no_max_after_it()
    {
        // JSON has no NaN, so a maximum that does not exist has to come out as null.
        var stats = Headless() with { InputMilliseconds = Samples(0.1, 0.3, 0.2), TickMaxAfterWarmup = double.NaN };
        using var json = JsonDocument.Parse(StatsJson.ToText(stats));
        var root = json.RootElement;

        Assert.Equal(0.3, root.GetProperty("autopilotMs").GetProperty("max").GetDouble());
        Assert.Equal(0.2, root.GetProperty("autopilotMs").GetProperty("p50").GetDouble());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("tickMs").GetProperty("maxAfterWarmup").ValueKind);
    }

    [Fact]
    public void The_game_fragment_lands_under_game_as_json_not_as_a_string()
    {
        var text = StatsJson.ToText(Headless(game: """{"wave": 3, "score": 1200}"""));
        using var json = JsonDocument.Parse(text);

        var game = json.RootElement.GetProperty("game");
        // A fragment written as a quoted string would have the kind String here.
        Assert.Equal(JsonValueKind.Object, game.ValueKind);
        Assert.Equal(1200, game.GetProperty("score").GetInt32());
    }

    [Fact]
    public void A_broken_game_fragment_is_refused_rather_than_corrupting_the_output()
    {
        // The fragment breaks off after the colon. The type of the exception is left open; what
        // counts is that no text is returned.
        Assert.ThrowsAny<Exception>(() => StatsJson.ToText(Headless(game: "{\"wave\": ")));
    }

    [Fact]
    public void Window_figures_are_added_and_a_measure_without_samples_is_null()
    {
        var stats = Headless() with
        {
            FirstFrameMilliseconds = 412.345,
            DrawnFrames = 3,
            DrawMilliseconds = Samples(4, 5, 6),
            DrawCalls = new SampleSet(8),
            FrameIntervalMilliseconds = Samples(16, 17, 18),
        };
        using var json = JsonDocument.Parse(StatsJson.ToText(stats));
        var root = json.RootElement;

        // The time is rounded to one decimal: 412.345 becomes 412.3.
        Assert.Equal(412.3, root.GetProperty("firstFrameMs").GetDouble());
        Assert.Equal(3, root.GetProperty("drawnFrames").GetInt64());
        Assert.Equal(5, root.GetProperty("drawMs").GetProperty("p50").GetDouble());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("drawCalls").GetProperty("p50").ValueKind);
        var interval = root.GetProperty("frameIntervalMs");
        Assert.Equal(17, interval.GetProperty("mean").GetDouble());
        // The distances from the mean of 17 are -1, 0 and 1, so the squares add up to 2 and are
        // divided by all 3 samples, not by 2. The root, 0.81649..., is written with four decimals
        // as 0.8165.
        Assert.Equal(Math.Round(Math.Sqrt(2.0 / 3.0), 4), interval.GetProperty("sd").GetDouble());
        Assert.Equal(18, interval.GetProperty("max").GetDouble());
    }
}
