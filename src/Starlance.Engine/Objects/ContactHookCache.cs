/*
 * Finds by reflection which contact and trigger hooks a component type overrides, and keeps the
 * flags per type so that later lookups skip the method scan.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Starlance.Engine.Objects;

/// <summary>The contact and trigger hooks each component type overrides, found once per type.</summary>
internal static class ContactHookCache
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> ByType = new();

    public static ContactHooks Of(Type type) => ByType.GetOrAdd(type, Inspect);

    private static ContactHooks Inspect(Type type)
    {
        var hooks = ContactHooks.None;
        if (Overrides(type, nameof(Component.OnContact))) hooks |= ContactHooks.Contact;
        if (Overrides(type, nameof(Component.OnContactStay))) hooks |= ContactHooks.ContactStay;
        if (Overrides(type, nameof(Component.OnContactEnd))) hooks |= ContactHooks.ContactEnd;
        if (Overrides(type, nameof(Component.OnTriggerEntry))) hooks |= ContactHooks.TriggerEntry;
        if (Overrides(type, nameof(Component.OnTriggerExit))) hooks |= ContactHooks.TriggerExit;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // NonPublic is needed because the hooks are protected internal.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Inherited methods are listed too, so an override in an intermediate base class counts
        // for its subclasses. The base definition must be Component's, which rules out a
        // same-named overload or a method hiding the hook with new; a hook still declared by
        // Component itself was not overridden.
        foreach (var method in type.GetMethods(flags))
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
