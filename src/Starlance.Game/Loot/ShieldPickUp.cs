using System.Globalization;

namespace Starlance.Game.Loot;

/// <summary>Mends the hull by 20, or gives 200 score at full health. The message names 20 even when less was missing.</summary>
public sealed class ShieldPickUp : LootItem
{
    public const float HealthRestored = 20f;
    public const string Message = "HP + {0}";

    private static readonly string MessageText = string.Format(CultureInfo.InvariantCulture, Message, HealthRestored);

    protected override void PickUp()
    {
        base.PickUp();
        if (player.isHealth)
        {
            GrantSubstituteScore();
            return;
        }
        lootMessage.Content = MessageText;
        player.RestoreHealth(HealthRestored);
    }
}
