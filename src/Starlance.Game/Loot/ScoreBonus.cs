using Starlance.Game.UI;

namespace Starlance.Game.Loot;

/// <summary>Adds its score; its message is the one its template carries.</summary>
public sealed class ScoreBonus : LootItem
{
    public int scorePoint;

    protected override void PickUp()
    {
        base.PickUp();
        ScoreManager.Instance.AddScore(scorePoint);
    }
}
