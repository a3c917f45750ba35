namespace Starlance.Desktop.Input;

/// <summary>
/// What <see cref="GamepadMappings.Check"/> made of a text of mappings: the good lines, ready for
/// raylib, how many there were, how many name another system, and one line per bad one.
/// </summary>
public sealed record GamepadMappingCheck(string Accepted, int Count, int OtherSystems, IReadOnlyList<string> Problems);
