namespace Starlance.Desktop.Stats;

/// <summary>Measures each tick of the world: wall time and bytes allocated on the game thread.</summary>
public interface ITickMeter
{
    void BeginTick();
    void EndTick();

    /// <summary>Ticks measured so far.</summary>
    long Ticks { get; }

    SampleSet TickMilliseconds { get; }
    SampleSet AllocatedBytes { get; }
}
