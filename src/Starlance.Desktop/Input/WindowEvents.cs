using Raylib_cs;
using Starlance.Engine.Input;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Input;

/// <summary>
/// What the window's events said between two samples, kept until the game has read it. raylib
/// reads the events twice per frame (when the host polls before the ticks and again inside the
/// end of the frame) and forgets at each read what the one before told: the close request, the
/// keys pressed, a press of the mouse released before the next read. <see cref="Latch"/> runs
/// after every read and keeps them; <see cref="Sample"/> hands them to the ticks once, as held
/// down for that frame, then lets them go. A press held longer reads as before: down while held.
/// </summary>
public sealed class WindowEvents : IDisposable
{
    private readonly RawButtonPresses? _presses = RawButtonPresses.Open();
    private InputKeys _pressed;
    private bool _leftPressed;

    /// <summary>The window was asked to close (its close button, the window manager), at any read since it opened.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Has raylib read the window's events, and keeps what they said.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Latch();
    }

    /// <summary>Keeps what the last read of the events said; call after each (after <c>EndDrawing</c>, which reads them too).</summary>
    public void Latch()
    {
        if (Raylib.WindowShouldClose()) CloseRequested = true;
        // raylib's queue of keys pressed lasts until its next read.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressed |= InputSampler.KeyFlag(key);
        _pressed |= InputSampler.PadButtonsDown();
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) _pressed |= InputKeys.MouseRight;
        _leftPressed |= Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    /// <summary>The input for this frame's ticks: as it stands, with what was pressed since the last sample held down.</summary>
    public InputFrame Sample(in Letterbox letterbox)
    {
        if (_presses is not null)
        {
            var (left, right) = _presses.Take();
            // The server reports the whole screen's presses: only those over the window are the game's.
            if (Raylib.IsCursorOnScreen())
            {
                _leftPressed |= left;
                if (right) _pressed |= InputKeys.MouseRight;
            }
        }
        var input = InputSampler.Sample(letterbox, _pressed, _leftPressed);
        _pressed = InputKeys.None;
        _leftPressed = false;
        return input;
    }

    public void Dispose() => _presses?.Dispose();
}
