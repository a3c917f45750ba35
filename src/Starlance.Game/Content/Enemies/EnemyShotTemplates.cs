using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Weapons;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// The enemy shot templates: plain shots by kind and direction of travel, the aimed bolt, and the
/// beam's spark. A plain shot is stored with half its travel angle as its direction, since the
/// shot turns itself by its direction once and then flies along it in its own axes.
/// </summary>
public sealed class EnemyShotTemplates
{
    // One wait for every copy's lifetime: waits are immutable, and a copy then builds none when first used.
    private static readonly WaitForSeconds ShotLife = new(EnemyTuning.ShotLifeTime);

    private readonly GameAssets _assets;
    private readonly ObjectTemplate _hitSpark;
    private readonly AudioData[] _hitSounds;
    private readonly Dictionary<(EnemyShotKind, int), ObjectTemplate> _plain = [];
    private readonly List<(ObjectTemplate Template, int Size)> _pools = [];

    public EnemyShotTemplates(GameAssets assets, ObjectTemplate hitSpark, AudioData[] hitSounds)
    {
        _assets = assets;
        _hitSpark = hitSpark;
        _hitSounds = hitSounds;
        Aimed = Add(new ObjectTemplate("Enemy Bolt Aimed", BuildAimed, storedActive: false), EnemyTuning.AimedShotPool);
        BeamSpark = Add(new ObjectTemplate("Beam Spark", BuildBeamSpark, storedActive: false), EnemyTuning.BeamSparkPool);
    }

    /// <summary>The bolt that aims at the ship one frame after it is fired.</summary>
    public ObjectTemplate Aimed { get; }

    /// <summary>The spark a beam throws where it burns the ship.</summary>
    public ObjectTemplate BeamSpark { get; }

    /// <summary>
    /// The plain shot of <paramref name="kind"/> that travels <paramref name="degrees"/> counter-clockwise
    /// from straight down (0: down, 90: to the right, 180: up), made the first time it is asked for.
    /// </summary>
    public ObjectTemplate Plain(EnemyShotKind kind, int degrees)
    {
        degrees = ((degrees % 360) + 360) % 360;
        if (_plain.TryGetValue((kind, degrees), out var template)) return template;
        string name = (kind == EnemyShotKind.Orb ? "Enemy Orb " : "Enemy Heavy ") + degrees;
        var direction = DirectionFor(degrees);
        template = new ObjectTemplate(name, () => BuildPlain(kind, direction), storedActive: false);
        int size = kind == EnemyShotKind.Heavy
            ? degrees == 0 ? EnemyTuning.StraightHeavyShotPool : EnemyTuning.HeavyShotPool
            : degrees == 0 ? EnemyTuning.StraightShotPool : EnemyTuning.AngledShotPoolByAngle.GetValueOrDefault(degrees, EnemyTuning.AngledShotPool);
        _plain.Add((kind, degrees), Add(template, size));
        return template;
    }

    /// <summary>Plain shots of one kind fanned over the given travel angles.</summary>
    public ObjectTemplate[] Fan(EnemyShotKind kind, params int[] degrees)
    {
        var fan = new ObjectTemplate[degrees.Length];
        for (int i = 0; i < degrees.Length; i++) fan[i] = Plain(kind, degrees[i]);
        return fan;
    }

    /// <summary>A ring of <paramref name="count"/> plain shots, evenly spaced, the first straight down.</summary>
    public ObjectTemplate[] Ring(EnemyShotKind kind, int count)
    {
        var ring = new ObjectTemplate[count];
        for (int i = 0; i < count; i++) ring[i] = Plain(kind, i * 360 / count);
        return ring;
    }

    /// <summary>One pool per template made so far, added to <paramref name="list"/>.</summary>
    public void AddPools(List<Pool> list)
    {
        foreach (var (template, size) in _pools) list.Add(new Pool(template, size));
    }

    /// <summary>The stored direction for a travel angle: half the angle from straight down.</summary>
    public static Vector2 DirectionFor(int travelDegrees)
    {
        float half = float.DegreesToRadians(travelDegrees * 0.5f);
        var direction = new Vector2(PortableMath.Sin(half), -PortableMath.Cos(half));
        // Exactly straight down for the straight shot, so it is not turned at all.
        return travelDegrees == 0 ? new Vector2(0f, -1f) : direction;
    }

    private ObjectTemplate Add(ObjectTemplate template, int size)
    {
        _pools.Add((template, size));
        return template;
    }

    private GameObject BuildPlain(EnemyShotKind kind, Vector2 direction)
    {
        bool heavy = kind == EnemyShotKind.Heavy;
        var go = Shell(heavy ? EnemyTuning.HeavyRadius : EnemyTuning.OrbRadius);
        Picture(go, ArtNames.EnemyOrb, ArtNames.EnemyOrbRimmed, heavy ? EnemyTuning.HeavySize : EnemyTuning.OrbSize,
            heavy ? EnemyColors.HeavyShot : EnemyColors.OrbShot);
        if (heavy) Halo(go);
        go.AddComponent(new EnemyProjectile
        {
            damage = heavy ? EnemyTuning.HeavyDamage : EnemyTuning.OrbDamage,
            projectile_Speed = heavy ? EnemyTuning.HeavySpeed : EnemyTuning.OrbSpeed,
            projectile_Direction = direction,
            hitVFX = _hitSpark,
            hit_SFX = _hitSounds,
        });
        return go;
    }

    private GameObject BuildAimed()
    {
        var go = Shell(EnemyTuning.BoltRadius);
        Picture(go, ArtNames.EnemyBolt, ArtNames.EnemyBoltRimmed, EnemyTuning.BoltSize, EnemyColors.AimedShot);
        go.AddComponent(new EnemyProjectileAiming
        {
            damage = EnemyTuning.BoltDamage,
            projectile_Speed = EnemyTuning.BoltSpeed,
            projectile_Direction = new Vector2(0f, -1f),
            hitVFX = _hitSpark,
            hit_SFX = _hitSounds,
        });
        return go;
    }

    private GameObject Shell(float radius)
    {
        var go = new GameObject { Layer = Layers.EnemyShot };
        go.AddComponent(new CircleCollider2D { Radius = radius });
        go.AddComponent(new AutoDeactivate { lifeTime = EnemyTuning.ShotLifeTime, lifeInterval = ShotLife });
        return go;
    }

    /// <summary>The shot's picture, plain or rimmed by the player's contrast setting (both painted at the same size).</summary>
    private void Picture(GameObject go, string spriteName, string rimmedName, float size, Color color)
    {
        var sprite = _assets.Sprite(spriteName);
        var picture = go.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = EnemyParts.SizeFor(sprite, size),
            Color = color,
            SortingOrder = DrawOrders.EnemyShot,
        });
        go.AddComponent(new ShotContrast { picture = picture, plain = sprite, rimmed = _assets.Sprite(rimmedName) });
    }

    /// <summary>The heavy orb's hot halo, so it reads apart from the light orbs at a glance.</summary>
    private void Halo(GameObject go)
    {
        var halo = go.CreateChild("Halo");
        var sprite = _assets.Sprite(ArtNames.Glow);
        halo.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = EnemyParts.SizeFor(sprite, EnemyTuning.HeavySize * 2f),
            Color = EnemyColors.HeavyHalo,
            Blend = BlendMode.Additive,
            SortingOrder = DrawOrders.EnemyShotHalo,
        });
    }

    private GameObject BuildBeamSpark()
    {
        var go = new GameObject();
        EffectTuning.BeamSpark.AddTo(go, _assets);
        return go;
    }
}
