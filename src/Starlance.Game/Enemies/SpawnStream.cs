using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Game.Enemies;

/// <summary>
/// One run of a stream of enemies that the director places one at a time with a pause between
/// (curve flyers, mines, bombs). The run's own numbers live here rather than in the director, so
/// streams of one kind may overlap; bodies are built once and started again and again without
/// allocating (see <see cref="RoutineBodies{T}"/>).
/// </summary>
public sealed class SpawnStream : RoutineBody
{
    private readonly Action<SpawnStream> _begin;
    private readonly Func<SpawnStream, WaitInstruction?> _place;

    /// <param name="begin">At each start, before the first placement: takes the run's numbers.</param>
    /// <param name="place">Places the next enemy and returns the pause after it, or null when the stream is over.</param>
    public SpawnStream(Action<SpawnStream> begin, Func<SpawnStream, WaitInstruction?> place)
    {
        _begin = begin ?? throw new ArgumentNullException(nameof(begin));
        _place = place ?? throw new ArgumentNullException(nameof(place));
    }

    /// <summary>The wave whose script started the stream: its enemies count for that wave.</summary>
    public int SpawnWave { get; set; }

    /// <summary>How many to place, for streams of a set length.</summary>
    public int Count { get; set; }

    /// <summary>Placed so far in this run.</summary>
    public int Placed { get; set; }

    /// <summary>The one template of the whole run, for streams that keep to one.</summary>
    public ObjectTemplate? Template { get; set; }

    /// <summary>The side the run comes in from, for streams that keep to one.</summary>
    public bool IsRight { get; set; }

    protected override void OnStart()
    {
        Placed = 0;
        _begin(this);
    }

    protected override bool Step()
    {
        var pause = _place(this);
        return pause is not null && Wait(pause, State + 1);
    }
}
