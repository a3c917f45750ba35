using System.Numerics;
using System.Reflection;
using Starlance.Desktop.Replays;
using Starlance.Engine.Input;

namespace Starlance.Desktop.Tests.Replays;

public class InputTrackTests
{
    private static InputFrame[] RoundTrip(IReadOnlyList<InputFrame> frames)
    {
        var track = new InputTrack();
        foreach (var frame in frames) track.Append(frame);
        return InputTrack.Read(track.ToArray(), frames.Count);
    }

    /// <summary>Bit for bit: the game's arithmetic tells -0 from 0, and so must the track.</summary>
    private static void AssertSameBits(IReadOnlyList<InputFrame> expected, IReadOnlyList<InputFrame> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            var (e, a) = (expected[i], actual[i]);
            Assert.True(e == a, $"tick {i}: {e} came back as {a}");
            foreach (var (x, y) in new[] { (e.PointerPosition.X, a.PointerPosition.X), (e.PointerPosition.Y, a.PointerPosition.Y), (e.Stick.X, a.Stick.X), (e.Stick.Y, a.Stick.Y) })
                Assert.Equal(BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(y));
        }
    }

    [Fact]
    public void Every_kind_of_tick_comes_back_bit_for_bit()
    {
        var frames = new List<InputFrame>
        {
            InputFrame.Idle,
            InputFrame.Idle, // repeats
            InputFrame.Down(new Vector2(270f, 480f)), // whole pixels
            InputFrame.Down(new Vector2(270.5625f, 479.9375f)), // sixteenths: a scaled window
            InputFrame.Down(new Vector2(270.123456f, -3.3f)), // the autopilot's exact floats, off the screen too
            InputFrame.Down(new Vector2(-0f, 0f)),
            new(true, new Vector2(1e6f, -1e6f), InputKeys.Escape | InputKeys.PadStart | InputKeys.MouseRight),
            new(false, new Vector2(12f, 12f), InputKeys.Left, PointerCanceled: true),
            new(false, new Vector2(12f, 12f), InputKeys.None, Stick: new Vector2(-1f, 0.70710677f)),
            new(false, new Vector2(12f, 12f), Stick: new Vector2(float.Epsilon, -0f), Unfocused: true),
            InputFrame.Idle,
        };
        for (int i = 0; i < 500; i++) frames.Add(frames[^1]); // a long run of repeats
        frames.Add(InputFrame.Up(new Vector2(5f, 5f)));

        AssertSameBits(frames, RoundTrip(frames));
    }

    /// <summary>
    /// Built through the frame's own constructor with every parameter away from its default: a field
    /// added to the input frame that the track does not carry fails here, not in a replay that drifts.
    /// </summary>
    [Fact]
    public void Every_field_of_the_input_frame_is_carried()
    {
        var constructor = typeof(InputFrame).GetConstructors().Single(c => c.GetParameters().Length > 1);
        var values = constructor.GetParameters().Select(p => NonDefault(p.ParameterType)).ToArray();
        var frame = (InputFrame)constructor.Invoke(values);
        var frames = new[] { InputFrame.Idle, frame, InputFrame.Idle };

        var back = RoundTrip(frames);

        AssertSameBits(frames, back);
        foreach (var property in typeof(InputFrame).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(Equals(property.GetValue(frame), property.GetValue(back[1])), $"{property.Name} is not carried");
    }

    private static object NonDefault(Type type) =>
        type == typeof(bool) ? true
        : type == typeof(Vector2) ? new Vector2(0.25f, -0.5f)
        : type == typeof(InputKeys) ? InputKeys.Enter | InputKeys.PadA
        : type == typeof(float) ? 0.75f
        : type == typeof(int) ? 3
        : type == typeof(long) ? 3L
        : type.IsEnum ? Enum.ToObject(type, 1)
        : throw new InvalidOperationException($"no test value for an input field of type {type}: give it one, and carry it in the track");

    [Fact]
    public void A_minute_of_dragging_in_whole_pixels_packs_into_a_few_bytes_a_tick()
    {
        var frames = new List<InputFrame>();
        var random = new Random(5);
        var at = new Vector2(270f, 200f);
        for (int i = 0; i < 3600; i++)
        {
            // Half of the minute a steady drag by a few pixels a tick, the rest held still or let go.
            if (i % 600 < 300) at += new Vector2(random.Next(-4, 5), random.Next(-3, 4));
            frames.Add(new InputFrame(i % 600 < 450, at, i % 90 < 10 ? InputKeys.Z : InputKeys.None));
        }
        var track = new InputTrack();
        foreach (var frame in frames) track.Append(frame);
        var packed = track.ToArray();

        Assert.InRange(packed.Length, 1, 3600 * 3); // under three bytes a tick before deflating
        AssertSameBits(frames, InputTrack.Read(packed, frames.Count));
    }

    [Fact]
    public void Taking_the_bytes_mid_run_leaves_the_track_going_on_as_before()
    {
        var track = new InputTrack();
        var frames = new[] { InputFrame.Down(new Vector2(1f, 2f)), InputFrame.Down(new Vector2(1f, 2f)), InputFrame.Down(new Vector2(1f, 2f)), InputFrame.Idle };
        track.Append(frames[0]);
        track.Append(frames[1]);
        var early = track.ToArray();
        track.Append(frames[2]);
        track.Append(frames[3]);

        AssertSameBits(frames[..2], InputTrack.Read(early, 2));
        AssertSameBits(frames, InputTrack.Read(track.ToArray(), 4));
    }

    /// <summary>Any bytes at all: a track, or one <see cref="RunFileException"/>; never another exception, never a hang.</summary>
    [Fact]
    public void Any_bytes_read_as_a_track_or_as_one_refusal()
    {
        var random = new Random(23);
        var good = new InputTrack();
        for (int i = 0; i < 400; i++) good.Append(new InputFrame(i % 7 < 4, new Vector2(i * 0.37f, 900 - i), (InputKeys)(1L << (i % 20)), Stick: new Vector2(0f, (i % 5) / 5f)));
        var sample = good.ToArray();
        int refused = 0;
        for (int round = 0; round < 3000; round++)
        {
            byte[] bytes = round % 3 == 0 ? RandomBytes(random, random.Next(0, 64)) : Mutated(random, sample);
            // Now and then a claim of far more ticks than the bytes hold: read a tick at a time, nothing is made for them.
            long ticks = round % 5 == 0 ? random.NextInt64(-5, RunFile.MaxTicks * 2) : random.Next(0, 800);
            try
            {
                var reader = new InputTrackReader(bytes, ticks);
                for (long t = 0; t < ticks; t++)
                {
                    var f = reader.Next();
                    Assert.True(float.IsFinite(f.PointerPosition.X) && float.IsFinite(f.PointerPosition.Y) && MathF.Abs(f.Stick.X) <= 1f && MathF.Abs(f.Stick.Y) <= 1f);
                }
                reader.CheckEnd();
            }
            catch (RunFileException)
            {
                refused++;
            }
        }
        Assert.InRange(refused, 1, 2999);
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Mutated(Random random, byte[] sample)
    {
        var bytes = sample.ToArray();
        for (int i = random.Next(1, 4); i > 0; i--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return random.Next(4) == 0 ? bytes[..random.Next(bytes.Length)] : bytes;
    }
}
