/*
 * Writes two music loops note by note and returns them as arrays of samples. Battle and Menu take
 * the same path: a LoopBuilder is made from tempo and bar count, each bar of four beats adds its
 * instruments, and Finish returns the result. Positions are given in beats but note lengths in
 * seconds, which is why lengths are multiplied by SecondsPerBeat. The two share only tables that
 * are read and not written, so GameSounds can run them at the same time.
 */
using Starlance.Procedural.Synthesis;
namespace Starlance.Game.Content.Sound;

/// <summary>The two music loops: a driving battle track and a calm menu track.</summary>
public static class GameMusic
{
    public const float BattleBpm = 128f;
    /// <summary>
    /// The root and minor tables are indexed by bar, so each needs this many entries or the loop
    /// runs out of range. 16 bars of 4 beats at 128 BPM last 64 * 60 / 128 = 30 seconds.
    /// </summary>
    public const int BattleBars = 16;
    public const float MenuBpm = 92f;
    public const int MenuBars = 8;

    // A minor: i - VI - III - VII, twice, then a lift and a turn on E that leads back into the top.
    private static readonly int[] BattleRoots = [45, 41, 48, 43, 45, 41, 48, 43, 41, 43, 45, 45, 41, 43, 40, 40];
    /// <summary>
    /// Read in step with BattleRoots: true puts the third 3 semitones above the root, false 4. Bar
    /// 0 gives 45 and 48 (minor), bar 1 gives 41 and 45 (major).
    /// </summary>
    private static readonly bool[] BattleMinor = [true, false, false, false, true, false, false, false, false, false, true, true, false, false, false, false];

    // Lead tune from bar 4: (beat in the loop, length in beats, MIDI note).
    private static readonly (float Beat, float Length, int Midi)[] BattleTune =
    [
        (16, 1.5f, 76), (17.5f, 0.5f, 74), (18, 1, 72), (19, 1, 71),
        (20, 1.5f, 72), (21.5f, 0.5f, 71), (22, 2, 69),
        (24, 1, 67), (25, 1, 72), (26, 1, 76), (27, 1, 79),
        (28, 2, 78), (30, 1, 74), (31, 1, 71),
        (32, 1.5f, 76), (33.5f, 0.5f, 77), (34, 2, 76),
        (36, 1, 74), (37, 1, 76), (38, 2, 79),
        (40, 1, 81), (41, 1, 79), (42, 1, 76), (43, 1, 72),
        (44, 3, 76), (47, 1, 74),
        (48, 1.5f, 72), (49.5f, 0.5f, 74), (50, 2, 76),
        (52, 1, 79), (53, 1, 77), (54, 2, 74),
        (56, 2, 76), (58, 1, 80), (59, 1, 83),
        (60, 3, 80), (63, 1, 71),
    ];

    private static readonly int[] MenuRoots = [57, 53, 48, 55, 57, 53, 50, 52];
    private static readonly bool[] MenuMinor = [true, false, false, false, true, false, true, false];

