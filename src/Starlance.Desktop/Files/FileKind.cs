namespace Starlance.Desktop.Files;

/// <summary>What a path names, its links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or a link points nowhere).</summary>
    Missing,

    /// <summary>A regular file: the only kind the game reads or replaces.</summary>
    Regular,

    Folder,

    /// <summary>A device, a FIFO, a socket: something a write-then-rename would replace and a read could wait on for ever.</summary>
    Special,
}
