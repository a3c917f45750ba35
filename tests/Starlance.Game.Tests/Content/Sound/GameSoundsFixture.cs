using Starlance.Game.Content.Sound;

namespace Starlance.Game.Tests.Content.Sound;

/// <summary>Synthesises the game's sounds once for all the tests that listen to them.</summary>
public sealed class GameSoundsFixture
{
    public GameSoundSet Sounds { get; } = GameSounds.Build();
}
