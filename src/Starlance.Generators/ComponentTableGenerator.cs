using System.Collections.Generic;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Starlance.Generators;

/// <summary>
/// Writes, for every concrete component type of the assembly being compiled, which of the engine's
/// frame, contact and trigger hooks it overrides and how to bind, by name, the methods that
/// animation events may call: the public parameterless void methods whose names begin with
/// <see cref="EventPrefix"/>, the game's mark for an animation callback. The table registers itself with the engine when the assembly
/// loads, so the engine never has to scan a type's methods while the game runs (and trimming or a
/// native build loses nothing it needs).
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentTableGenerator : IIncrementalGenerator
{
    private const string ComponentName = "Starlance.Engine.Objects.Component";

    /// <summary>The start of every animation callback's name (the engine's AnimationEvent checks the same).</summary>
    public const string EventPrefix = "AE_";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
        {
            var component = compilation.GetTypeByMetadataName(ComponentName);
            if (component is null) return; // an assembly that knows no components
            var entries = new List<ComponentEntry>();
            Collect(compilation, compilation.Assembly.GlobalNamespace, component, entries);
            if (entries.Count == 0) return;
            output.AddSource("ComponentTable.g.cs", ComponentTableWriter.Write(entries));
        });

    private static void Collect(Compilation compilation, INamespaceOrTypeSymbol container, INamedTypeSymbol component, List<ComponentEntry> entries)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol ns)
            {
                Collect(compilation, ns, component, entries);
                continue;
            }
            if (member is not INamedTypeSymbol type) continue;
            if (type.TypeKind == TypeKind.Class && !type.IsAbstract && !type.IsGenericType && !type.IsFileLocal && !InGenericType(type) && DerivesFrom(type, component))
                entries.Add(Describe(compilation, type, component));
            Collect(compilation, type, component, entries);
        }
    }

    private static ComponentEntry Describe(Compilation compilation, INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var hooks = new List<string>();
        foreach (var hook in ComponentEntry.Hooks)
            if (Overrides(type, component, hook.Method, hook.Parameters)) hooks.Add(hook.Flag);
        var events = new List<EventMethod>();
        var seen = new HashSet<string>();
        for (var t = type; t is not null && t.SpecialType != SpecialType.System_Object; t = t.BaseType)
        {
            foreach (var m in t.GetMembers().OfType<IMethodSymbol>())
            {
                if (m.MethodKind != MethodKind.Ordinary || m.DeclaredAccessibility != Accessibility.Public || m.IsStatic) continue;
                if (!m.Name.StartsWith(EventPrefix, System.StringComparison.Ordinal)) continue;
                if (m.Arity != 0 || m.Parameters.Length != 0 || !m.ReturnsVoid || !seen.Add(m.Name)) continue;
                bool reachable = Reachable(compilation, t);
                if (!reachable && InGenericType(t)) continue; // no name for it outside its own code
                events.Add(new EventMethod(m.Name, reachable ? t.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) : AssemblyQualifiedName(t), reachable));
            }
        }
        return new ComponentEntry(
            Reachable(compilation, type) ? type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) : null,
            AssemblyQualifiedName(type),
            hooks,
            events);
    }

    private static bool Overrides(INamedTypeSymbol type, INamedTypeSymbol component, string method, int parameters)
    {
        for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
            foreach (var m in t.GetMembers(method).OfType<IMethodSymbol>())
                if (m.IsOverride && m.Parameters.Length == parameters) return true;
        return false;
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, baseType)) return true;
        return false;
    }

    private static bool InGenericType(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.IsGenericType) return true;
        return false;
    }

    /// <summary>Whether code at the top of the assembly may name the type (not private or protected inside another).</summary>
    private static bool Reachable(Compilation compilation, INamedTypeSymbol type) =>
        !type.IsFileLocal && compilation.IsSymbolAccessibleWithin(type, compilation.Assembly);

    /// <summary>The runtime's name of the type: namespace, outer types joined by '+', then its assembly.</summary>
    private static string AssemblyQualifiedName(INamedTypeSymbol type)
    {
        var name = new StringBuilder(type.MetadataName);
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
            name.Insert(0, outer.MetadataName + "+");
        var ns = type.ContainingNamespace;
        if (ns is not null && !ns.IsGlobalNamespace) name.Insert(0, ns.ToDisplayString() + ".");
        return name + ", " + type.ContainingAssembly.Name;
    }
}
