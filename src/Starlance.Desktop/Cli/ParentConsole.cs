namespace Starlance.Desktop.Cli;

/// <summary>
/// The Windows build is a GUI program, so that starting it from the desktop opens no console window
/// beside the game. Windows gives such a program no console: started from one, its output would be
/// lost. So, before anything is written, each standard stream that leads nowhere is pointed at the
/// console of the program that started the game, if it has one. A stream already redirected to a
/// file or a pipe keeps going there, and started from the desktop nothing changes.
/// </summary>
public static class ParentConsole
{
    /// <summary>Windows' numbers for the standard output and error streams.</summary>
    public const int Output = -11;
    public const int Error = -12;

    /// <summary>What <see cref="Attach"/> did: whether it joined the parent's console, and which streams it pointed there.</summary>
    public readonly record struct Result(bool Attached, bool OutputToConsole, bool ErrorToConsole);

    /// <summary>Points the streams that lead nowhere at the parent's console; call it first thing, before the first write.</summary>
    public static Result Attach(IConsoleHandles handles)
    {
        bool outputMissing = !Usable(handles, handles.Get(Output));
        bool errorMissing = !Usable(handles, handles.Get(Error));
        if (!outputMissing && !errorMissing) return new Result(false, false, false);
        if (!handles.AttachToParentConsole()) return new Result(false, false, false);
        return new Result(true, outputMissing && Reopen(handles, Output), errorMissing && Reopen(handles, Error));
    }

    private static bool Usable(IConsoleHandles handles, nint handle) => handle is not (0 or -1) && handles.LeadsSomewhere(handle);

    private static bool Reopen(IConsoleHandles handles, int stream)
    {
        var console = handles.OpenConsoleOutput();
        if (console is 0 or -1) return false;
        handles.Set(stream, console);
        return true;
    }
}
