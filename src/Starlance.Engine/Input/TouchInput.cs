using System.Numerics;

namespace Starlance.Engine.Input;

/// <summary>
/// Touches as the game reads them. The pointer (the left mouse button on desktop) is touch 0:
/// its phase is derived each tick from the pointer's state in this tick and the last one, so a
/// press is seen as <see cref="TouchPhase.Began"/> exactly once.
/// </summary>
public sealed class TouchInput
{
    private bool _wasDown;
    private Vector2 _lastPosition;
    private Touch _touch;
    private InputKeys _keysDown;
    private InputKeys _keysBefore;

    /// <summary>0 or 1: a touch is reported while the pointer is down and in the tick it is released.</summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        return _touch;
    }

    /// <summary>Where the pointer is now, pressed or not (logical screen pixels).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown => _wasDown;

    public bool IsKeyDown(InputKeys key) => (_keysDown & key) != 0;

    /// <summary>True in the one tick in which the key went down.</summary>
    public bool WasKeyPressed(InputKeys key) => (_keysDown & key) != 0 && (_keysBefore & key) == 0;

    internal void Sample(in InputFrame frame)
    {
        _keysBefore = _keysDown;
        _keysDown = frame.KeysDown;
        PointerPosition = frame.PointerPosition;
        if (frame.PointerDown && !frame.PointerCanceled)
        {
            var phase = !_wasDown ? TouchPhase.Began
                : frame.PointerPosition != _lastPosition ? TouchPhase.Moved
                : TouchPhase.Stationary;
            var delta = _wasDown ? frame.PointerPosition - _lastPosition : Vector2.Zero;
            _touch = new Touch(0, frame.PointerPosition, delta, phase);
            TouchCount = 1;
            _wasDown = true;
        }
        else if (_wasDown)
        {
            var delta = frame.PointerPosition - _lastPosition;
            _touch = new Touch(0, frame.PointerPosition, delta, frame.PointerCanceled ? TouchPhase.Canceled : TouchPhase.Ended);
            TouchCount = 1;
            _wasDown = false;
        }
        else
        {
            TouchCount = 0;
        }
        _lastPosition = frame.PointerPosition;
    }
}
