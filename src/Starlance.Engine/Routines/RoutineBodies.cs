namespace Starlance.Engine.Routines;

/// <summary>
/// Bodies of one routine that may run several times at once (one run per event, say): hands out
/// one that is not running, making a new one only when all are busy, so the count settles at the
/// most that ever ran together and starting allocates nothing from then on. The first body is
/// made at once, so a routine that never overlaps allocates nothing after its owner is built.
/// </summary>
public sealed class RoutineBodies<T> where T : RoutineBody
{
    private readonly List<T> _bodies = new(2);
    private readonly Func<T> _make;

    public RoutineBodies(Func<T> make)
    {
        _make = make ?? throw new ArgumentNullException(nameof(make));
        _bodies.Add(_make());
    }

    /// <summary>Bodies made so far.</summary>
    public int Count => _bodies.Count;

    /// <summary>A body that is not running, to start.</summary>
    public T Free()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsRunning) return _bodies[i];
        var body = _make();
        _bodies.Add(body);
        return body;
    }
}
