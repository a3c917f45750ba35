namespace Starlance.Desktop.Files;

/// <summary>The C library, by the name every import of it in the program uses.</summary>
internal static class LibC
{
    /// <summary>The runtime maps it to the system's C library (libc.so.6 on Linux).</summary>
    public const string Name = "libc";
}
