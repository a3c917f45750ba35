/*
 * Checks the synthesised sound effects and music by measuring their samples. The fixture builds
 * the set once; the tests look clips up by name and share AssertBoundedAudibleAndCentred, which
 * rests on Peak and Rms. Effects are also held to a length limit and quiet ends, while music must
 * fill whole bars and loop without a jump. The remaining tests cover repeatable synthesis and the
 * errors for unknown or duplicate names.
 */
using Starlance.Engine.Audio;
using Starlance.Game.Content.Sound;
using Starlance.Procedural.Synthesis;

namespace Starlance.Game.Tests.Content.Sound;

public class GameSoundsTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    private readonly GameSoundSet _sounds = fixture.Sounds;

    /// <summary>
    /// An effect needs a row here to be tested; the limit is an upper bound and not the exact
    /// length.
    /// </summary>
    public static TheoryData<string, float> Effects => new()
    {
        // name, longest allowed length in seconds
        { SoundNames.PlayerShot, 0.15f },
        { SoundNames.EnemyShot, 0.6f },
        { SoundNames.Hit, 0.6f },
        { SoundNames.ExplosionSmall, 1.5f },
        { SoundNames.ExplosionBig, 1.5f },
        { SoundNames.Pickup, 0.6f },
        { SoundNames.PowerUp, 0.6f },
        { SoundNames.Health, 0.6f },
        { SoundNames.MissileLaunch, 0.6f },
        { SoundNames.MissileExplode, 1.5f },
        { SoundNames.MissileLock, 0.6f },
        { SoundNames.BeamCharge, 1.5f },
        { SoundNames.BeamFire, 1.5f },
        { SoundNames.OverdriveOn, 0.6f },
        { SoundNames.OverdriveOff, 0.6f },
        { SoundNames.ButtonClick, 0.6f },
        { SoundNames.GameOver, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_IsShortBoundedAudibleAndCentred_AndStartsAndEndsSilent(string name, float maxSeconds)
    {
        var clip = _sounds[name];
        Assert.Equal(name, clip.Name);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.02f, maxSeconds);
        AssertBoundedAudibleAndCentred(clip);
        // A first or last sample far from zero is a sudden step, heard as a click. The start may
        // be five times further from zero than the end, which leaves room for a sharp attack.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, $"{name} starts with a click ({clip.Samples[0]})");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} ends with a click ({clip.Samples[^1]})");
    }

    [Fact]
    public void PlayerShot_IsSofterThanTheExplosions()
    {
        // Average loudness is compared with the big explosion and the highest sample with the
        // small one, so each measure guards against a different kind of loudness.
        Assert.True(Rms(_sounds.PlayerShot.Samples) < Rms(_sounds.ExplosionBig.Samples));
        Assert.True(Peak(_sounds.PlayerShot.Samples) < Peak(_sounds.ExplosionSmall.Samples));
    }

    [Theory]
    [InlineData(SoundNames.MusicGame, GameMusic.BattleBpm, GameMusic.BattleBars)]
    [InlineData(SoundNames.MusicMenu, GameMusic.MenuBpm, GameMusic.MenuBars)]
    public void Music_IsAWholeNumberOfBars_BoundedAndAudible(string name, float bpm, int bars)
    {
        var clip = _sounds[name];
        // A beat lasts 60 / bpm seconds and a bar has four beats. At 120 bpm, for example, 8 bars
        // are 32 beats or 16 seconds, the shortest length allowed below. A loop off by even one
        // sample fails.
        Assert.Equal((int)Math.Round(Synth.SampleRate * 60.0 / bpm * 4 * bars), clip.Samples.Length);
        Assert.InRange(clip.Length, 16f, 32f);
        AssertBoundedAudibleAndCentred(clip);
    }

    /// <summary>Played looping, the last sample leads into the first: the step across the seam is no bigger than its neighbours'.</summary>
    [Theory]
    [InlineData(SoundNames.MusicGame)]
    [InlineData(SoundNames.MusicMenu)]
    public void Music_EndJoinsItsStartWithoutAJump(string name)
    {
        var s = _sounds[name].Samples;
        const int around = 200;
        double near = 0;
        // Adds up the 199 steps between the last 200 samples, then the 199 between the first 200.
        // The step across the seam is in neither sum, so it cannot raise its own limit.
        for (int i = s.Length - around; i < s.Length - 1; i++) near += MathF.Abs(s[i + 1] - s[i]);
        for (int i = 0; i < around - 1; i++) near += MathF.Abs(s[i + 1] - s[i]);
        // Turns the sum into the mean of the 2 * 199 = 398 steps.
        near /= 2 * (around - 1);
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= near * 1.5, $"{name}: the loop jumps by {seam:F4} at the seam; steps near it average {near:F4}");
        // The seam is inside the music, not in silence: something is playing across it.
        Assert.True(Rms(s.AsSpan(s.Length - 2000)) > 0.01f && Rms(s.AsSpan(0, 2000)) > 0.01f, $"{name} is silent at the seam, so the test proves nothing");
    }

    [Fact]
    public void Build_GivesTheSameSamplesEveryTime()
    {
        var again = GameSounds.Build();
        // Compares the samples exactly, without a tolerance, so synthesis may not depend on
        // unseeded randomness or the clock.
        foreach (var (name, clip) in _sounds.Clips) Assert.Equal(clip.Samples, again[name].Samples);
    }

    [Fact]
    public void UnknownSound_IsAClearError()
    {
        // The message must quote the wrong name and also mention an existing one, so that the
        // reader can spot the right spelling.
        var error = Assert.Throws<KeyNotFoundException>(() => _sounds["player_shoot"]);
        Assert.Contains("'player_shoot'", error.Message);
        Assert.Contains(SoundNames.PlayerShot, error.Message);
    }

    [Fact]
    public void SoundSet_RefusesTwoClipsOfOneName()
    {
        // One silent sample is enough, since only the repeated name matters here.
        var clip = new SoundClip("x", [0f], Synth.SampleRate);
        var error = Assert.Throws<ArgumentException>(() => new GameSoundSet([clip, clip]));
        Assert.Contains("'x'", error.Message);
    }

    private static void AssertBoundedAudibleAndCentred(SoundClip clip)
    {
        var s = clip.Samples;
        Assert.All(s, v => Assert.True(v >= -1f && v <= 1f && float.IsFinite(v)));
        Assert.True(Peak(s) > 0.2f, $"{clip.Name} is nearly silent (peak {Peak(s)})");
        Assert.True(Rms(s) > 0.02f, $"{clip.Name} is nearly silent (RMS {Rms(s)})");
        // The mean should be near zero: a constant offset uses up headroom and can click when a
        // clip starts or stops. It is summed as double because many small floats would lose
        // precision.
        double mean = 0;
        foreach (float v in s) mean += v;
        mean /= s.Length;
        Assert.True(Math.Abs(mean) < 0.01, $"{clip.Name} is off centre by {mean:F4}");
    }

    /// <summary>
    /// Largest distance from zero on either side; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (float v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>
    /// Root mean square, a measure of average loudness: samples 0.5 and -0.5 give 0.5, although
    /// their mean is 0. An empty span gives NaN, which fails every comparison made with it.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
