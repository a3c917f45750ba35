using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;

namespace Starlance.Game.Content.Effects;

/// <summary>The pooled one-shot effects: explosions and hit sparks. Each switches itself off when its particles are gone.</summary>
public sealed class EffectTemplates
{
    public EffectTemplates(GameAssets assets)
    {
        ExplosionSmall = new ObjectTemplate("Explosion Small", () => Explosion(assets, 0.7f, 26), storedActive: false);
        ExplosionLarge = new ObjectTemplate("Explosion Large", () => Explosion(assets, 1.3f, 48), storedActive: false);
        HitSpark = new ObjectTemplate("Hit Spark", () => Sparks(assets, Color.FromHex(0xFFE07A), 7), storedActive: false);
        EnemyHitSpark = new ObjectTemplate("Enemy Hit Spark", () => Sparks(assets, Color.FromHex(0xFF6A5A), 9), storedActive: false);
        MissileBlast = new ObjectTemplate("Missile Blast", () => Blast(assets), storedActive: false);
    }

    /// <summary>The missile's blast: a large explosion inside a ring as wide as the blast reaches.</summary>
    public ObjectTemplate MissileBlast { get; }

    public const int MissileBlastPool = 4;

    public ObjectTemplate ExplosionSmall { get; }
    public ObjectTemplate ExplosionLarge { get; }
    public ObjectTemplate HitSpark { get; }
    public ObjectTemplate EnemyHitSpark { get; }

    public const int ExplosionSmallPool = 12;
    public const int ExplosionLargePool = 4;
    public const int HitSparkPool = 24;
    public const int EnemyHitSparkPool = 8;

    private static GameObject Explosion(GameAssets assets, float size, int count)
    {
        // The debris lives longest, so it sits on the root and sends the whole effect back to its pool.
        var go = new GameObject();
        var fire = go.AddComponent<ParticleSystem>();
        fire.Sprite = assets.Sprite(ArtNames.Spark);
        fire.MaxParticles = count;
        fire.Duration = 0.05f;
        fire.Bursts.Add(new ParticleBurst(0f, count));
        fire.MinLifetime = 0.3f;
        fire.MaxLifetime = 0.6f;
        fire.MinSpeed = size * 1.5f;
        fire.MaxSpeed = size * 5f;
        fire.Damping = 0.05f;
        fire.MinSize = size * 0.12f;
        fire.MaxSize = size * 0.3f;
        fire.EndSizeFactor = 0.2f;
        fire.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
        fire.EndColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        fire.SortingOrder = 41;
        fire.StopAction = ParticleStopAction.Deactivate;

        var flashObject = new GameObject("Flash");
        flashObject.Transform.SetParent(go.Transform, keepWorld: false);
        var flash = flashObject.AddComponent<ParticleSystem>();
        flash.Sprite = assets.Sprite(ArtNames.Glow);
        flash.MaxParticles = 4;
        flash.Duration = 0.05f;
        flash.Bursts.Add(new ParticleBurst(0f, 2));
        flash.MinLifetime = 0.18f;
        flash.MaxLifetime = 0.25f;
        flash.MinSpeed = 0f;
        flash.MaxSpeed = 0.1f;
        flash.MinSize = size * 1.4f;
        flash.MaxSize = size * 1.8f;
        flash.EndSizeFactor = 1.6f;
        flash.StartColor = new Color(1f, 0.95f, 0.8f, 1f);
        flash.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        flash.SortingOrder = 40;
        return go;
    }

    private static GameObject Blast(GameAssets assets)
    {
        var go = Explosion(assets, 1.6f, 56);
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(go.Transform, keepWorld: false);
        var wave = ring.AddComponent<ParticleSystem>();
        wave.Sprite = assets.Sprite(ArtNames.Spark);
        wave.MaxParticles = 40;
        wave.Duration = 0.05f;
        wave.Bursts.Add(new ParticleBurst(0f, 40));
        wave.MinLifetime = 0.3f;
        wave.MaxLifetime = 0.35f;
        wave.MinSpeed = 5f;
        wave.MaxSpeed = 5.5f;
        wave.Damping = 0.2f;
        wave.MinSize = 0.2f;
        wave.MaxSize = 0.26f;
        wave.EndSizeFactor = 0.5f;
        wave.StartColor = new Color(1f, 0.9f, 0.6f, 1f);
        wave.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        wave.SortingOrder = 42;
        return go;
    }

    /// <summary>The ring of light that bursts from the ship as overdrive begins; it switches itself off.</summary>
    public static GameObject OverdriveShockwave(GameAssets assets)
    {
        var go = new GameObject("Overdrive Trigger");
        var ring = go.AddComponent<ParticleSystem>();
        ring.Sprite = assets.Sprite(ArtNames.Glow);
        ring.MaxParticles = 36;
        ring.Duration = 0.05f;
        ring.Bursts.Add(new ParticleBurst(0f, 36));
        ring.MinLifetime = 0.5f;
        ring.MaxLifetime = 0.6f;
        ring.MinSpeed = 6f;
        ring.MaxSpeed = 6.5f;
        ring.Damping = 0.15f;
        ring.MinSize = 0.35f;
        ring.MaxSize = 0.45f;
        ring.EndSizeFactor = 1.5f;
        ring.StartColor = new Color(1f, 0.55f, 0.95f, 1f);
        ring.EndColor = new Color(0.5f, 0.2f, 1f, 0f);
        ring.SortingOrder = 43;
        ring.StopAction = ParticleStopAction.Deactivate;
        return go;
    }

    private static GameObject Sparks(GameAssets assets, Color color, int count)
    {
        var go = new GameObject();
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Sprite = assets.Sprite(ArtNames.Spark);
        sparks.MaxParticles = count;
        sparks.Duration = 0.05f;
        sparks.Bursts.Add(new ParticleBurst(0f, count));
        sparks.MinLifetime = 0.1f;
        sparks.MaxLifetime = 0.22f;
        sparks.MinSpeed = 2f;
        sparks.MaxSpeed = 5f;
        sparks.Damping = 0.1f;
        sparks.MinSize = 0.05f;
        sparks.MaxSize = 0.12f;
        sparks.EndSizeFactor = 0.3f;
        sparks.StartColor = color;
        sparks.EndColor = color.WithAlpha(0f);
        sparks.SortingOrder = 42;
        sparks.StopAction = ParticleStopAction.Deactivate;
        return go;
    }
}
