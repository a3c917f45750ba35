using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Starlance.Desktop.Host;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the run is being set
/// up, so that play does not stop to compile a path the first time it takes it (a first boss, a
/// first death): without this, first calls cost the game thread a few milliseconds each, deep into
/// a run. Generic code over the game's value types still compiles on first use, in the first
/// seconds. Where code is compiled ahead of time there is nothing to do and no thread is started.
/// </summary>
public sealed class CodeWarmup
{
    private readonly Thread? _thread;
    private readonly Assembly[] _assemblies;

    private CodeWarmup(Assembly[] assemblies)
    {
        _assemblies = assemblies;
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "code warm-up" };
        _thread.Start();
    }

    /// <summary>Methods compiled so far.</summary>
    public int Prepared { get; private set; }

    /// <summary>Starts compiling every method of <paramref name="assemblies"/>.</summary>
    public static CodeWarmup Start(params Assembly[] assemblies) => new(assemblies);

    /// <summary>Waits until all is compiled (call it right before the first tick).</summary>
    public void Wait() => _thread?.Join();

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only warms the JIT: where code is trimmed and compiled ahead of time this never runs.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only warms the JIT: a method trimmed away needs no compiling.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only warms the JIT: a method trimmed away needs no compiling.")]
    private void Run()
    {
        foreach (var assembly in _assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle);
                foreach (var constructor in type.GetConstructors(Declared))
                    Prepare(constructor.MethodHandle);
            }
        }
    }

    private void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
            Prepared++;
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException
            or BadImageFormatException or PlatformNotSupportedException or NotSupportedException)
        {
            // Some methods (runtime-provided bodies, some generic shapes) cannot be compiled ahead:
            // they compile on first use as usual.
        }
    }
}
