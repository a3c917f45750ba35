using System.Collections.Generic;

namespace Starlance.Generators;

/// <summary>One component type as the table describes it.</summary>
internal sealed class ComponentEntry
{
    /// <summary>The engine's hooks that the table tracks: method name, parameter count, flag name.</summary>
    public static readonly (string Method, int Parameters, string Flag)[] Hooks =
    [
        ("OnFrame", 0, "Frame"),
        ("OnLateFrame", 0, "LateFrame"),
        ("OnContact", 1, "Contact"),
        ("OnContactStay", 1, "ContactStay"),
        ("OnContactEnd", 1, "ContactEnd"),
        ("OnTriggerEntry", 1, "TriggerEntry"),
        ("OnTriggerExit", 1, "TriggerExit"),
    ];

    public ComponentEntry(string? typeName, string runtimeName, List<string> hooks, List<EventMethod> events)
    {
        TypeName = typeName;
        RuntimeName = runtimeName;
        HookFlags = hooks;
        Events = events;
    }

    /// <summary>The C# name of the type, or null where the generated code may not name it.</summary>
    public string? TypeName { get; }

    /// <summary>The runtime's assembly-qualified name, for a type that C# may not name here.</summary>
    public string RuntimeName { get; }

    public List<string> HookFlags { get; }

    public List<EventMethod> Events { get; }
}
