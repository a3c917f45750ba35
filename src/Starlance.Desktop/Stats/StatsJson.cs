/*
 * Turns a run's gathered figures into one compact JSON object, written to a stream as UTF-8. Write
 * emits the members in a fixed order and leaves out an optional group whose value is null.
 * Measures go through WriteNumber, which rounds them and writes null for what JSON cannot hold.
 * ToText runs the same path over a memory buffer.
 */
using System.Text.Json;

namespace Starlance.Desktop.Stats;

/// <summary>Writes a run's figures as one JSON object.</summary>
public static class StatsJson
{
    public static void Write(Stream stream, RunStats stats)
    {
        // Disposal at the end of the method flushes what the writer has buffered; the stream
        // itself stays open and belongs to the caller.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false });
        json.WriteStartObject();
        json.WriteNumber("frames", stats.Frames);
        json.WriteNumber("seed", stats.Seed);
        json.WriteStartObject("tickMs");
        // Each Percentile call copies and sorts the kept samples again. It picks by nearest rank:
        // p99 of 200 samples is the 198th smallest.
        WriteNumber(json, "p50", stats.TickMilliseconds.Percentile(50), 4);
        WriteNumber(json, "p99", stats.TickMilliseconds.Percentile(99), 4);
        WriteNumber(json, "p999", stats.TickMilliseconds.Percentile(99.9), 4);
        WriteNumber(json, "max", stats.TickMilliseconds.Max, 4);
        WriteNumber(json, "maxAfterWarmup", stats.TickMaxAfterWarmup, 4);
        json.WriteEndObject();
        if (stats.InputMilliseconds is { } input)
        {
            json.WriteStartObject("autopilotMs");
            WriteNumber(json, "p50", input.Percentile(50), 4);
            WriteNumber(json, "p99", input.Percentile(99), 4);
            WriteNumber(json, "max", input.Max, 4);
            json.WriteEndObject();
        }
        json.WriteStartObject("allocatedBytesPerTick");
        WriteNumber(json, "p50", stats.AllocatedBytesPerTick.Percentile(50), 0);
        // Three decimals keep rare allocations visible: 400 bytes once in 10,000 ticks is a mean
        // of 0.04, which would round to 0 as a whole number.
        WriteNumber(json, "mean", stats.AllocatedBytesPerTick.Mean, 3);
        WriteNumber(json, "max", stats.AllocatedBytesPerTick.Max, 0);
        WriteNumber(json, "total", stats.AllocatedBytesPerTick.Sum, 0);
        json.WriteEndObject();
        json.WriteStartObject("gc");
        json.WriteNumber("gen0", stats.Gen0);
        json.WriteNumber("gen1", stats.Gen1);
        json.WriteNumber("gen2", stats.Gen2);
        json.WriteEndObject();
        if (stats.FirstFrameMilliseconds is { } first) WriteNumber(json, "firstFrameMs", first, 1);
        if (stats.DrawnFrames is { } drawn) json.WriteNumber("drawnFrames", drawn);
        if (stats.DrawMilliseconds is { } draw)
        {
            json.WriteStartObject("drawMs");
            WriteNumber(json, "p50", draw.Percentile(50), 4);
            WriteNumber(json, "p99", draw.Percentile(99), 4);
            WriteNumber(json, "max", draw.Max, 4);
            json.WriteEndObject();
        }
        if (stats.FrameIntervalMilliseconds is { } interval)
        {
            json.WriteStartObject("frameIntervalMs");
            WriteNumber(json, "mean", interval.Mean, 4);
            WriteNumber(json, "sd", interval.StandardDeviation, 4);
            WriteNumber(json, "p99", interval.Percentile(99), 4);
            WriteNumber(json, "max", interval.Max, 4);
            json.WriteEndObject();
        }
        if (stats.DrawCalls is { } calls)
        {
            json.WriteStartObject("drawCalls");
            WriteNumber(json, "p50", calls.Percentile(50), 0);
            WriteNumber(json, "max", calls.Max, 0);
            json.WriteEndObject();
        }
        if (stats.GameJson is { } game)
        {
            json.WritePropertyName("game");
            // The game's text goes in as it stands, not as a quoted string. The writer checks it
            // by default and throws unless it is one well-formed JSON value.
            json.WriteRawValue(game);
        }
        json.WriteEndObject();
    }

    /// <summary>The JSON text, for tests and messages.</summary>
    public static string ToText(RunStats stats)
    {
        using var buffer = new MemoryStream();
        Write(buffer, stats);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>JSON has no NaN: a measure with no samples is written as null.</summary>
    private static void WriteNumber(Utf8JsonWriter json, string name, double value, int decimals)
    {
        // The check comes first because the writer throws on NaN and infinities. Math.Round takes
        // halves to the even neighbour, so 2.5 at 0 decimals is written as 2.
        if (double.IsFinite(value)) json.WriteNumber(name, Math.Round(value, decimals));
        else json.WriteNull(name);
    }
}
