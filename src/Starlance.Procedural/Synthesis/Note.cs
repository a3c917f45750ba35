namespace Starlance.Procedural.Synthesis;

/// <summary>Pitches by MIDI number: 69 is A4 at 440 Hz, 60 is middle C.</summary>
public static class Note
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
