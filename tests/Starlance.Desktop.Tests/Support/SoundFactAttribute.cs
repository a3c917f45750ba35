namespace Starlance.Desktop.Tests.Support;

/// <summary>A test that listens to the game through a PulseAudio null sink: skipped, with the reason, where the tools are missing.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Tools.SoundProblem is { } problem) Skip = $"sound test skipped: {problem}";
    }
}
