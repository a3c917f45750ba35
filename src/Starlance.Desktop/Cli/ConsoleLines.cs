namespace Starlance.Desktop.Cli;

/// <summary>
/// Writes lines for the player's console without ever throwing: stderr may be closed
/// (<c>2&gt;&amp;-</c>), a full device (<c>2&gt;/dev/full</c>) or a pipe nobody reads. A line that
/// cannot be written is lost; the exit code still tells what happened.
/// </summary>
public static class ConsoleLines
{
    /// <summary>Writes <paramref name="text"/> and a line break and flushes; false when the writer refused it.</summary>
    public static bool TryWriteLine(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
            writer.Flush();
            return true;
        }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
        catch (UnauthorizedAccessException) { }
        catch (NotSupportedException) { }
        return false;
    }

    /// <summary>One line on stderr, if it can be written.</summary>
    public static bool Error(string text) => TryWriteLine(Console.Error, text);

    /// <summary>
    /// Where lines for developers go: stderr (stdout carries the statistics) with STARLANCE_DEBUG=1,
    /// nowhere otherwise, so a player's console stays clean.
    /// </summary>
    public static Action<string> DebugLog =>
        Environment.GetEnvironmentVariable("STARLANCE_DEBUG") == "1" ? static line => Error(line) : static _ => { };
}
