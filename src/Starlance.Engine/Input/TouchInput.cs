using System.Numerics;

namespace Starlance.Engine.Input;

/// <summary>
/// Touches as the game reads them. The pointer (the left mouse button on desktop) is touch 0:
/// its phase is derived each tick from the pointer's state in this tick and the last one, so a
/// press is seen as <see cref="TouchPhase.Began"/> exactly once, then <see cref="TouchPhase.Moved"/>
/// or <see cref="TouchPhase.Stationary"/> each tick it is held, and <see cref="TouchPhase.Ended"/>
/// (or <see cref="TouchPhase.Canceled"/>) in the tick it is let go.
/// <para>
/// Something drawn over the game (the rewarded-video overlay) can <see cref="Consume"/> the input
/// of a tick: the game then sees no touch and no key for the rest of that press. A press the game
/// had already seen ends for it as <see cref="TouchPhase.Ended"/> in the tick it is taken (so a
/// drag never stays open), and widgets drop it without a click.
/// </para>
/// </summary>
public sealed class TouchInput
{
    private bool _wasDown;
    private Vector2 _lastPosition;
    private Touch _raw;
    private int _rawCount;
    private Touch _touch;
    private bool _pressTaken;
    private bool _keysHidden;
    private InputKeys _keysDown;
    private InputKeys _keysBefore;
    private Vector2 _stick;

    /// <summary>0 or 1: a touch is reported while the pointer is down and in the tick it is released.</summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        return _touch;
    }

    /// <summary>Where the pointer is now, pressed or not (logical screen pixels).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is held and the press belongs to the game (not taken by an overlay).</summary>
    public bool PointerDown => TouchCount > 0 && _touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>True while any of the keys in <paramref name="key"/> is held.</summary>
    public bool IsKeyDown(InputKeys key) => !_keysHidden && (_keysDown & key) != 0;

    /// <summary>True in the one tick in which any of the keys in <paramref name="key"/> went down.</summary>
    public bool WasKeyPressed(InputKeys key) => !_keysHidden && (_keysDown & key & ~_keysBefore) != 0;

    /// <summary>The gamepad's left stick as sampled (x right, y up, -1 to 1, no dead zone); zero while input is taken.</summary>
    public Vector2 Stick => _keysHidden ? Vector2.Zero : _stick;

    /// <summary>The window has lost the keyboard focus (always false headless unless a script says so).</summary>
    public bool Unfocused { get; private set; }

    /// <summary>The pointer as it really is this tick, whoever it belongs to (engine overlays read this).</summary>
    internal int RawTouchCount => _rawCount;

    internal Touch RawTouch => _raw;

    /// <summary>The current press is hidden from the game until the pointer is let go.</summary>
    internal bool PressTaken => _pressTaken;

    /// <summary>Set in the tick in which <see cref="Consume"/> took a press the game had seen.</summary>
    internal bool PressTakenThisTick { get; private set; }

    /// <summary>
    /// Takes this tick's input away from the game: keys read as up, and the current press (if any)
    /// is hidden until it is let go. Call it after sampling, before the game reads the input.
    /// </summary>
    public void Consume()
    {
        _keysHidden = true;
        if (_rawCount == 0 || _pressTaken) return;
        _pressTaken = true;
        if (TouchCount == 0) return;
        if (_touch.Phase == TouchPhase.Began)
        {
            TouchCount = 0; // the game never hears of this press
            return;
        }
        PressTakenThisTick = true;
        if (_touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) _touch = _touch with { Phase = TouchPhase.Ended };
    }

    internal void Sample(in InputFrame frame)
    {
        _keysBefore = _keysDown;
        _keysDown = frame.KeysDown;
        _keysHidden = false;
        _stick = frame.Stick;
        Unfocused = frame.Unfocused;
        PressTakenThisTick = false;
        PointerPosition = frame.PointerPosition;
        if (frame.PointerDown && !frame.PointerCanceled)
        {
            var phase = !_wasDown ? TouchPhase.Began
                : frame.PointerPosition != _lastPosition ? TouchPhase.Moved
                : TouchPhase.Stationary;
            var delta = _wasDown ? frame.PointerPosition - _lastPosition : Vector2.Zero;
            _raw = new Touch(0, frame.PointerPosition, delta, phase);
            _rawCount = 1;
            _wasDown = true;
        }
        else if (_wasDown)
        {
            var delta = frame.PointerPosition - _lastPosition;
            _raw = new Touch(0, frame.PointerPosition, delta, frame.PointerCanceled ? TouchPhase.Canceled : TouchPhase.Ended);
            _rawCount = 1;
            _wasDown = false;
        }
        else
        {
            _rawCount = 0;
        }
        _lastPosition = frame.PointerPosition;

        if (_pressTaken && _rawCount > 0 && _raw.Phase == TouchPhase.Began) _pressTaken = false; // a new press
        if (_pressTaken)
        {
            TouchCount = 0;
            if (_rawCount == 0 || _raw.Phase is TouchPhase.Ended or TouchPhase.Canceled) _pressTaken = false;
            return;
        }
        _touch = _raw;
        TouchCount = _rawCount;
    }
}
