using Raylib_cs;
using Starlance.Engine.Widgets;

namespace Starlance.Desktop.Host;

/// <summary>
/// The window's keys while a run file plays back, read from the keyboard itself (the game's input
/// is the file's): Space pauses and resumes, 1, 2 and 4 set the speed, Esc goes back to the main
/// menu. The "REPLAY" mark over the picture says which; its text changes only when they do.
/// </summary>
public sealed class ReplayControls
{
    /// <summary>Where the mark sits in the picture (logical pixels from the top left): under the HUD's bars, across the middle.</summary>
    public const float MarkTop = 96f;
    public const float MarkHeight = 30f;
    public const float MarkFontSize = 30f;

    private static readonly (KeyboardKey Key, int Speed)[] SpeedKeys = [(KeyboardKey.One, 1), (KeyboardKey.Two, 2), (KeyboardKey.Four, 4)];

    private readonly bool[] _wasDown = new bool[SpeedKeys.Length + 2];

    public int Speed { get; private set; } = 1;
    public bool Paused { get; private set; }

    /// <summary>Esc was pressed: the host goes back to the main menu.</summary>
    public bool BackRequested { get; private set; }

    public Text Mark { get; } = new()
    {
        Content = "REPLAY",
        FontSize = MarkFontSize,
        Color = new Engine.Core.Color(1f, 0.85f, 0.3f),
        OutlineColor = Engine.Core.Color.Black,
    };

    /// <summary>Reads the keys for this frame; returns how many ticks of the <paramref name="due"/> ones to run (none while paused, more when faster).</summary>
    public int Ticks(int due)
    {
        bool changed = false;
        for (int i = 0; i < SpeedKeys.Length; i++)
        {
            if (Pressed(i, SpeedKeys[i].Key) && Speed != SpeedKeys[i].Speed)
            {
                Speed = SpeedKeys[i].Speed;
                changed = true;
            }
        }
        if (Pressed(SpeedKeys.Length, KeyboardKey.Space))
        {
            Paused = !Paused;
            changed = true;
        }
        if (Pressed(SpeedKeys.Length + 1, KeyboardKey.Escape)) BackRequested = true;
        if (changed) Mark.Content = Paused ? "REPLAY  PAUSED" : Speed == 1 ? "REPLAY" : Speed == 2 ? "REPLAY  2x" : "REPLAY  4x";
        return Paused ? 0 : due * Speed;
    }

    // A key's level in this frame against the last one's: raylib's own press flag lasts only until its next read.
    private bool Pressed(int slot, KeyboardKey key)
    {
        bool down = Raylib.IsKeyDown(key);
        bool pressed = down && !_wasDown[slot];
        _wasDown[slot] = down;
        return pressed;
    }
}
