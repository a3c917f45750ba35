namespace Starlance.Desktop.Audio;

/// <summary>
/// Guesses, without opening anything, whether a sound device is there: a PulseAudio (or
/// PipeWire) server, or an ALSA playback device. With none, the game does not try to open sound
/// and runs silent. STARLANCE_AUDIO=off forces silence; STARLANCE_AUDIO=on forces an attempt.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool SeemsAvailable(Func<string, string?>? environment = null, Func<string, bool>? exists = null, Func<string, IEnumerable<string>>? list = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        exists ??= path => File.Exists(path) || Directory.Exists(path);
        list ??= ListFiles;

        var forced = environment("STARLANCE_AUDIO")?.Trim().ToLowerInvariant();
        if (forced is "off" or "0" or "no") return false;
        if (forced is "on" or "1" or "yes") return true;
        if (!OperatingSystem.IsLinux()) return true;

        if (!string.IsNullOrWhiteSpace(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrWhiteSpace(runtime) &&
            (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        foreach (var name in list("/dev/snd"))
        {
            var file = Path.GetFileName(name);
            if (file.StartsWith("pcmC", StringComparison.Ordinal) && file.EndsWith('p')) return true;
        }
        return false;
    }

    private static IEnumerable<string> ListFiles(string folder)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        }
        catch (IOException) { return []; }
        catch (UnauthorizedAccessException) { return []; }
    }
}
