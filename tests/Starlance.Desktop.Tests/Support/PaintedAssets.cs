using Starlance.Game.Content;

namespace Starlance.Desktop.Tests.Support;

/// <summary>The game's pictures and sounds painted once for the tests that store and read them.</summary>
public sealed class PaintedAssets
{
    public GameAssets Assets { get; } = GameAssets.Build();
}
