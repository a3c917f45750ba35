namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// A test of the native build: skipped, with the reason, where this machine cannot make one (or,
/// for a test that opens windows, where no display can be had).
/// </summary>
public sealed class NativeFactAttribute : FactAttribute
{
    public NativeFactAttribute(bool window = false)
    {
        if (NativeBuild.Problem is { } problem) Skip = $"native build test skipped: {problem}";
        else if (window && Tools.DisplayProblem is { } display) Skip = $"native window test skipped: {display}";
    }
}
