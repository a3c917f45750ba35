using Starlance.Game.Player;

namespace Starlance.Game.Loot;

/// <summary>One missile more, or 200 score when the stock is full.</summary>
public sealed class MissilePickUp : LootItem
{
    /// <summary>The most missiles the stock takes from pickups.</summary>
    public const int MaxStock = 5;

    public const string Message = "MISSILE + 1";

    protected override void PickUp()
    {
        base.PickUp();
        var launcher = MissileSystem.Instance;
        if (launcher.MissileAmount == MaxStock)
        {
            GrantSubstituteScore();
            return;
        }
        lootMessage.Content = Message;
        launcher.PickUp_Missile();
    }
}
