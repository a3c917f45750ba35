using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Starlance.Desktop.Startup;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the run is being set
/// up, so that play does not stop to compile a path the first time it takes it (a first boss, a
/// first death): without this, first calls cost the game thread a few milliseconds each, deep into
/// a run. Generic code over the game's value types still compiles on first use, in the first
/// seconds. The runtime's own trigonometry is run over the whole range of angles too: its paths
/// for large angles are generic code that compiles on first use, and a spin that has turned for a
/// while first takes them at the first boss, minutes into a run (3 to 4 ms on the game thread).
/// Where code is compiled ahead of time there is nothing to do and no thread is started; a
/// trimmed bundle warms the trigonometry only (see <see cref="SweepsAssemblies"/>).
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

    // Written so the warm-up's arithmetic is not dropped as unused.
    private static float _sink;

    /// <summary>
    /// Whether the warm-up may sweep the assemblies' methods by reflection: true as the program runs
    /// from its build, false in a trimmed or native build, which leaves the sweep out (it could not
    /// see the methods the sweep would find, and its code needs no warming there).
    /// </summary>
    [FeatureSwitchDefinition(SweepSwitch)]
    public static bool SweepsAssemblies => !AppContext.TryGetSwitch(SweepSwitch, out bool on) || on;

    private const string SweepSwitch = "Starlance.CodeWarmup.SweepsAssemblies";

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A trimmed build sets the switch off and so drops the sweep with its call.")]
    private void Run()
    {
        WarmTrigonometry();
        if (SweepsAssemblies) Sweep();
    }

    [RequiresUnreferencedCode("Finds the methods to compile by reflection; a trimmed build has no sweep.")]
    private void Sweep()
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

    /// <summary>Sines and cosines of small, large, huge and odd angles, in both precisions: every path of the runtime's range reduction.</summary>
    // Compiled fully optimized at once, as the game's hot methods are once tiered up: optimized
    // code inlines the scalar functions and calls generic helpers that unoptimized code never does.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WarmTrigonometry()
    {
        float sum = 0f;
        for (float angle = 0.001f; angle < 1e9f; angle *= 3.7f)
        {
            foreach (float a in (ReadOnlySpan<float>)[angle, -angle])
            {
                var (sin, cos) = MathF.SinCos(a);
                sum += sin + cos + MathF.Sin(a) + MathF.Cos(a) + MathF.Tan(a);
                var (dsin, dcos) = Math.SinCos(a);
                sum += (float)(dsin + dcos + Math.Sin(a) + Math.Cos(a) + Math.Tan(a));
                var q = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, a);
                sum += q.W + System.Numerics.Quaternion.CreateFromYawPitchRoll(a, -a, a * 0.5f).W;
                sum += System.Numerics.Matrix4x4.CreateFromYawPitchRoll(a, -a, a * 0.5f).M11;
                // The runtime's vector forms, which the scalar and quaternion ones may lean on.
                var (vsin, vcos) = Vector128.SinCos(Vector128.Create(a));
                sum += vsin.GetElement(0) + vcos.GetElement(0);
                sum += Vector128.Sin(Vector128.Create(a)).GetElement(0) + Vector128.Cos(Vector128.Create(a)).GetElement(0);
                var (wsin, wcos) = Vector256.SinCos(Vector256.Create(a));
                sum += wsin.GetElement(0) + wcos.GetElement(0);
                var (xsin, xcos) = Vector512.SinCos(Vector512.Create(a));
                sum += xsin.GetElement(0) + xcos.GetElement(0);
                var (ysin, ycos) = Vector64.SinCos(Vector64.Create(a));
                sum += ysin.GetElement(0) + ycos.GetElement(0);
                var (dvsin, dvcos) = Vector128.SinCos(Vector128.Create((double)a));
                sum += (float)(dvsin.GetElement(0) + dvcos.GetElement(0));
                var (dwsin, dwcos) = Vector256.SinCos(Vector256.Create((double)a));
                sum += (float)(dwsin.GetElement(0) + dwcos.GetElement(0));
            }
        }
        foreach (float odd in (ReadOnlySpan<float>)[float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon])
            sum += MathF.Sin(odd) + MathF.Cos(odd) + MathF.SinCos(odd).Sin;
        _sink = sum;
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
