namespace Starlance.Game.Loot;

/// <summary>One power level more, or 200 score at the top level.</summary>
public sealed class PowerPickUp : LootItem
{
    public const string Message = "POWER UP!";

    protected override void PickUp()
    {
        base.PickUp();
        if (player.isMaxPower)
        {
            GrantSubstituteScore();
            return;
        }
        lootMessage.Content = Message;
        player.PowerUp();
    }
}
