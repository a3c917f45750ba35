using System.Globalization;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Sound;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Loot;

namespace Starlance.Game.Content.Loot;

/// <summary>
/// Every kind of pickup, one line each, in the order the run's figures list them. The templates
/// and their pools (<see cref="LootTemplates"/>), the art jobs and the figures' names are made from
/// this list; the enemies' drop tables name the kinds here.
/// </summary>
public static class PickupRoster
{
    private static readonly List<PickupKind> Kinds = [];
    private static readonly List<string> Names = [];

    // Name, sprite and its painter, sound, what it grants, message colour and first message, figures' name.
    public static readonly PickupKind Power = Register(new("Loot Power", ArtNames.PickupPower, PickupArt.PowerUp, SoundNames.PowerUp, () => new PowerPickUp(), LootTuning.PowerMessageColor, "", "power"));
    public static readonly PickupKind Missile = Register(new("Loot Missile", ArtNames.PickupMissile, PickupArt.Missile, SoundNames.Pickup, () => new MissilePickUp(), LootTuning.MissileMessageColor, "", "missile"));
    public static readonly PickupKind Health = Register(new("Loot Health", ArtNames.PickupHealth, PickupArt.Health, SoundNames.Health, () => new ShieldPickUp(), LootTuning.HealthMessageColor, "", "health"));
    public static readonly PickupKind Score = Register(new("Loot Score", ArtNames.PickupScore, PickupArt.Score, SoundNames.Pickup, () => new ScoreBonus { scorePoint = LootTuning.ScoreBonusPoints }, LootTuning.ScoreMessageColor,
        string.Format(CultureInfo.InvariantCulture, LootItem.ScoreMessage, LootTuning.ScoreBonusPoints), "score"));

    /// <summary>Every kind, in the order of the lines above.</summary>
    public static IReadOnlyList<PickupKind> All => Kinds;

    /// <summary>The figures' names of the kinds, in the same order (each kind's place is its index here).</summary>
    public static IReadOnlyList<string> StatsNames => Names;

    private static PickupKind Register(PickupKind kind)
    {
        Kinds.Add(kind);
        Names.Add(kind.StatsName);
        return kind;
    }
}
