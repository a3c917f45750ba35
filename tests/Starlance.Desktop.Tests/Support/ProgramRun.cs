using System.Diagnostics;

namespace Starlance.Desktop.Tests.Support;

/// <summary>What a run of the real program left behind.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    /// <summary>The program as built next to the tests.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Starlance.dll");

    /// <summary>
    /// Runs <c>dotnet Starlance.dll</c> (or <paramref name="programPath"/>: a .dll through dotnet,
    /// a native executable by itself) with the arguments; <paramref name="environment"/> entries
    /// with a null value are removed from the child's environment. <paramref name="stderrRedirect"/>
    /// is a shell redirection for the program's stderr (<c>2&gt;/dev/full</c>), and then
    /// <see cref="Error"/> holds only what the shell said, or for its stdout (<c>&gt;&amp;-</c>), and then
    /// <see cref="Output"/> is empty.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? programPath = null, TimeSpan? timeout = null, Action<Process>? whileRunning = null, string? stderrRedirect = null)
    {
        var path = programPath ?? ProgramPath;
        bool managed = path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        string program = managed ? "dotnet" : path;
        var info = new ProcessStartInfo(stderrRedirect is null ? program : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (stderrRedirect is not null)
        {
            // The shell points the program's stderr elsewhere (a full device, or closed) and then becomes the program.
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add($"exec \"$0\" \"$@\" {stderrRedirect}");
            info.ArgumentList.Add(program);
        }
        if (managed) info.ArgumentList.Add(path);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment.Remove("STARLANCE_DEBUG");
        // Every run paints its pictures unless a test gives it a cache folder of its own: a shared
        // cache would let one run's pictures stand in for another's painting.
        info.Environment["STARLANCE_CACHE"] = "off";
        // Nor does any run touch the player's own settings, best runs or run files: a test that wants them names folders of its own.
        info.Environment["STARLANCE_CONFIG"] = "off";
        info.Environment["STARLANCE_DATA"] = "off";
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null) info.Environment.Remove(key);
                else info.Environment[key] = value;
            }
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Starlance {string.Join(' ', args)} did not finish in time");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }
}
