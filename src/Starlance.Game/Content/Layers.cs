using Starlance.Engine.Physics;

namespace Starlance.Game.Content;

/// <summary>The physics layers of the game's objects and which of them meet.</summary>
public static class Layers
{
    public const int Player = 8;
    public const int PlayerShot = 9;
    public const int Enemy = 10;
    public const int EnemyShot = 11;
    public const int Pickup = 12;

    /// <summary>The ship meets enemies, their shots and pickups; the ship's shots meet enemies; nothing else meets.</summary>
    public static void Configure(LayerMatrix m)
    {
        m.IgnoreAll();
        m.Set(Player, Enemy, true);
        m.Set(Player, EnemyShot, true);
        m.Set(Player, Pickup, true);
        m.Set(PlayerShot, Enemy, true);
    }

    public static int Mask(int layer) => 1 << layer;
}
