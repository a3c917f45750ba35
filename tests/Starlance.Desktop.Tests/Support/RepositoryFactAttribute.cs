namespace Starlance.Desktop.Tests.Support;

/// <summary>A test that reads the repository's own files: skipped, saying why, where the tests run away from their sources.</summary>
public sealed class RepositoryFactAttribute : FactAttribute
{
    public RepositoryFactAttribute()
    {
        if (Repository.Root is null) Skip = "the repository's sources are not beside the tests";
    }
}
