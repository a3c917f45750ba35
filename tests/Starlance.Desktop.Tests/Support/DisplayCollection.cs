namespace Starlance.Desktop.Tests.Support;

/// <summary>Window tests share one display and run one at a time (they also share the sound server).</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Display";
}
