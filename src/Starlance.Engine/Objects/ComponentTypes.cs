using System.Collections.Concurrent;
using System.ComponentModel;

namespace Starlance.Engine.Objects;

/// <summary>
/// The one table of what each component type has: which hooks it overrides and how to bind its
/// animation callbacks by name (public parameterless void methods named AE_..., see
/// <see cref="Animation.AnimationEvent"/>). Each assembly's table is written
/// at compile time by Starlance.Generators and registers itself as the assembly loads, so nothing
/// here scans a type's methods while the game runs.
/// <para>
/// A type that no table describes (a generic or file-local component type, or one from an
/// assembly built without the generator) is taken to override every hook: the frame passes and
/// the collision pass then call its empty base hooks, which changes nothing but the cost. It has
/// no methods for animation events.
/// </para>
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<Type, Entry> ByType = new();

    /// <summary>Called by the generated table of each assembly, once per concrete component type.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, ComponentHooks hooks, ComponentEventBinder events)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(events);
        ByType[type] = new Entry(hooks, events);
    }

    /// <summary>The hooks that <paramref name="type"/> overrides.</summary>
    public static ComponentHooks HooksOf(Type type) => ByType.TryGetValue(type, out var entry) ? entry.Hooks : ComponentHooks.All;

    /// <summary>The component's animation callback of that name, as a delegate, or null.</summary>
    public static Action? BindEvent(Component component, string methodName)
    {
        ArgumentNullException.ThrowIfNull(component);
        return ByType.TryGetValue(component.GetType(), out var entry) ? entry.Events(component, methodName) : null;
    }

    private sealed record Entry(ComponentHooks Hooks, ComponentEventBinder Events);
}
