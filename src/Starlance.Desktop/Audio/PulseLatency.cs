using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Audio;

/// <summary>
/// The sound server's buffer for the game's stream. The device's default asks for about 10 ms
/// periods, which a busy machine does not always serve in time: the whole mix then drops out for
/// a few milliseconds (six gaps of 0.6 to 12.5 ms in a minute of play beside twelve busy loops).
/// With <see cref="Milliseconds"/> of buffer, none. The player's own <c>PULSE_LATENCY_MSEC</c>
/// wins; the library reads the C environment, hence setenv rather than the runtime's copy.
/// </summary>
public static class PulseLatency
{
    public const string Variable = "PULSE_LATENCY_MSEC";

    /// <summary>Deep enough for a loaded machine, short enough that a shot is heard with its flash.</summary>
    public const int Milliseconds = 40;

    [DllImport(LibC.Name, EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// Asks for the deeper buffer unless the player set one: on Linux only, and early, before
    /// native threads that might read the environment are started (setenv is not safe beside them).
    /// </summary>
    public static void Request()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        try { SetEnv(Variable, Milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0); }
        catch (EntryPointNotFoundException) { }
    }
}
