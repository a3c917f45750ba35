/*
 * Checks the guess whether a machine has a sound output by describing machines as data. Each row
 * holds environment variables and existing paths, and the test turns them into the three lookups
 * the probe takes: a variable, a path, a folder's files. The answer therefore does not depend on
 * the machine that runs the tests.
 */
using Starlance.Desktop.Audio;

namespace Starlance.Desktop.Tests.Audio;

public class AudioDeviceProbeTests
{
    public static TheoryData<string, string[], string[], bool> Machines => new()
    {
        // description, environment (KEY=VALUE), existing paths (files in /dev/snd listed too), expected
        { "bare server", [], [], false },
        { "pulse server named", ["PULSE_SERVER=unix:/tmp/p/pulse.sock"], [], true },
        { "pulse socket in the runtime folder", ["XDG_RUNTIME_DIR=/run/user/1000"], ["/run/user/1000/pulse/native"], true },
        { "pipewire socket", ["XDG_RUNTIME_DIR=/run/user/1000"], ["/run/user/1000/pipewire-0"], true },
        { "runtime folder without a server", ["XDG_RUNTIME_DIR=/run/user/1000"], [], false },
        { "alsa playback device", [], ["/dev/snd/controlC0", "/dev/snd/pcmC0D0p"], true },
        { "alsa capture only", [], ["/dev/snd/controlC0", "/dev/snd/pcmC0D0c"], false },
        { "forced off beats a server", ["STARLANCE_AUDIO=off", "PULSE_SERVER=x"], [], false },
        { "forced on without anything", ["STARLANCE_AUDIO=on"], [], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_device_is_tried_only_where_one_seems_to_be(string description, string[] environment, string[] paths, bool expected)
    {
        var env = environment.Select(e => e.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        // One list feeds both path lookups: "/dev/snd/pcmC0D0p" exists as a path and is also
        // listed under "/dev/snd", its parent as GetDirectoryName gives it.
        bool available = AudioDeviceProbe.SeemsAvailable(
            key => env.GetValueOrDefault(key),
            path => paths.Contains(path),
            folder => paths.Where(p => Path.GetDirectoryName(p) == folder));

        Assert.True(expected == available, description);
    }
}
