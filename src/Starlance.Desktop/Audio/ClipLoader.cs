namespace Starlance.Desktop.Audio;

/// <summary>
/// Makes preloaded clips ready on a thread of its own, in the order they were handed over, so the
/// game's start does not wait while every sound is encoded and converted to the device's format
/// (the two music loops alone took about 45 ms of the first frame). The thread runs while there
/// is work and ends when the queue is empty. Raylib guards its list of sounds with a lock, so
/// sounds can be made beside a game thread that plays others.
/// </summary>
public sealed class ClipLoader
{
    private readonly Queue<Action> _queue = new();
    private readonly Lock _gate = new();
    private Thread? _thread;
    private bool _stopped;

    /// <summary>Queues <paramref name="load"/> (a clip's <see cref="ClipVoices.Load"/>) to run on the loader's thread.</summary>
    public void Add(Action load)
    {
        lock (_gate)
        {
            if (_stopped) return;
            _queue.Enqueue(load);
            if (_thread is not null) return;
            _thread = new Thread(Run) { IsBackground = true, Name = "sound loader" };
            _thread.Start();
        }
    }

    /// <summary>
    /// Drops what is still queued, takes nothing more, and waits up to <paramref name="limit"/> for
    /// the clip being made; true when nothing is being made any more.
    /// </summary>
    public bool Stop(TimeSpan limit)
    {
        Thread? thread;
        lock (_gate)
        {
            _stopped = true;
            _queue.Clear();
            thread = _thread;
        }
        return thread is null || thread.Join(limit);
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (_queue.Count == 0)
                {
                    _thread = null;
                    return;
                }
                next = _queue.Dequeue();
            }
            next();
        }
    }
}
