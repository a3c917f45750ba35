using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;
using Starlance.Game.Enemies;
using Starlance.Game.Loot;

namespace Starlance.Game.Content.Enemies;

/// <summary>Pieces every enemy template is built from: picture, body, muzzles with flashes, drop table, retirement.</summary>
public static class EnemyParts
{
    public const int EnemyOrder = 20;
    public const int BeamOrder = 25;
    public const int ShotOrder = 30;
    public const int EffectOrder = 42;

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
            SortingOrder = EnemyOrder,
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
            var muzzle = new GameObject("Muzzle " + i);
            muzzle.Transform.SetParent(go.Transform, keepWorld: false);
            muzzle.Transform.LocalPosition = new Vector3(points[i], 0f);
            var flash = muzzle.AddComponent<ParticleSystem>();
            flash.Sprite = assets.Sprite(ArtNames.MuzzleFlash);
            flash.PlayOnActivate = false;
            flash.MaxParticles = 3;
            flash.Duration = 0.05f;
            flash.Bursts.Add(new ParticleBurst(0f, 2));
            flash.MinLifetime = 0.06f;
            flash.MaxLifetime = 0.1f;
            flash.MinSpeed = 0f;
            flash.MaxSpeed = 0.3f;
            flash.MinSize = 0.16f;
            flash.MaxSize = 0.24f;
            flash.EndSizeFactor = 0.4f;
            flash.StartColor = EnemyColors.MuzzleFlash;
            flash.EndColor = EnemyColors.MuzzleFlash.WithAlpha(0f);
            flash.SortingOrder = EnemyOrder + 1;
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
        var marker = new GameObject(name);
        marker.Transform.SetParent(go.Transform, keepWorld: false);
        marker.Transform.LocalPosition = local;
        return marker.Transform;
    }
}
