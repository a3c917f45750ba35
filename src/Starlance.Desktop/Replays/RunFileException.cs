namespace Starlance.Desktop.Replays;

/// <summary>A run file that cannot be replayed: damaged, cut short, or of another game; the message says which, in words for the player.</summary>
public sealed class RunFileException(string message) : Exception(message);
