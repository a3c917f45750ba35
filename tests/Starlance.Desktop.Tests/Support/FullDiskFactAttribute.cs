namespace Starlance.Desktop.Tests.Support;

/// <summary>A window test that saves onto a full disk: skipped, with the reason, without a display or a small tmpfs (root).</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (Tools.DisplayProblem is { } display) Skip = $"window test skipped: {display}";
        else if (SmallDisk.Problem is { } disk) Skip = $"full-disk test skipped: {disk}";
    }
}
