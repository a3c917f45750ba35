using Starlance.Game.Content.Scenes;

namespace Starlance.Game.Content.Enemies;

/// <summary>The enemy side of the game scene: roster, director, enemy and enemy-shot pools.</summary>
public static class EnemyContent
{
    public static void Populate(GamePlaySetup setup)
    {
    }
}
