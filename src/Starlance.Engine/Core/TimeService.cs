namespace Starlance.Engine.Core;

/// <summary>
/// The one owner of game time. A tick is one frame of 1/60 s of real time; scaled time is that
/// times <see cref="TimeScale"/>. Everything reads time here.
/// </summary>
public sealed class TimeService
{
    public const float TickLength = 1f / 60f;
    public const float MinimumPhysicsStep = 0.0001f;
    public const float DefaultPhysicsStep = 0.02f;

    private float _timeScale = 1f;
    private float _physicsStep = DefaultPhysicsStep;

    /// <summary>Scaled frame time of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real frame time of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed; the current frame's number while it runs (first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    public long PhysicsStepCount { get; internal set; }

    /// <summary>Global game-time multiplier; 0 freezes scaled time. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Length of one physics step in scaled seconds; never below <see cref="MinimumPhysicsStep"/>.</summary>
    public float PhysicsStep
    {
        get => _physicsStep;
        set => _physicsStep = float.IsFinite(value) ? Math.Max(MinimumPhysicsStep, value) : DefaultPhysicsStep;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }
}
