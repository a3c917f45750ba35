/*
 * Copies the sources into a temporary folder, runs dotnet publish there and hands back the output
 * folder, exit code and log. Tests look at Problem first, which is worked out once from the
 * machine's tools and the repository's presence; Get then publishes on its first call and returns
 * the same Result afterwards. The temporary folder lives until the test process exits, because the
 * Result points into it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// The native Linux build of the game, published once per test run from a copy of the sources
/// (so it never races a build of the working tree): <c>dotnet publish src/Starlance.Desktop -c
/// Release -r linux-x64</c>, as a player's build is made.
/// </summary>
public static class NativeBuild
{
    private const string RuntimeIdentifier = "linux-x64";
    /// <summary>
    /// The lock in this mode lets one thread publish while other callers wait. An exception from
    /// Publish is kept too, so later calls to Get rethrow it instead of trying again.
    /// </summary>
    private static readonly Lazy<Result> Published = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why no native build can be made on this machine, or null.</summary>
    public static string? Problem { get; } = FindProblem();

    /// <summary>The folder the build was published to, with what publishing printed.</summary>
    public static Result Get() => Published.Value;

    public sealed record Result(string Folder, int ExitCode, string Log)
    {
        public string Executable => Path.Combine(Folder, "Starlance");
    }

    /// <summary>
    /// Returns the first obstacle found, so a machine lacking several tools reports one at a time.
    /// Either clang or gcc is enough.
    /// </summary>
    private static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            return $"the native build is made for {RuntimeIdentifier} on {RuntimeIdentifier} only";
        if (Tools.Find("dotnet") is null) return "the dotnet command is not on PATH";
        if (Tools.Find("clang") is null && Tools.Find("gcc") is null)
            return "no C toolchain to link a native build: neither clang nor gcc is on PATH (apt-get install gcc)";
        if (Tools.Find("objcopy") is null) return "objcopy is missing to strip the native build (apt-get install binutils)";
        if (Repository.Root is null) return "the repository's sources are not beside the tests";
        return null;
    }

    private static Result Publish()
    {
        var root = Repository.Root ?? throw new InvalidOperationException("no repository root");
        var work = Directory.CreateTempSubdirectory("starlance-native-");
        // Cleanup waits for process exit since tests go on using the published files after Publish
        // returns.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(work.FullName);
        var sources = Path.Combine(work.FullName, "src");
        // Files that don't exist are passed over. Both spellings of the NuGet file are tried
        // because Linux file names are case-sensitive.
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", ".editorconfig", "global.json", "nuget.config", "NuGet.Config" })
            if (File.Exists(Path.Combine(root, file))) File.Copy(Path.Combine(root, file), Path.Combine(work.FullName, file));
        CopySources(Path.Combine(root, "src"), sources);
        var output = Path.Combine(work.FullName, "out");

        // The relative project path below resolves against this working directory, so the copy is
        // built, not the repository.
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = work.FullName,
        };
        foreach (var arg in new[] { "publish", "src/Starlance.Desktop", "-c", "Release", "-r", RuntimeIdentifier, "-o", output, "-nologo" })
            info.ArgumentList.Add(arg);
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        info.Environment["MSBUILDDISABLENODEREUSE"] = "1"; // no build servers left behind by a test
        info.Environment["DOTNET_CLI_USE_MSBUILD_SERVER"] = "0";
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        // Both pipes are drained while the child runs; a full, unread pipe would block dotnet and
        // turn into a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish of the native build did not finish");
        }
        process.WaitForExit();
        // A failed publish still gives a Result, so callers must check ExitCode; Log holds all of
        // stdout, then all of stderr.
        return new Result(output, process.ExitCode, stdout.Result + stderr.Result);
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            var name = Path.GetFileName(dir);
            // Build output is left behind at every depth, so the publish starts without the
            // working tree's intermediate files.
            if (name is "bin" or "obj") continue;
            CopySources(dir, Path.Combine(to, name));
        }
    }

    private static void TryDelete(string folder)
    {
        // A file still held or protected leaves the folder behind rather than raising an error
        // during process exit.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
