/*
 * Compiles the Body program in memory under a chosen assembly name, runs
 * PortableArithmeticAnalyzer over it and compares the reported lines with those marked in the
 * text. The assembly name is the only thing that differs between runs, so it alone decides whether
 * the rule applies. A new case needs just a line in Body, with the marker if it must be reported.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Starlance.Generators.Tests;

/// <summary>The rule against machine-dependent arithmetic, run on small programs compiled here.</summary>
public sealed class PortableArithmeticAnalyzerTests
{
    // Each line of the program's body is one operation; the ones marked "// machine" must be
    // reported, the others are the same to the bit everywhere and must pass.
    private const string Body = """
        using System;
        using System.Numerics;
        using System.Runtime.Intrinsics;
        using System.Runtime.Intrinsics.X86;

        static class Play
        {
            static unsafe void Run(float a, float b, Vector2 v, Vector2 w, Vector3 p, Quaternion q, Quaternion r, Vector128<float> l, float* ahead)
            {
                float f;
                f = MathF.Sin(a); // machine
                f = (float)Math.Atan2(a, b); // machine
                f = MathF.Pow(a, b); // machine
                f = MathF.FusedMultiplyAdd(a, b, a); // machine
                f = float.Lerp(a, b, 0.5f); // machine
                f = float.Cos(a); // machine
                Func<float, float> cosine = MathF.Cos; // machine
                f = Vector2.Dot(v, w); // machine
                f = v.Length(); // machine
                f = Vector2.Distance(v, w); // machine
                v = Vector2.Normalize(v); // machine
                v = Vector2.Lerp(v, w, a); // machine
                v = Vector2.Clamp(v, w, w); // machine
                p = Vector3.Transform(p, q); // machine
                q = q * r; // machine
                q *= r; // machine
                q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a); // machine
                q = Quaternion.Slerp(q, r, a); // machine
                var m = Matrix4x4.CreateRotationZ(a); // machine
                l = Vector128.MinNative(l, l); // machine
                l = Fma.MultiplyAdd(l, l, l); // machine
                f = MathF.Sqrt(a);
                f = MathF.Abs(a) + MathF.Round(b) + MathF.Floor(a) + MathF.Max(a, b) + Math.Clamp(a, 0f, 1f);
                f = float.DegreesToRadians(a);
                v = v + w * 2f - w / 3f;
                v = -v * w;
                p = new Vector3(v, 1f) * 0.5f;
                q = Quaternion.Identity;
                q = q * 2f + r;
                l = Vector128.Create(1f) * l + l;
                Sse.Prefetch0(ahead);
            }
        }
        """;

    /// <summary>
    /// The runtime lists its own assemblies' paths in this one string, joined by the platform's
    /// path separator. Lazy loads them once for all the runs.
    /// </summary>
    private static readonly Lazy<MetadataReference[]> References = new(() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path)).ToArray());

    private static ImmutableArray<Diagnostic> Analyze(string assemblyName)
    {
        // Unsafe code must be allowed because Run takes a float pointer for the prefetch line.
        var compilation = CSharpCompilation.Create(assemblyName, [CSharpSyntaxTree.ParseText(Body)], References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
        // The program has to compile first: a misspelt call would have no resolved symbol, and the
        // analyzer could pass over it for the wrong reason. Warnings are let through.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToArray();
        Assert.True(errors.Length == 0, string.Join('\n', errors.Select(e => e.ToString())));
        return compilation.WithAnalyzers([new PortableArithmeticAnalyzer()]).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    [Theory]
    [InlineData("Starlance.Engine")]
    [InlineData("Starlance.Game")]
    public void In_the_engine_and_the_game_every_machine_dependent_operation_is_reported_and_nothing_else(string assemblyName)
    {
        var lines = Body.Split('\n');
        // Indices from Split count from zero, as Roslyn's line positions do, so the two sets
        // compare directly.
        var expected = Enumerable.Range(0, lines.Length).Where(i => lines[i].Contains("// machine")).ToArray();
        // Distinct folds several reports on one line into one, and Order matches the rising order
        // of expected, which SequenceEqual needs. Diagnostics with other ids are left out.
        var reported = Analyze(assemblyName).Where(d => d.Id == PortableArithmeticAnalyzer.Id)
            .Select(d => d.Location.GetLineSpan().StartLinePosition.Line).Distinct().Order().ToArray();

        string Show(IEnumerable<int> at) => string.Join('\n', at.Select(i => lines[i].Trim()));
        // Each Except shows one direction of the mismatch: marked lines that were not reported,
        // then reported lines that carry no mark.
        Assert.True(expected.SequenceEqual(reported),
            $"missed:\n{Show(expected.Except(reported))}\nreported though the same everywhere:\n{Show(reported.Except(expected))}");
    }

    [Fact]
    public void Other_assemblies_may_use_the_fast_forms()
    {
        // Not filtered by id, so any diagnostic the analyzer run yields fails the test, even on
        // lines marked as machine-dependent.
        Assert.Empty(Analyze("Starlance.Showcase"));
    }
}
