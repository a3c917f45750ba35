namespace Starlance.Game.Content.Loot;

/// <summary>One entry of an enemy kind's drop table: a pickup kind and its chance in percent, rolled on its own.</summary>
public readonly record struct PickupDrop(PickupKind Pickup, float Percent);
