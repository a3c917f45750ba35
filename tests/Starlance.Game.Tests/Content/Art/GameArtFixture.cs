using Starlance.Game.Content.Art;

namespace Starlance.Game.Tests.Content.Art;

/// <summary>Builds the game's art once for all the tests that look at it.</summary>
public sealed class GameArtFixture
{
    public GameArtSet Art { get; } = GameArt.Build();
}
