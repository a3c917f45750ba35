using Starlance.Engine.Objects;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Content.Effects;

/// <summary>
/// The pooled one-shot effects: explosions, which light up what is around them, and hit sparks. Each
/// switches itself off when its particles are gone.
/// </summary>
public sealed class EffectTemplates
{
    public EffectTemplates(GameAssets assets)
    {
        ExplosionSmall = new ObjectTemplate("Explosion Small", () => Lit(Explosion(assets, EffectTuning.SmallExplosionSize, EffectTuning.SmallExplosionDebris),
            LightTuning.ExplosionSmallRange, LightTuning.ExplosionSmallIntensity, LightTuning.ExplosionSmallFade), storedActive: false);
        ExplosionLarge = new ObjectTemplate("Explosion Large", () => Lit(Explosion(assets, EffectTuning.LargeExplosionSize, EffectTuning.LargeExplosionDebris),
            LightTuning.ExplosionLargeRange, LightTuning.ExplosionLargeIntensity, LightTuning.ExplosionLargeFade), storedActive: false);
        HitSpark = new ObjectTemplate("Hit Spark", () => OneShot(assets, EffectTuning.HitSpark), storedActive: false);
        EnemyHitSpark = new ObjectTemplate("Enemy Hit Spark", () => OneShot(assets, EffectTuning.EnemyHitSpark), storedActive: false);
        MissileBlast = new ObjectTemplate("Missile Blast", () => Blast(assets), storedActive: false);
    }

    /// <summary>The missile's blast: a large explosion inside a ring as wide as the blast reaches.</summary>
    public ObjectTemplate MissileBlast { get; }

    public ObjectTemplate ExplosionSmall { get; }
    public ObjectTemplate ExplosionLarge { get; }
    public ObjectTemplate HitSpark { get; }
    public ObjectTemplate EnemyHitSpark { get; }

    private static GameObject Lit(GameObject explosion, float range, float intensity, float fade)
    {
        EffectLights.Attach(explosion, LightTuning.ExplosionColor, range, intensity, fade);
        return explosion;
    }

    private static GameObject Explosion(GameAssets assets, float size, int count)
    {
        // The debris lives longest, so it sits on the root and sends the whole effect back to its pool.
        var go = new GameObject();
        EffectTuning.ExplosionDebris.Scaled(size).Thrown(count).AddTo(go, assets);
        var flash = go.CreateChild("Flash");
        EffectTuning.ExplosionFlash.Scaled(size).AddTo(flash, assets);
        return go;
    }

    private static GameObject Blast(GameAssets assets)
    {
        var go = Explosion(assets, EffectTuning.MissileBlastSize, EffectTuning.MissileBlastDebris);
        var ring = go.CreateChild("Ring");
        EffectTuning.MissileBlastRing.AddTo(ring, assets);
        return go;
    }

    /// <summary>The ring of light that bursts from the ship as overdrive begins; it switches itself off.</summary>
    public static GameObject OverdriveShockwave(GameAssets assets)
    {
        var go = new GameObject("Overdrive Trigger");
        EffectTuning.OverdriveShockwave.AddTo(go, assets);
        EffectLights.Attach(go, LightTuning.TriggerColor, LightTuning.TriggerRange, LightTuning.TriggerIntensity, LightTuning.TriggerFade);
        return go;
    }

    private static GameObject OneShot(GameAssets assets, BurstEffect effect)
    {
        var go = new GameObject();
        effect.AddTo(go, assets);
        return go;
    }
}
