using System.Runtime.ExceptionServices;

namespace Starlance.Engine.Core;

/// <summary>
/// Exceptions thrown by game code during an engine pass (routines resumed, contacts delivered).
/// The pass catches them so that it always finishes and leaves its lists whole; afterwards
/// <see cref="ThrowIfAny"/> rethrows: a single fault as it was thrown (its stack kept), several as
/// one <see cref="AggregateException"/> in the order they happened. Nothing is allocated unless
/// something throws.
/// </summary>
internal sealed class HookFaults
{
    private ExceptionDispatchInfo? _first;
    private List<Exception>? _more;

    public bool Any => _first is not null;

    public void Add(Exception exception)
    {
        if (_first is null)
        {
            _first = ExceptionDispatchInfo.Capture(exception);
            return;
        }
        (_more ??= [_first.SourceException]).Add(exception);
    }

    public void ThrowIfAny()
    {
        var first = _first;
        if (first is null) return;
        var more = _more;
        _first = null;
        _more = null;
        if (more is null) first.Throw();
        throw new AggregateException($"{more.Count} faults in one engine pass", more);
    }
}
