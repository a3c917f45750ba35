namespace Starlance.Desktop.Stats;

/// <summary>
/// Measures each tick of the world: wall time and bytes allocated on the game thread. The time
/// an input source (the autopilot) spends choosing a tick's input is kept apart from the tick's.
/// </summary>
public interface ITickMeter
{
    /// <summary>Starts a tick: its bytes and its time count from here.</summary>
    void BeginTick();

    /// <summary>The tick's input is ready: the time since <see cref="BeginTick"/> goes to <see cref="InputMilliseconds"/>, not to the tick.</summary>
    void InputReady();

    void EndTick();

    /// <summary>Ticks measured so far.</summary>
    long Ticks { get; }

    SampleSet TickMilliseconds { get; }
    SampleSet AllocatedBytes { get; }

    /// <summary>Time spent choosing the input of ticks that called <see cref="InputReady"/>.</summary>
    SampleSet InputMilliseconds { get; }

    /// <summary>The longest tick after the first <see cref="TickMeter.WarmupTicks"/>; NaN before then.</summary>
    double MaxAfterWarmup { get; }
}
