using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Loot;
using Starlance.Game.Weapons;

namespace Starlance.Game.Content.Loot;

/// <summary>
/// The pickups that drop tables release. For now each one only drifts down and goes back to its
/// pool when its lifetime ends; what a pickup grants comes with its own behaviour.
/// </summary>
public sealed class LootTemplates
{
    // One wait for every copy's lifetime: waits are immutable, and a copy then builds none when first used.
    private static readonly WaitForSeconds LootLife = new(LootTuning.LifeTime);

    public LootTemplates(GameAssets assets)
    {
        Power = Pickup(assets, "Loot Power", ArtNames.PickupPower, 1f);
        Missile = Pickup(assets, "Loot Missile", ArtNames.PickupMissile, 1f);
        Health = Pickup(assets, "Loot Health", ArtNames.PickupHealth, 1f);
        Shield = Pickup(assets, "Loot Shield", ArtNames.Shield, LootTuning.ShieldPictureScale);
        Score = Pickup(assets, "Loot Score", ArtNames.PickupScore, 1f);
    }

    public ObjectTemplate Power { get; }
    public ObjectTemplate Missile { get; }
    public ObjectTemplate Health { get; }
    public ObjectTemplate Shield { get; }
    public ObjectTemplate Score { get; }

    public void AddPools(List<Pool> pools)
    {
        pools.Add(new Pool(Power, LootTuning.PoolSize));
        pools.Add(new Pool(Missile, LootTuning.PoolSize));
        pools.Add(new Pool(Health, LootTuning.PoolSize));
        pools.Add(new Pool(Shield, LootTuning.PoolSize));
        pools.Add(new Pool(Score, LootTuning.PoolSize));
    }

    private static ObjectTemplate Pickup(GameAssets assets, string name, string sprite, float scale) =>
        new(name, () =>
        {
            var go = new GameObject { Layer = Layers.Pickup };
            go.AddComponent(new LootFall { fallSpeed = LootTuning.FallSpeed });
            go.AddComponent(new AutoDeactivate { lifeTime = LootTuning.LifeTime, lifeInterval = LootLife });
            go.AddComponent(new CircleCollider2D { Radius = LootTuning.PickupRadius, IsTrigger = true });
            var picture = new GameObject("Picture");
            picture.Transform.SetParent(go.Transform, keepWorld: false);
            picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
            picture.AddComponent(new SpriteRenderer { Sprite = assets.Sprite(sprite), SortingOrder = DrawOrders.Loot });
            return go;
        }, storedActive: false);
}
