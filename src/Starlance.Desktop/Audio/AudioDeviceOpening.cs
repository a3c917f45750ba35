using Raylib_cs;
using Starlance.Desktop.Cli;

namespace Starlance.Desktop.Audio;

/// <summary>
/// Opens the sound device on a thread of its own, so the window can open meanwhile and a sound
/// server that accepts the connection but never answers (a stopped PulseAudio) cannot hold the
/// game: past the time limit the game plays on silent. The device's thread is then left alone
/// for good; nothing else touches sound, and the process leaves without waiting for it.
/// </summary>
public sealed class AudioDeviceOpening
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(16);

    private readonly Thread _thread;
    private volatile bool _ready;

    private AudioDeviceOpening()
    {
        _thread = new Thread(Open) { IsBackground = true, Name = "sound device open" };
    }

    /// <summary>Starts opening, or returns null when no device seems to be there (then the game runs silent without trying).</summary>
    public static AudioDeviceOpening? Begin()
    {
        if (!AudioDeviceProbe.SeemsAvailable()) return null;
        // Before any thread of ours or the driver's reads the C environment.
        PulseLatency.Request();
        var opening = new AudioDeviceOpening();
        opening._thread.Start();
        return opening;
    }

    private void Open()
    {
        // Here rather than on the window's thread: loading libasound would take its time from the window's start.
        AlsaSilencer.Install();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) return;
        // Music streams made from now on hold this much each side of their double buffer.
        Raylib.SetAudioStreamBufferSizeDefault(MusicFeeder.StreamBufferFrames);
        MixedOutput.Attach();
    }

    /// <summary>
    /// Waits up to <paramref name="limit"/> for the device, asking <paramref name="keepWaiting"/>
    /// every 16 ms meanwhile (false when the run is ending). The output when the device opened;
    /// null otherwise, with a line for the player in <paramref name="warning"/> when the device did
    /// not answer in time.
    /// </summary>
    public RaylibAudioOutput? Finish(TimeSpan limit, Func<bool> keepWaiting, out string? warning)
    {
        warning = null;
        var deadline = DateTime.UtcNow + limit;
        while (!_thread.Join(Poll))
        {
            if (!keepWaiting()) return null;
            if (DateTime.UtcNow < deadline) continue;
            warning = Failures.SoundSilent(limit);
            return null;
        }
        return _ready ? RaylibAudioOutput.ForOpenDevice() : null;
    }
}
