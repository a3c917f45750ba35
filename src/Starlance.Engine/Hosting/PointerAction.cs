namespace Starlance.Engine.Hosting;

/// <summary>What a scripted pointer does at its tick.</summary>
public enum PointerAction
{
    /// <summary>The pointer goes down at the position.</summary>
    Press,

    /// <summary>The pointer moves to the position (held or not).</summary>
    Move,

    /// <summary>The pointer goes up at the position.</summary>
    Release,

    /// <summary>The touch is canceled at the position (the system took it away).</summary>
    Cancel,
}
