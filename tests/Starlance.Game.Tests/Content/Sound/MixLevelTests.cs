using Starlance.Game.Content.Sound;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Tests.Content.Sound;

/// <summary>
/// The loud events sit in the mix: each, alone at the volume the game plays it at, leaves the
/// headroom that overlapping explosions and the music need (the output's limiter only catches
/// what is left over, and a limiter working all the time pumps).
/// </summary>
public class MixLevelTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    public static TheoryData<string, string, float> LoudEvents => new()
    {
        { "enemy's small explosion", SoundNames.ExplosionSmall, FrameTuning.SmallExplosionVolume },
        { "enemy's big explosion", SoundNames.ExplosionBig, FrameTuning.BigExplosionVolume },
        { "the ship's death", SoundNames.ExplosionBig, ShipTuning.DeathVolume },
        { "missile blast", SoundNames.MissileExplode, PowerTuning.BlastVolume },
        { "missile launch", SoundNames.MissileLaunch, PowerTuning.LaunchVolume },
        { "overdrive", SoundNames.OverdriveOn, PowerTuning.OverdriveVolume },
    };

    [Theory]
    [MemberData(nameof(LoudEvents))]
    public void A_loud_event_alone_peaks_below_the_mix_headroom(string what, string sound, float volume)
    {
        var samples = fixture.Sounds[sound].Samples;
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        float played = peak * volume * PreferenceTuning.EffectsVolume;
        Assert.True(played <= FrameTuning.EventPeak,
            $"{what} peaks at {20 * MathF.Log10(played):F1} dBFS, above the events' ceiling of {20 * MathF.Log10(FrameTuning.EventPeak):F1} dBFS");
    }
}
