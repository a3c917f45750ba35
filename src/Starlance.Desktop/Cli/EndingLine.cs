namespace Starlance.Desktop.Cli;

/// <summary>A line of <see cref="Failures"/> that ends the program, and the code it ends with.</summary>
public readonly record struct EndingLine(string Line, int ExitCode)
{
    /// <summary>Writes the line on stderr (if it can be written) and returns the exit code.</summary>
    public int Tell()
    {
        ConsoleLines.Error(Line);
        return ExitCode;
    }
}
