namespace Starlance.Engine.Routines;

/// <summary>
/// Bodies of one routine that may run several times at once (one run per event, say): hands out
/// one that is not running, making a new one only when all are busy, so the count settles at the
/// most that ever ran together and starting allocates nothing from then on.
/// </summary>
public sealed class RoutineBodies<T>(Func<T> make) where T : RoutineBody
{
    private readonly List<T> _bodies = [];
    private readonly Func<T> _make = make ?? throw new ArgumentNullException(nameof(make));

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
