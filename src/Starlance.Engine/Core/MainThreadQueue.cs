using System.Collections.Concurrent;

namespace Starlance.Engine.Core;

/// <summary>Hands callbacks posted from any thread to the game thread, which runs them once per frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _queue.Enqueue(callback);
    }

    public int Pending => _queue.Count;

    /// <summary>Runs what was posted before the call; callbacks posted while it runs wait for the next frame.</summary>
    public void RunPending()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var callback); i++) callback();
    }
}
