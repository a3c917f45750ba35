using System.Diagnostics;

namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// A private PulseAudio server with one null sink, so a test can hear what the game plays:
/// started in its own runtime folder, reached through <see cref="ServerAddress"/>, stopped on dispose.
/// </summary>
public sealed class NullSinkServer : IDisposable
{
    public const string Sink = "vsink";
    public const int Rate = 48000;

    private readonly DirectoryInfo _folder;
    private readonly Process _server;

    private NullSinkServer(DirectoryInfo folder, Process server)
    {
        _folder = folder;
        _server = server;
    }

    public string ServerAddress => $"unix:{Path.Combine(_folder.FullName, "pulse.sock")}";

    public static NullSinkServer Start()
    {
        var folder = Directory.CreateTempSubdirectory("starlance-pulse-"); // mode 700, as pulseaudio wants
        var socket = Path.Combine(folder.FullName, "pulse.sock");
        var info = new ProcessStartInfo(Tools.Find("pulseaudio")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no",
                     "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
                     "-L", $"module-null-sink sink_name={Sink} rate={Rate} channels=2",
                 })
            info.ArgumentList.Add(arg);
        info.Environment["XDG_RUNTIME_DIR"] = folder.FullName;
        info.Environment["HOME"] = folder.FullName;
        var server = Process.Start(info)!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var wait = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && wait.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            Signals.Stop(server, Signals.Terminate);
            folder.Delete(recursive: true);
            throw new InvalidOperationException("pulseaudio did not start its socket");
        }
        return new NullSinkServer(folder, server);
    }

    /// <summary>Starts recording everything played into the sink as a 16-bit stereo WAV file.</summary>
    public Process Record(string wavPath)
    {
        var info = new ProcessStartInfo(Tools.Find("parec")!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[] { "-d", $"{Sink}.monitor", $"--rate={Rate}", "--channels=2", "--format=s16le", "--file-format=wav", wavPath })
            info.ArgumentList.Add(arg);
        info.Environment["PULSE_SERVER"] = ServerAddress;
        var recorder = Process.Start(info)!;
        recorder.BeginErrorReadLine();
        return recorder;
    }

    /// <summary>Stops the server in its tracks (SIGSTOP): it still accepts connections, but never answers.</summary>
    public void Freeze() => Signals.Send(_server, Signals.Pause);

    /// <summary>Lets a frozen server go on (SIGCONT).</summary>
    public void Thaw() => Signals.Send(_server, Signals.Continue);

    public void Dispose()
    {
        Thaw();
        Signals.Stop(_server, Signals.Terminate);
        _server.Dispose();
        try { _folder.Delete(recursive: true); }
        catch (IOException) { }
    }
}
