using Starlance.Engine.Input;
using Starlance.Engine.Rendering;
using Starlance.Engine.Widgets;

namespace Starlance.Engine.Ads;

/// <summary>
/// The screen that a local rewarded video puts over the game: a countdown in real time and a
/// close button. The host owns it: it makes one, attaches it to the world's input with
/// <see cref="AttachTo"/>, and draws it from <see cref="GetState"/> over everything else. While it
/// is up it takes the pointer and the keys every tick (the game and its widgets see nothing); a press
/// that begins and ends on the close button, or the Escape key, leaves the video early.
/// The client opens and closes it, possibly from another thread; reading it is safe from any thread.
/// </summary>
public sealed class RewardedVideoOverlay
{
    public const string TitleText = "Rewarded video";
    public const string CloseText = "Close";
    private const float CloseSize = 72f;
    private const float CloseMargin = 24f;

    private readonly object _gate = new();
    private readonly ScreenInfo _screen;
    private IRewardedVideoClock? _clock;
    private double _endsAt;
    private double _duration;
    private Action? _closeRequested;
    private bool _closeEnabled;
    private bool _closePressed;
    private int _shownSeconds = -1;
    private string _countdown = "";

    public RewardedVideoOverlay(ScreenInfo screen) => _screen = screen ?? throw new ArgumentNullException(nameof(screen));

    /// <summary>An overlay over <paramref name="world"/>'s screen, reading its input every tick before the widgets and the game.</summary>
    public static RewardedVideoOverlay Over(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new RewardedVideoOverlay(world.Screen).AttachTo(world);
    }

    /// <summary>Reads <paramref name="world"/>'s input every tick, right after it is sampled, and takes it while up.</summary>
    public RewardedVideoOverlay AttachTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.InputSampled += ProcessInput;
        return this;
    }

    public bool IsShowing
    {
        get
        {
            lock (_gate) return _clock is not null;
        }
    }

    /// <summary>The overlay as it stands now, for drawing (one lock, no allocation unless the whole seconds shown change).</summary>
    public RewardedVideoOverlayState GetState()
    {
        lock (_gate)
        {
            var screen = new ScreenRect(0f, 0f, _screen.Width, _screen.Height);
            var close = CloseRect();
            if (_clock is null) return new RewardedVideoOverlayState(false, 0f, 0f, screen, close, TitleText, "", CloseText);
            float left = (float)Math.Max(0.0, _endsAt - _clock.Now);
            float progress = _duration > 0 ? Math.Clamp(1f - left / (float)_duration, 0f, 1f) : 1f;
            int whole = (int)MathF.Ceiling(left);
            if (whole != _shownSeconds)
            {
                _shownSeconds = whole;
                _countdown = $"Reward in {whole} s";
            }
            return new RewardedVideoOverlayState(true, left, progress, screen, close, TitleText, _countdown, _closeEnabled ? CloseText : "");
        }
    }

    /// <summary>Rectangle of the close button (top right corner of the logical screen).</summary>
    public ScreenRect CloseButton
    {
        get
        {
            lock (_gate) return CloseRect();
        }
    }

    private ScreenRect CloseRect() =>
        new(_screen.Width - CloseMargin - CloseSize, _screen.Height - CloseMargin - CloseSize, CloseSize, CloseSize);

    /// <summary>Puts the overlay up until <paramref name="endsAt"/> on <paramref name="clock"/>.</summary>
    internal void Open(IRewardedVideoClock clock, double endsAt, double duration, bool closeEnabled, Action closeRequested)
    {
        lock (_gate)
        {
            _clock = clock;
            _endsAt = endsAt;
            _duration = duration;
            _closeEnabled = closeEnabled;
            _closeRequested = closeRequested;
            _closePressed = false;
            _shownSeconds = -1;
        }
    }

    internal void Close()
    {
        lock (_gate)
        {
            _clock = null;
            _closeRequested = null;
            _closePressed = false;
        }
    }

    /// <summary>World tick, right after input is sampled: while up, reads the raw pointer and takes the input from the game.</summary>
    private void ProcessInput(TouchInput input)
    {
        Action? close = null;
        lock (_gate)
        {
            if (_clock is null)
            {
                _closePressed = false;
                return;
            }
            if (_closeEnabled)
            {
                if (input.RawTouchCount > 0)
                {
                    var touch = input.RawTouch;
                    var rect = CloseRect();
                    switch (touch.Phase)
                    {
                        case TouchPhase.Began:
                            _closePressed = rect.Contains(touch.Position);
                            break;
                        case TouchPhase.Ended:
                            if (_closePressed && rect.Contains(touch.Position)) close = _closeRequested;
                            _closePressed = false;
                            break;
                        case TouchPhase.Canceled:
                            _closePressed = false;
                            break;
                    }
                }
                if (input.WasKeyPressed(InputKeys.Escape)) close = _closeRequested;
            }
        }
        input.Consume();
        close?.Invoke(); // outside the lock: the client takes its own
    }
}
