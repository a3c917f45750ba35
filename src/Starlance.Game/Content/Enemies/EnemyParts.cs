using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Loot;

namespace Starlance.Game.Content.Enemies;

/// <summary>Pieces every enemy template is built from: picture, body, muzzles with flashes, drop table, retirement.</summary>
public static class EnemyParts
{
    /// <summary>The renderer's size factor that draws <paramref name="sprite"/> <paramref name="width"/> units wide, keeping its proportions.</summary>
    public static Vector2 SizeFor(Sprite sprite, float width)
    {
        float k = width / MathF.Max(sprite.WorldWidth, 1e-4f);
        return new Vector2(k, k);
    }

    /// <summary>A new enemy root on the enemy layer with its picture and its round body.</summary>
    public static GameObject Body(GameAssets assets, string spriteName, EnemyProfile profile)
    {
        var go = new GameObject { Layer = Content.Layers.Enemy };
        var sprite = assets.Sprite(spriteName);
        go.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = SizeFor(sprite, profile.Width),
            SortingOrder = DrawOrders.Enemy,
        });
        go.AddComponent(new CircleCollider2D { Radius = profile.BodyRadius });
        return go;
    }

    /// <summary>Muzzle points in the enemy's own axes, each with a flash that plays with every volley.</summary>
    public static (Transform[] Muzzles, ParticleSystem[] Flashes) Muzzles(GameAssets assets, GameObject go, params Vector2[] points)
    {
        var muzzles = new Transform[points.Length];
        var flashes = new ParticleSystem[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var muzzle = go.CreateChild("Muzzle " + i);
            muzzle.Transform.LocalPosition = new Vector3(points[i], 0f);
            var flash = EffectTuning.EnemyMuzzleFlash.AddTo(muzzle, assets);
            muzzles[i] = muzzle.Transform;
            flashes[i] = flash;
        }
        return (muzzles, flashes);
    }

    /// <summary>A drop table on the enemy; an empty one adds nothing.</summary>
    public static void Loot(GameObject go, LootSetting[] table)
    {
        if (table.Length > 0) go.AddComponent(new LootItemSpawner { lootItems = table });
    }

    /// <summary>Takes the enemy back once it has crossed the field and left it.</summary>
    public static void Retire(GameObject go) =>
        go.AddComponent(new OffFieldRetire { margin = EnemyTuning.RetireMargin, maxLifeTime = EnemyTuning.RetireAfter });

    /// <summary>A child transform at a point of the enemy's own axes.</summary>
    public static Transform Marker(GameObject go, string name, Vector3 local)
    {
        var marker = go.CreateChild(name);
        marker.Transform.LocalPosition = local;
        return marker.Transform;
    }
}
