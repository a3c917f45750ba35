namespace Starlance.Desktop.Audio;

/// <summary>
/// Refills the music streams from a thread of its own every <see cref="Interval"/>, so a drawn
/// frame that comes late (a busy machine, a slow driver) no longer lets the music run dry: fed
/// once per frame, a stream's buffer outlasted only a short stall and then played gaps of
/// silence. The output's lock keeps the feeding apart from the game thread's starts and stops.
/// </summary>
public sealed class MusicFeeder
{
    /// <summary>About 85 ms at 48 kHz on each side of a stream's double buffer: several feeds' worth.</summary>
    public const int StreamBufferFrames = 4096;

    /// <summary>Well inside one side of the buffer, even when the thread wakes late.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(10);

    private readonly Action _feed;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();

    /// <summary>Starts calling <paramref name="feed"/> (which takes the output's lock) until <see cref="Stop"/>.</summary>
    public MusicFeeder(Action feed)
    {
        _feed = feed;
        _thread = new Thread(Run) { IsBackground = true, Name = "music feeder", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    private void Run()
    {
        while (!_stop.Wait(Interval)) _feed();
    }

    /// <summary>Ends the thread, waiting up to <paramref name="limit"/> for a feed under way.</summary>
    public bool Stop(TimeSpan limit)
    {
        _stop.Set();
        return _thread.Join(limit);
    }
}