    public static float[] Battle(int sampleRate = Synth.SampleRate)
    {
        var loop = new LoopBuilder(BattleBpm, BattleBars, sampleRate: sampleRate);
        float beat = loop.SecondsPerBeat;
        // Goes up with each noise hit, so neighbouring hats and snares get different seeds while
        // every call repeats the same series. Adding a hit shifts the seeds of all later ones.
        uint seed = 1;
        for (int bar = 0; bar < BattleBars; bar++)
        {
            int root = BattleRoots[bar];
            int third = root + (BattleMinor[bar] ? 3 : 4);
            int b0 = bar * 4;

            // Drums: four on the floor, off-beat hats, snare on two and four once the tune comes in.
            for (int q = 0; q < 4; q++)
            {
                loop.Add(Instruments.Kick(), b0 + q);
                loop.Add(Instruments.Hat(seed++, open: q == 3 && bar % 2 == 1), b0 + q + 0.5);
                if (bar >= 4) loop.Add(Instruments.Hat(seed++, volume: 0.07f), b0 + q + 0.25);
                if (bar >= 4) loop.Add(Instruments.Hat(seed++, volume: 0.07f), b0 + q + 0.75);
            }
            // Bar 3 already has the snare, one bar before the tune enters at beat 16, as a
            // lead-in.
            if (bar >= 4 || bar == 3)
            {
                loop.Add(Instruments.SnareNoise(seed++), b0 + 1);
                loop.Add(Instruments.SnareBody(), b0 + 1);
                loop.Add(Instruments.SnareNoise(seed++), b0 + 3);
                loop.Add(Instruments.SnareBody(), b0 + 3);
            }
            // Two extra snares close each group of four bars; in bar 15 they fall on beats 63.5
            // and 63.75 and push into the repeat.
            if (bar % 4 == 3)
            {
                loop.Add(Instruments.SnareNoise(seed++, 0.3f), b0 + 3.5);
                loop.Add(Instruments.SnareNoise(seed++, 0.35f), b0 + 3.75);
            }

            // Bass: driving eighths with an octave jump.
            int[] bassLine = [root, root, root + 12, root, root, root + 12, root, root + 7];
            // The line is lowered an octave: root 45 plays 33, 33, 45, 33, 33, 45, 33, 40. A
            // length of 0.45 beat in a 0.5 beat slot leaves a small gap between notes.
            for (int e = 0; e < 8; e++) loop.Add(Instruments.Bass(bassLine[e] - 12, beat * 0.45f), b0 + e * 0.5);

            // Arpeggio: sixteenths up and down the chord.
            int[] chord = [root + 24, third + 24, root + 31, root + 36];
            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int s = 0; s < 16; s++)
                loop.Add(Instruments.Arp(chord[order[s % 8]], bar < 4 ? 0.12f : 0.1f), b0 + s * 0.25);
        }
        foreach (var (b, length, midi) in BattleTune) loop.Add(Instruments.Lead(midi, length * beat * 0.95f), b);
        return loop.Finish(0.85f);
    }

    public static float[] Menu(int sampleRate = Synth.SampleRate)
    {
        var loop = new LoopBuilder(MenuBpm, MenuBars, sampleRate: sampleRate);
        float beat = loop.SecondsPerBeat;
        uint seed = 101;
        for (int bar = 0; bar < MenuBars; bar++)
        {
            int root = MenuRoots[bar];
            int third = root + (MenuMinor[bar] ? 3 : 4);
            int b0 = bar * 4;
            // Root and fifth are doubled with slightly different detuning, which thickens the pad;
            // the third stays single. Root 57 gives 45, 45, 48, 52, 52, as root - 5 is the fifth
            // an octave down.
            foreach (var (midi, cents) in new[] { (root - 12, -7f), (root - 12, 6f), (third - 12, 0f), (root - 5, -4f), (root - 5, 5f) })
                loop.Add(Instruments.Pad(midi, 4 * beat, cents), b0);
            loop.Add(Instruments.SoftBass(root - 24, 2 * beat), b0);
            loop.Add(Instruments.SoftBass(root - 24, 1.5f * beat), b0 + 2.5);
            int[] chord = [root, third, root + 7, root + 12, root + 7, third];
            // Eight steps run over six chord notes and the start moves on by one each bar, so the
            // figure does not repeat bar by bar. Even steps are louder.
            for (int e = 0; e < 8; e++) loop.Add(Instruments.Bell(chord[(e + bar) % chord.Length] + 12, e % 2 == 0 ? 0.2f : 0.13f), b0 + e * 0.5);
            loop.Add(Instruments.Kick(0.45f), b0);
            loop.Add(Instruments.Kick(0.3f), b0 + 2.5);
            for (int q = 0; q < 4; q++) loop.Add(Instruments.Hat(seed++, volume: 0.05f), b0 + q + 0.5);
        }
        return loop.Finish(0.75f);
    }
}
