using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Starlance.Generators;

/// <summary>
/// Stops the engine and the game from calling arithmetic whose bits depend on the machine: the C
/// runtime's sine, cosine, arctangent, powers and the like (which differ between systems), and the
/// System.Numerics operations that sum, shuffle or fuse lanes as the instruction set at hand allows
/// (dot products, lengths, normalising, lerps, transforms, quaternion products, matrices), and the
/// intrinsics' estimates and native forms. A run must play the same game from its seed and input
/// on every build and processor; the portable forms in Starlance.Engine.Core do that. Element-wise
/// operators, square roots, rounding, Abs, Min and Max of numbers stay allowed: IEEE arithmetic
/// gives them the same bits everywhere.
/// <para>
/// Code that only draws or plays sound may keep the fast forms: its files turn the rule off in
/// .editorconfig, each with the reason, and a single line that is safe says why beside a
/// <c>#pragma warning disable</c>.
/// </para>
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PortableArithmeticAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "SL0001";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Arithmetic whose result depends on the processor or the C runtime",
        "'{0}' does not give the same bits on every processor and system: use {1}",
        "Determinism",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "The simulation must play one game from one seed and input on every build and processor.");

    // The assemblies whose arithmetic is the game's play.
    private static readonly HashSet<string> Watched = ["Starlance.Engine", "Starlance.Game"];

    private static readonly HashSet<string> LibraryFunctions =
    [
        "Sin", "Cos", "Tan", "SinCos", "Asin", "Acos", "Atan", "Atan2", "Sinh", "Cosh", "Tanh", "Asinh", "Acosh", "Atanh",
        "Exp", "Log", "Log2", "Log10", "Pow", "Cbrt", "FusedMultiplyAdd", "ReciprocalEstimate", "ReciprocalSqrtEstimate",
    ];

    // The generic-math statics of float and double beyond the library functions above.
    private static readonly HashSet<string> NumberFunctions =
    [
        "Lerp", "Hypot", "RootN", "Exp2", "Exp10", "ExpM1", "Exp2M1", "Exp10M1", "LogP1", "Log2P1", "Log10P1",
        "SinPi", "CosPi", "TanPi", "AsinPi", "AcosPi", "AtanPi", "Atan2Pi", "SinCosPi", "MultiplyAddEstimate",
    ];

    private static readonly HashSet<string> NumericsTypes = ["Vector2", "Vector3", "Vector4", "Quaternion", "Plane", "Matrix3x2", "Matrix4x4", "Vector"];

    private static readonly HashSet<string> NumericsOperations =
    [
        "Dot", "Length", "LengthSquared", "Distance", "DistanceSquared", "Normalize", "Lerp", "Slerp", "Transform",
        "TransformNormal", "Cross", "Reflect", "Clamp", "Min", "Max", "Inverse", "Invert", "Concatenate", "Sum",
        "Decompose", "GetDeterminant", "Hypot", "Sin", "Cos", "SinCos", "Exp", "Log", "Log2", "MultiplyAddEstimate",
        "FusedMultiplyAdd",
    ];

    private static readonly HashSet<string> Products = ["op_Multiply", "Multiply", "op_Division", "Divide"];

    private static readonly HashSet<string> TurningTypes = ["Quaternion", "Matrix3x2", "Matrix4x4"];

    private static readonly HashSet<string> VectorIntrinsics = ["Vector64", "Vector128", "Vector256", "Vector512"];

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            if (start.Compilation.AssemblyName is null || !Watched.Contains(start.Compilation.AssemblyName)) return;
            start.RegisterOperationAction(c => Check(c, ((IInvocationOperation)c.Operation).TargetMethod), OperationKind.Invocation);
            start.RegisterOperationAction(c => Check(c, ((IMethodReferenceOperation)c.Operation).Method), OperationKind.MethodReference);
            start.RegisterOperationAction(c => Check(c, ((IBinaryOperation)c.Operation).OperatorMethod), OperationKind.Binary);
            start.RegisterOperationAction(c => Check(c, ((ICompoundAssignmentOperation)c.Operation).OperatorMethod), OperationKind.CompoundAssignment);
        });
    }

    private static void Check(OperationAnalysisContext context, IMethodSymbol? method)
    {
        if (method is null) return;
        string? instead = Instead(method);
        if (instead is null) return;
        string name = method.MethodKind == MethodKind.UserDefinedOperator ? $"{method.ContainingType.Name} {method.Name}" : $"{method.ContainingType.Name}.{method.Name}";
        context.ReportDiagnostic(Diagnostic.Create(Rule, context.Operation.Syntax.GetLocation(), name, instead));
    }

    /// <summary>What to use instead of <paramref name="method"/>, or null where it is the same everywhere.</summary>
    internal static string? Instead(IMethodSymbol method)
    {
        var type = method.ContainingType;
        if (type is null) return null;
        string ns = type.ContainingNamespace?.ToDisplayString() ?? "";
        string name = method.Name;
        if (ns == "System")
        {
            if ((type.Name == "Math" || type.Name == "MathF") && LibraryFunctions.Contains(name)) return "PortableMath";
            if ((type.Name == "Single" || type.Name == "Double") && (LibraryFunctions.Contains(name) || NumberFunctions.Contains(name))) return "PortableMath";
            return null;
        }
        if (ns == "System.Numerics" && NumericsTypes.Contains(type.Name))
        {
            if (NumericsOperations.Contains(name) || (name.StartsWith("Create", StringComparison.Ordinal) && name != "Create") || name.EndsWith("Native", StringComparison.Ordinal) || name.EndsWith("Estimate", StringComparison.Ordinal))
                return TurningTypes.Contains(type.Name) || HasTurningParameter(method) ? "PortableRotation" : "PortableVector";
            if (Products.Contains(name) && method.Parameters.Length == 2
                && TurningTypes.Contains(method.Parameters[0].Type.Name) && TurningTypes.Contains(method.Parameters[1].Type.Name))
                return "PortableRotation.Multiply";
            return null;
        }
        if (ns == "System.Runtime.Intrinsics" && VectorIntrinsics.Contains(type.Name))
        {
            if (name == "Dot" || name == "Sum" || name == "FusedMultiplyAdd" || name.EndsWith("Native", StringComparison.Ordinal) || name.EndsWith("Estimate", StringComparison.Ordinal))
                return "lane-by-lane arithmetic";
            return null;
        }
        // One instruction set's own forms, but for hints to the memory system, which compute nothing.
        if (ns.StartsWith("System.Runtime.Intrinsics.", StringComparison.Ordinal) && !name.StartsWith("Prefetch", StringComparison.Ordinal)) return "the cross-platform vector types, lane by lane";
        return null;
    }

    private static bool HasTurningParameter(IMethodSymbol method)
    {
        foreach (var parameter in method.Parameters)
            if (parameter.Type.ContainingNamespace?.ToDisplayString() == "System.Numerics" && TurningTypes.Contains(parameter.Type.Name)) return true;
        return false;
    }
}
