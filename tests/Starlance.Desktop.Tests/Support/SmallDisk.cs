using System.Diagnostics;

namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// A tiny tmpfs mounted in a temporary folder, to fill up: a disk that runs out of space after
/// <see cref="Bytes"/>. Mounting needs root; <see cref="Problem"/> says why it cannot be had.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    public const int Bytes = 64 * 1024;

    private static readonly Lazy<string?> ProblemLazy = new(FindProblem);

    private SmallDisk(DirectoryInfo folder) => Folder = folder;

    public DirectoryInfo Folder { get; }

    /// <summary>Why no small disk can be mounted here, or null.</summary>
    public static string? Problem => ProblemLazy.Value;

    public static SmallDisk Mount()
    {
        var folder = Directory.CreateTempSubdirectory("starlance-small-disk-");
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={Bytes}", "tmpfs", folder.FullName);
        if (code != 0)
        {
            folder.Delete();
            throw new InvalidOperationException($"mount failed: {error}");
        }
        return new SmallDisk(folder);
    }

    public void Dispose()
    {
        Run("umount", Folder.FullName);
        try { Folder.Delete(recursive: true); }
        catch (IOException) { }
    }

    private static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs is mounted on Linux only";
        if (Tools.Find("mount") is null || Tools.Find("umount") is null) return "mount and umount are not installed";
        if (Environment.UserName != "root") return "mounting a small tmpfs needs root";
        try
        {
            using var trial = Mount();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    private static (int Code, string Error) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(Tools.Find(program)!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Result.Trim());
    }
}
