/*
 * Describes each sound effect as data: a clip name, a level and one or more tone layers that sound
 * together, some of them delayed. Nothing is synthesised here; GameSounds.Build takes the list
 * from All and calls Render on each entry. A new recipe therefore reaches the game only once it is
 * added to All, and it needs a name of its own because GameSoundSet rejects duplicates. Each noise
 * layer has a fixed seed, different from those of the other noise layers.
 */
using Starlance.Procedural.Synthesis;
namespace Starlance.Game.Content.Sound;

/// <summary>The recipes of the game's sound effects.</summary>
public static class SoundEffects
{
    /// <summary>Every effect, in a fixed order.</summary>
    public static IReadOnlyList<SoundEffect> All() =>
    [
        PlayerShot(), EnemyShot(), Hit(), ExplosionSmall(), ExplosionBig(), Pickup(), PowerUp(), Health(),
        MissileLaunch(), MissileExplode(), MissileLock(), BeamCharge(), BeamFire(), OverdriveOn(), OverdriveOff(), ButtonClick(), GameOver(),
    ];

    /// <summary>Plays about eight times a second, so it is short, soft and round: a falling sine with a faint edge.</summary>
    public static SoundEffect PlayerShot() => new(SoundNames.PlayerShot, 0.45f,
        new ToneLayer { Wave = Waveform.Sine, StartHz = 1250, EndHz = 520, Envelope = new Envelope(0.002f, 0.06f, 0f, 0f, 0.01f), Volume = 0.8f },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.3f, StartHz = 2500, EndHz = 1040, Envelope = Envelope.Pluck(0.035f), Filter = FilterKind.LowPass, CutoffHz = 3000, Volume = 0.12f });

    /// <summary>
    /// Both layers fall to a third of their starting pitch, 720 to 240 and 360 to 120, so the
    /// square starts and ends an octave under the saw. The closing filter dulls the tone as it
    /// drops. Starting well below PlayerShot's 1250 Hz helps the ear tell the two apart.
    /// </summary>
    public static SoundEffect EnemyShot() => new(SoundNames.EnemyShot, 0.55f,
        new ToneLayer { Wave = Waveform.Saw, StartHz = 720, EndHz = 240, Envelope = new Envelope(0.003f, 0.13f, 0f, 0f, 0.02f), Filter = FilterKind.LowPass, CutoffHz = 2800, CutoffEndHz = 800, Volume = 0.7f },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.5f, StartHz = 360, EndHz = 120, Envelope = Envelope.Pluck(0.12f), Volume = 0.25f });

    /// <summary>
    /// The two layers split the spectrum: noise above 1500 Hz gives the sharp tick, and the square
    /// falling from 320 to 140 Hz gives it weight. The reduced bit depth roughens the square so
    /// that it sounds less like a musical note.
    /// </summary>
    public static SoundEffect Hit() => new(SoundNames.Hit, 0.6f,
        new ToneLayer { Wave = Waveform.Noise, StartHz = 9000, Envelope = Envelope.Pluck(0.05f, 0.001f), Filter = FilterKind.HighPass, CutoffHz = 1500, Volume = 0.6f, Seed = 11 },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.5f, StartHz = 320, EndHz = 140, Envelope = Envelope.Pluck(0.06f), CrushBits = 5, Volume = 0.35f });

    /// <summary>
    /// The low-pass cutoff slides from 5000 down to 350 Hz, turning a bright crack into a rumble.
    /// Filtered noise alone would sound thin, so a sine dropping from 140 to 40 Hz adds the thump.
    /// </summary>
    public static SoundEffect ExplosionSmall() => new(SoundNames.ExplosionSmall, 0.85f,
        new ToneLayer { Wave = Waveform.Noise, StartHz = 5000, EndHz = 700, Envelope = new Envelope(0.002f, 0.45f, 0f, 0f, 0.05f), Filter = FilterKind.LowPass, CutoffHz = 5000, CutoffEndHz = 350, Volume = 0.9f, Seed = 21 },
        new ToneLayer { Wave = Waveform.Sine, StartHz = 140, EndHz = 40, Envelope = Envelope.Pluck(0.3f), Volume = 0.8f });

    /// <summary>
    /// Built like ExplosionSmall but lower and longer: the noise envelope has 1.1 where the small
    /// one has 0.45, and the sine ends at 28 Hz instead of 40. The third layer starts 0.12 late, so
    /// a coarse, crushed second burst follows the first blast. Keep that delay above zero or the
    /// two bursts merge into one.
    /// </summary>
    public static SoundEffect ExplosionBig() => new(SoundNames.ExplosionBig, 0.95f,
        new ToneLayer { Wave = Waveform.Noise, StartHz = 3500, EndHz = 250, Envelope = new Envelope(0.004f, 1.1f, 0f, 0f, 0.2f), Filter = FilterKind.LowPass, CutoffHz = 3800, CutoffEndHz = 160, Volume = 1f, Seed = 31 },
        new ToneLayer { Wave = Waveform.Sine, StartHz = 95, EndHz = 28, Envelope = new Envelope(0.003f, 0.9f, 0f, 0f, 0.1f), Volume = 0.9f },
        new ToneLayer { Wave = Waveform.Noise, StartHz = 900, EndHz = 300, Delay = 0.12f, Envelope = Envelope.Pluck(0.5f), Filter = FilterKind.BandPass, CutoffHz = 900, Resonance = 1.5f, CrushBits = 4, Volume = 0.35f, Seed = 33 });

    /// <summary>
    /// Two notes seven semitones apart, 88 then 95, a rising fifth with a frequency ratio of about
    /// 1.5. The delay of 0.07 on the second is what makes them a quick step up rather than a chord.
    /// </summary>
    public static SoundEffect Pickup() => new(SoundNames.Pickup, 0.6f,
        new ToneLayer { Wave = Waveform.Square, Duty = 0.25f, StartHz = Note.Hz(88), Envelope = new Envelope(0.002f, 0.05f, 0.5f, 0.02f, 0.03f), Volume = 0.5f },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.25f, StartHz = Note.Hz(95), Delay = 0.07f, Envelope = Envelope.Pluck(0.14f), Volume = 0.5f });

    /// <summary>
    /// Both layers climb two octaves, 330 to 1320 and 660 to 2640, with the triangle starting and
    /// ending an octave above the square. The cutoff has to rise with them: at 1320 Hz the square's
    /// third harmonic lies at 3960, which a filter left at 2500 would dull but one at 6000 lets
    /// through.
    /// </summary>
    public static SoundEffect PowerUp() => new(SoundNames.PowerUp, 0.7f,
        new ToneLayer { Wave = Waveform.Square, Duty = 0.35f, StartHz = 330, EndHz = 1320, VibratoHz = 18, VibratoDepth = 0.6f, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.22f, 0.12f), Filter = FilterKind.LowPass, CutoffHz = 2500, CutoffEndHz = 6000, Volume = 0.55f },
        new ToneLayer { Wave = Waveform.Triangle, StartHz = 660, EndHz = 2640, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.22f, 0.12f), Volume = 0.4f });

    /// <summary>A warm rising major chord, one note after another.</summary>
    public static SoundEffect Health() => new(SoundNames.Health, 0.65f,
        new ToneLayer { Wave = Waveform.Triangle, StartHz = Note.Hz(72), Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.15f, 0.15f), Volume = 0.5f },
        new ToneLayer { Wave = Waveform.Triangle, StartHz = Note.Hz(76), Delay = 0.07f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.1f, 0.15f), Volume = 0.5f },
        new ToneLayer { Wave = Waveform.Triangle, StartHz = Note.Hz(79), Delay = 0.14f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.08f, 0.15f), Volume = 0.5f },
        new ToneLayer { Wave = Waveform.Sine, StartHz = Note.Hz(84), Delay = 0.21f, VibratoHz = 6, VibratoDepth = 0.2f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.05f, 0.15f), Volume = 0.4f });

    /// <summary>
    /// Noise has no pitch of its own, so the rising whoosh comes from the band-pass centre moving
    /// from 500 to 3500 Hz. The saw tripling from 140 to 420 Hz under it adds an engine-like push
    /// in the same direction.
    /// </summary>
    public static SoundEffect MissileLaunch() => new(SoundNames.MissileLaunch, 0.7f,
        new ToneLayer { Wave = Waveform.Noise, StartHz = 12000, Envelope = new Envelope(0.03f, 0.2f, 0.4f, 0.12f, 0.12f), Filter = FilterKind.BandPass, CutoffHz = 500, CutoffEndHz = 3500, Resonance = 1.2f, Volume = 0.9f, Seed = 41 },
        new ToneLayer { Wave = Waveform.Saw, StartHz = 140, EndHz = 420, Envelope = new Envelope(0.02f, 0.2f, 0.3f, 0.1f, 0.12f), Filter = FilterKind.LowPass, CutoffHz = 900, CutoffEndHz = 2000, Volume = 0.4f });

    /// <summary>Two quick high blips: the missile has found its mark.</summary>
    public static SoundEffect MissileLock() => new(SoundNames.MissileLock, 0.5f,
        new ToneLayer { Wave = Waveform.Square, Duty = 0.5f, StartHz = 1760, Envelope = new Envelope(0.002f, 0.04f, 0.4f, 0.02f, 0.02f), Filter = FilterKind.LowPass, CutoffHz = 5000, Volume = 0.45f },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.5f, StartHz = 2093, Delay = 0.09f, Envelope = new Envelope(0.002f, 0.04f, 0.4f, 0.03f, 0.03f), Filter = FilterKind.LowPass, CutoffHz = 5000, Volume = 0.45f });

    /// <summary>
    /// Sits between the two explosions in length, with 0.6 in the noise envelope against 0.45 and
    /// 1.1, but starts brighter than either, at a cutoff of 6500 Hz. The square crushed to 3 bits
    /// adds grit, and its 1200 Hz low-pass keeps the harsh upper harmonics from covering the blast.
    /// </summary>
    public static SoundEffect MissileExplode() => new(SoundNames.MissileExplode, 0.9f,
        new ToneLayer { Wave = Waveform.Noise, StartHz = 6000, EndHz = 500, Envelope = new Envelope(0.001f, 0.6f, 0f, 0f, 0.1f), Filter = FilterKind.LowPass, CutoffHz = 6500, CutoffEndHz = 250, Volume = 1f, Seed = 51 },
        new ToneLayer { Wave = Waveform.Sine, StartHz = 180, EndHz = 35, Envelope = Envelope.Pluck(0.45f, 0.001f), Volume = 0.9f },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.5f, StartHz = 90, EndHz = 40, Envelope = Envelope.Pluck(0.25f), CrushBits = 3, Filter = FilterKind.LowPass, CutoffHz = 1200, Volume = 0.3f });

    /// <summary>Gathering energy: a rising tone whose wobble quickens, under a growing hiss.</summary>
    public static SoundEffect BeamCharge() => new(SoundNames.BeamCharge, 0.6f,
        new ToneLayer { Wave = Waveform.Saw, StartHz = 160, EndHz = 1100, VibratoHz = 9, VibratoDepth = 0.5f, Envelope = new Envelope(0.6f, 0.2f, 0.9f, 0.3f, 0.1f), Filter = FilterKind.LowPass, CutoffHz = 500, CutoffEndHz = 5000, Resonance = 2f, Volume = 0.6f },
        new ToneLayer { Wave = Waveform.Sine, StartHz = 320, EndHz = 2200, Envelope = new Envelope(0.8f, 0.1f, 0.8f, 0.2f, 0.1f), Volume = 0.35f },
        new ToneLayer { Wave = Waveform.Noise, StartHz = 16000, Envelope = new Envelope(0.9f, 0.1f, 0.7f, 0.1f, 0.1f), Filter = FilterKind.HighPass, CutoffHz = 4000, Volume = 0.15f, Seed = 61 });

    /// <summary>A fat buzzing beam that holds, then cuts off.</summary>
    public static SoundEffect BeamFire() => new(SoundNames.BeamFire, 0.75f,
        new ToneLayer { Wave = Waveform.Saw, StartHz = 110, VibratoHz = 30, VibratoDepth = 0.35f, Envelope = new Envelope(0.01f, 0.1f, 0.8f, 1.0f, 0.25f), Filter = FilterKind.LowPass, CutoffHz = 2600, CutoffEndHz = 1200, Resonance = 1.4f, Volume = 0.6f },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.3f, StartHz = 55.5f, Envelope = new Envelope(0.01f, 0.1f, 0.8f, 1.0f, 0.25f), Filter = FilterKind.LowPass, CutoffHz = 900, Volume = 0.45f },
        new ToneLayer { Wave = Waveform.Noise, StartHz = 14000, Envelope = new Envelope(0.005f, 0.15f, 0.35f, 1.0f, 0.25f), Filter = FilterKind.BandPass, CutoffHz = 3000, Resonance = 0.8f, Volume = 0.3f, Seed = 71 });

    /// <summary>
    /// Both pitched layers climb three octaves, 110 to 880 and 220 to 1760, while a resonant filter
    /// opens from 600 to 7000 Hz, so pitch and brightness rise together. OverdriveOff runs the
    /// saw's sweep backwards, so change the two as a pair to keep them recognisable as on and off.
    /// </summary>
    public static SoundEffect OverdriveOn() => new(SoundNames.OverdriveOn, 0.8f,
        new ToneLayer { Wave = Waveform.Saw, StartHz = 110, EndHz = 880, Envelope = new Envelope(0.01f, 0.15f, 0.7f, 0.25f, 0.12f), Filter = FilterKind.LowPass, CutoffHz = 600, CutoffEndHz = 7000, Resonance = 2.5f, Volume = 0.6f },
        new ToneLayer { Wave = Waveform.Square, Duty = 0.25f, StartHz = 220, EndHz = 1760, VibratoHz = 14, VibratoDepth = 0.3f, Envelope = new Envelope(0.02f, 0.15f, 0.5f, 0.25f, 0.12f), Volume = 0.3f },
        new ToneLayer { Wave = Waveform.Noise, StartHz = 20000, Envelope = new Envelope(0.15f, 0.2f, 0.3f, 0.1f, 0.1f), Filter = FilterKind.HighPass, CutoffHz = 6000, Volume = 0.2f, Seed = 81 });

    /// <summary>
    /// The saw retraces OverdriveOn's path, 880 down to 110 Hz, and the filter closes from 6000 to
    /// 400. There is no noise layer and the envelopes are shorter, so switching off sounds smaller
    /// than switching on.
    /// </summary>
    public static SoundEffect OverdriveOff() => new(SoundNames.OverdriveOff, 0.7f,
        new ToneLayer { Wave = Waveform.Saw, StartHz = 880, EndHz = 110, Envelope = new Envelope(0.005f, 0.15f, 0.5f, 0.15f, 0.12f), Filter = FilterKind.LowPass, CutoffHz = 6000, CutoffEndHz = 400, Resonance = 1.8f, Volume = 0.6f },
        new ToneLayer { Wave = Waveform.Triangle, StartHz = 440, EndHz = 70, Envelope = new Envelope(0.005f, 0.2f, 0.4f, 0.1f, 0.12f), Volume = 0.4f });

    /// <summary>
    /// The noise envelope is far shorter than the sine's, 0.008 against 0.035, so the noise only
    /// sharpens the onset and the falling sine carries the rest. Its high-pass at 3000 Hz keeps it
    /// clear of the sine's 1500 to 900 Hz.
    /// </summary>
    public static SoundEffect ButtonClick() => new(SoundNames.ButtonClick, 0.5f,
        new ToneLayer { Wave = Waveform.Sine, StartHz = 1500, EndHz = 900, Envelope = Envelope.Pluck(0.035f, 0.001f), Volume = 0.8f },
        new ToneLayer { Wave = Waveform.Noise, StartHz = 20000, Envelope = Envelope.Pluck(0.008f, 0.0005f), Filter = FilterKind.HighPass, CutoffHz = 3000, Volume = 0.3f, Seed = 91 });

    /// <summary>A slow falling minor phrase with a low note to close.</summary>
    public static SoundEffect GameOver() => new(SoundNames.GameOver, 0.75f,
        Phrase(Note.Hz(76), 0.00f), Phrase(Note.Hz(72), 0.22f), Phrase(Note.Hz(69), 0.44f),
        new ToneLayer { Wave = Waveform.Square, Duty = 0.35f, StartHz = Note.Hz(64), EndHz = Note.Hz(63), Delay = 0.66f, VibratoHz = 5, VibratoDepth = 0.3f, Envelope = new Envelope(0.01f, 0.2f, 0.5f, 0.3f, 0.3f), Filter = FilterKind.LowPass, CutoffHz = 2400, CutoffEndHz = 700, Volume = 0.45f },
        new ToneLayer { Wave = Waveform.Triangle, StartHz = Note.Hz(40), Delay = 0.66f, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.2f, 0.3f), Volume = 0.6f });

    /// <summary>
    /// One voice for the first three notes of GameOver, so that only pitch and start differ between
    /// them. The notes 76, 72, 69 start at 0, 0.22 and 0.44, and the closing pair at 0.66 continues
    /// the same step. To change the pace, change all of those delays together. Each call makes a
    /// new layer.
    /// </summary>
    private static ToneLayer Phrase(float hz, float delay) => new()
    {
        Wave = Waveform.Square,
        Duty = 0.35f,
        StartHz = hz,
        Delay = delay,
        Envelope = new Envelope(0.008f, 0.12f, 0.4f, 0.05f, 0.08f),
        Filter = FilterKind.LowPass,
        CutoffHz = 2600,
        Volume = 0.45f,
    };
}
