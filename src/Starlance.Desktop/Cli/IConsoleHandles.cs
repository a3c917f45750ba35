namespace Starlance.Desktop.Cli;

/// <summary>The calls <see cref="ParentConsole"/> makes to Windows, apart so that its choices can be tried without Windows.</summary>
public interface IConsoleHandles
{
    /// <summary>The handle the process holds for a standard stream (<see cref="ParentConsole.Output"/> or <see cref="ParentConsole.Error"/>); 0 or -1 when it holds none.</summary>
    nint Get(int stream);

    /// <summary>Whether the handle leads somewhere: a file, a pipe, a console or a device.</summary>
    bool LeadsSomewhere(nint handle);

    /// <summary>Joins the console of the process that started this one; false when it has none (started from the desktop).</summary>
    bool AttachToParentConsole();

    /// <summary>A handle that writes to the console joined; 0 or -1 when it cannot be opened.</summary>
    nint OpenConsoleOutput();

    /// <summary>Makes <paramref name="handle"/> the process's handle for the standard stream.</summary>
    void Set(int stream, nint handle);
}
