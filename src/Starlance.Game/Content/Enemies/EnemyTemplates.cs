using System.Numerics;
using Starlance.Engine.Animation;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Effects;
using Starlance.Game.Content.Loot;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Weapons;
using KitSounds = Starlance.Game.Content.Sound.SoundNames;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// Every enemy template, built once per program with the frame's other template sets and grouped
/// as the wave director's eight arrays. The shot templates that their patterns fire are made here too, so each
/// template and each shot has its pool.
/// </summary>
public sealed class EnemyTemplates
{
    private readonly GameAssets _assets;
    private readonly ObjectTemplate _explosionSmall;
    private readonly ObjectTemplate _explosionLarge;
    private readonly AudioData[] _deathSounds;
    private readonly AudioData[] _launchSounds;
    private readonly AudioData _beamCharge;
    private readonly AudioData _beamFire;
    private readonly LootTables _loot;
    private readonly List<(ObjectTemplate Template, int Size)> _pools = [];

    public EnemyTemplates(GameAssets assets, EffectTemplates effects, LootTemplates loot, AudioData[] explosionSounds, AudioData[] hitSounds)
    {
        _assets = assets;
        _explosionSmall = effects.ExplosionSmall;
        _explosionLarge = effects.ExplosionLarge;
        _deathSounds = explosionSounds;
        var light = new AudioData(_assets.Sound(KitSounds.EnemyShot), EnemyTuning.ShotVolume);
        var heavy = new AudioData(_assets.Sound(KitSounds.EnemyShot), EnemyTuning.ShotVolume);
        var aimed = new AudioData(_assets.Sound(KitSounds.EnemyShot), EnemyTuning.ShotVolume);
        // Entry 0 sounds the pattern fired at a ship in sight, entries 1 and 2 the others.
        _launchSounds = [aimed, light, heavy];
        _beamCharge = new AudioData(_assets.Sound(KitSounds.BeamCharge), EnemyTuning.BeamVolume);
        _beamFire = new AudioData(_assets.Sound(KitSounds.BeamFire), EnemyTuning.BeamVolume);
        _loot = new LootTables(loot);
        Shots = new EnemyShotTemplates(_assets, effects.EnemyHitSpark, hitSounds);

        var s = Shots;
        var orb = EnemyShotKind.Orb;
        var hv = EnemyShotKind.Heavy;

        var gunshipA = Gunship("Gunship A", ArtNames.GunshipA, EnemyTuning.GunshipA,
            [s.Fan(orb, 0), s.Fan(orb, -15, 15)]);
        var gunshipB = Gunship("Gunship B", ArtNames.GunshipB, EnemyTuning.GunshipB,
            [s.Fan(orb, 0), [s.Aimed]]);
        var gunshipC = Gunship("Gunship C", ArtNames.GunshipC, EnemyTuning.GunshipC,
            [s.Fan(orb, -30, 0, 30), [s.Aimed]]);
        var gunshipD = Gunship("Gunship D", ArtNames.GunshipD, EnemyTuning.GunshipD,
            [s.Fan(orb, 0), s.Fan(orb, -15, 15), [s.Aimed]]);

        var shark = BeamGunship<Shark>("Shark", ArtNames.Shark, EnemyTuning.Shark, EnemyColors.SharkBeam,
            "launchBeam_Shark", EnemyTuning.SharkBeamCooldown,
            [s.Fan(orb, 0), s.Fan(orb, -15, 15), [s.Aimed]]);
        var grey = BeamGunship<Grey>("Grey", ArtNames.Grey, EnemyTuning.Grey, EnemyColors.GreyBeam,
            "launchBeam_Grey", EnemyTuning.GreyBeamCooldown,
            [[s.Aimed], s.Fan(orb, -30, 0, 30), s.Fan(orb, -10, 10)]);
        var red = BeamGunship<Red>("Red", ArtNames.Red, EnemyTuning.Red, EnemyColors.RedBeam,
            "launchBeam_Red", EnemyTuning.RedBeamCooldown,
            [[s.Plain(orb, 0), s.Aimed], s.Fan(orb, -20, 20)]);
        var sliver = BeamGunship<Sliver>("Sliver", ArtNames.Sliver, EnemyTuning.Sliver, EnemyColors.SliverBeam,
            "launchBeam_Sliver", EnemyTuning.SliverBeamCooldown,
            [s.Fan(orb, -8, 8), [s.Aimed], s.Fan(orb, -40, -20, 20, 40)]);

        Upper = [gunshipA, gunshipB, shark, grey];
        Middle = [gunshipC, gunshipD, red, sliver];
        Line = [LineFlyer()];
        Flyers =
        [
            CurveFlyer("Flyer A", ArtNames.FlyerA, EnemyTuning.FlyerA, EnemyTuning.FlyerALifeTime, EnemyTuning.FlyerABank,
                new(0.8f, -10f, 0f), new(-3.5f, -10f, 0f), new(-5.5f, -4f, 0f)),
            CurveFlyer("Flyer B", ArtNames.FlyerB, EnemyTuning.FlyerB, EnemyTuning.FlyerBLifeTime, EnemyTuning.FlyerBBank,
                new(-4f, -3f, 0f), new(2f, -7f, 0f), new(-2.5f, -12.5f, 0f)),
        ];
        Mines = [MineTemplate()];
        Bombs = [BombTemplate(s.Ring(orb, 6))];
        Chasing = [InsectTemplate()];
        Bosses =
        [
            Boss(0, EnemyTuning.Boss0,
                [s.Fan(hv, -20, 0, 20), [s.Aimed], s.Fan(orb, -45, -15, 15, 45)]),
            Boss(1, EnemyTuning.Boss1,
                [s.Ring(hv, 12), [s.Plain(orb, -10), s.Plain(orb, 10), s.Aimed]]),
            Boss(2, EnemyTuning.Boss2,
                [[s.Aimed], s.Fan(orb, -30, 30), s.Fan(hv, 0)]),
            Boss(3, EnemyTuning.Boss3,
                [s.Ring(hv, 12), [s.Aimed, s.Plain(hv, -30), s.Plain(hv, 30)], s.Fan(hv, -40, -20, 0, 20, 40)]),
        ];
        // The formations' settings, read once here rather than by each run's director in the middle of play.
        Movers.Prepare(Upper, Middle, Line, Mines, Bombs, Bosses, Chasing);
    }

    /// <summary>The movers' settings of the enemy templates, for the wave director.</summary>
    public TemplateMovers Movers { get; } = new();

    /// <summary>The shot templates the enemies fire, and the beam's spark.</summary>
    public EnemyShotTemplates Shots { get; }

    /// <summary>Gunships for the upper anchors (beam gunships among them).</summary>
    public ObjectTemplate[] Upper { get; }

    /// <summary>Gunships for the middle anchors (beam gunships among them).</summary>
    public ObjectTemplate[] Middle { get; }

    public ObjectTemplate[] Line { get; }
    public ObjectTemplate[] Flyers { get; }
    public ObjectTemplate[] Mines { get; }
    public ObjectTemplate[] Bombs { get; }

    /// <summary>Chasing enemies: the kamikaze insect.</summary>
    public ObjectTemplate[] Chasing { get; }

    /// <summary>Bosses by boss number.</summary>
    public ObjectTemplate[] Bosses { get; }

    /// <summary>A pool for every enemy template, every shot template and the beam's spark (an effect).</summary>
    public void AddPools(List<Pool> enemies, List<Pool> shots, List<Pool> effects)
    {
        foreach (var (template, size) in _pools) enemies.Add(new Pool(template, size));
        var all = new List<Pool>();
        Shots.AddPools(all);
        foreach (var pool in all)
        {
            if (pool.prefab == Shots.BeamSpark) effects.Add(pool);
            else shots.Add(pool);
        }
    }

    private ObjectTemplate Add(string name, EnemyProfile profile, Func<GameObject> build)
    {
        var template = new ObjectTemplate(name, build, storedActive: false);
        _pools.Add((template, profile.PoolSize));
        return template;
    }

    /// <summary>The settings every enemy shares: health, worth, death, sounds.</summary>
    private T Enemy<T>(T enemy, EnemyProfile p, ObjectTemplate death) where T : EnemyController
    {
        enemy.maxHealth = p.Health;
        enemy.curHealth = p.Health;
        enemy.scorePoint = p.Score;
        enemy.death_ObtainEnergy = p.Energy;
        enemy.death_VFX = death;
        enemy.death_SFX = _deathSounds;
        enemy.projectileLunch_SFX = _launchSounds;
        return enemy;
    }

    /// <summary>The roaming gunship's settings: movement, protection, fire timing, patterns, muzzles.</summary>
    private T Mover<T>(T enemy, EnemyProfile p, ObjectTemplate death, ObjectTemplate[][] patterns,
        (Transform[] Muzzles, ParticleSystem[] Flashes) muzzles) where T : MoveEnemy
    {
        Enemy(enemy, p, death);
        enemy.moveSpeed = p.MoveSpeed;
        enemy.padding_X = p.PaddingX;
        enemy.padding_Y = p.PaddingY;
        enemy.security_Time = p.SecurityTime;
        enemy.fireDuration = p.FireDuration;
        enemy.minFireInterval_Time = p.MinFireInterval;
        enemy.maxFireInterval_Time = p.MaxFireInterval;
        enemy.project_Template = [.. patterns];
        enemy.muzzles_Arr = muzzles.Muzzles;
        enemy.enemy_Muzzle_VFX = muzzles.Flashes;
        return enemy;
    }

    private ObjectTemplate Gunship(string name, string sprite, EnemyProfile p, ObjectTemplate[][] patterns) =>
        Add(name, p, () =>
        {
            var go = EnemyParts.Body(_assets, sprite, p);
            var muzzles = EnemyParts.Muzzles(_assets, go, p.Muzzles);
            go.AddComponent(Mover(new MoveEnemy(), p, _explosionSmall, patterns, muzzles));
            EnemyParts.Loot(go, _loot.Gunship);
            return go;
        });

    private ObjectTemplate BeamGunship<T>(string name, string sprite, EnemyProfile p, Color beamColor, string trigger,
        float cooldown, ObjectTemplate[][] patterns) where T : Shark, new()
    {
        var controller = BeamAnimations.Build(trigger);
        var beamSprite = _assets.Sprite(ArtNames.EnemyBeam);
        var chargeSprite = _assets.Sprite(ArtNames.EnemyBeamCharge);
        return Add(name, p, () =>
        {
            var go = EnemyParts.Body(_assets, sprite, p);
            var muzzles = EnemyParts.Muzzles(_assets, go, p.Muzzles);
            var detection = EnemyParts.Marker(go, "Detection", EnemyTuning.DetectionOffset);

            float nose = -p.Width * 0.42f;
            var charge = go.CreateChild("Beam Charge");
            charge.Transform.LocalPosition = new Vector3(0f, nose, 0f);
            var chargeRenderer = charge.AddComponent(new SpriteRenderer
            {
                Sprite = chargeSprite,
                Color = beamColor,
                SortingOrder = DrawOrders.EnemyBeamCharge,
                Blend = BlendMode.Additive,
            });
            charge.SetActive(false);

            var beam = go.CreateChild("Beam");
            beam.Layer = Layers.EnemyShot;
            beam.Transform.LocalPosition = new Vector3(0f, nose - EnemyTuning.BeamLength * 0.5f, 0f);
            var beamRenderer = beam.AddComponent(new SpriteRenderer
            {
                Sprite = beamSprite,
                Color = beamColor,
                SortingOrder = DrawOrders.EnemyBeam,
                Blend = BlendMode.Additive,
            });
            beam.AddComponent(new BoxCollider2D { Size = new Vector2(EnemyTuning.BeamWidth * 0.75f, EnemyTuning.BeamLength) });
            beam.AddComponent(new EnemyBeam { beam_DMG = EnemyTuning.BeamDamage, beamHit_VFX = Shots.BeamSpark });
            beam.SetActive(false);

            var gunship = Mover(new T(), p, _explosionLarge, patterns, muzzles);
            gunship.playerDetectionTrans = detection;
            gunship.playerDetectionSize = EnemyTuning.DetectionSize;
            gunship.playerLayer = Layers.Mask(Layers.Player);
            gunship.waitBeamCD_Time = cooldown;
            gunship.beamCharging_SFX = _beamCharge;
            gunship.beamLaunch_SFX = _beamFire;
            // The animator comes first, so that its activation (which clears its triggers) runs before
            // the gunship's, whose fire may trigger the beam at once when the cool-down ran out in an earlier life.
            go.AddComponent(new Animator { Controller = controller });
            go.AddComponent(gunship);
            go.AddComponent(new BeamRig
            {
                beam = beam,
                beamRenderer = beamRenderer,
                charge = charge,
                chargeRenderer = chargeRenderer,
                chargeEnd = EnemyTuning.BeamChargeTime,
                beamEnd = EnemyTuning.BeamEndTime,
                beamSize = new Vector2(EnemyTuning.BeamWidth / MathF.Max(beamSprite.WorldWidth, 1e-4f),
                    EnemyTuning.BeamLength / MathF.Max(beamSprite.WorldHeight, 1e-4f)),
                chargeSize = 0.7f / MathF.Max(chargeSprite.WorldWidth, 1e-4f),
                beamColor = beamColor,
            });
            EnemyParts.Loot(go, _loot.BeamGunship);
            return go;
        });
    }

    private ObjectTemplate LineFlyer()
    {
        var p = EnemyTuning.Dart;
        ObjectTemplate[][] patterns = [[Shots.Aimed]];
        return Add("Dart", p, () =>
        {
            var go = EnemyParts.Body(_assets, ArtNames.Dart, p);
            var muzzles = EnemyParts.Muzzles(_assets, go, p.Muzzles);
            go.AddComponent(Mover(new MoveEnemy(), p, _explosionSmall, patterns, muzzles));
            EnemyParts.Loot(go, _loot.Line);
            EnemyParts.Retire(go);
            return go;
        });
    }

    /// <summary>A curve flyer; the left-hand path mirrors the right-hand one.</summary>
    private ObjectTemplate CurveFlyer(string name, string sprite, EnemyProfile p, float lifeTime, int bank,
        Vector3 inner1, Vector3 inner2, Vector3 end) =>
        Add(name, p, () =>
        {
            var go = EnemyParts.Body(_assets, sprite, p);
            var mirror = new Vector3(-1f, 1f, 1f);
            EnemyParts.Marker(go, "Right 1", inner1);
            EnemyParts.Marker(go, "Right 2", inner2);
            EnemyParts.Marker(go, "Right End", end);
            EnemyParts.Marker(go, "Left 1", inner1 * mirror);
            EnemyParts.Marker(go, "Left 2", inner2 * mirror);
            EnemyParts.Marker(go, "Left End", end * mirror);
            go.AddComponent(Enemy(new FlyEnemy
            {
                isRight = true,
                lifeTime = lifeTime,
                flyIntervalTime = 0f,
                rotAng_Y = bank,
            }, p, _explosionSmall));
            EnemyParts.Retire(go);
            return go;
        });

    private ObjectTemplate MineTemplate()
    {
        var p = EnemyTuning.Mine;
        return Add("Mine", p, () =>
        {
            var go = EnemyParts.Body(_assets, ArtNames.Mine, p);
            go.AddComponent(Mover(new Mine(), p, _explosionSmall, [], ([], [])));
            EnemyParts.Loot(go, _loot.Mine);
            EnemyParts.Retire(go);
            return go;
        });
    }

    /// <summary>The bomb: a roaming gunship set to fall straight, bursting into a ring of orbs as it comes.</summary>
    private ObjectTemplate BombTemplate(ObjectTemplate[] ring)
    {
        var p = EnemyTuning.Bomb;
        ObjectTemplate[][] patterns = [ring];
        return Add("Bomb", p, () =>
        {
            var go = EnemyParts.Body(_assets, ArtNames.Bomb, p);
            var muzzles = EnemyParts.Muzzles(_assets, go, p.Muzzles);
            var bomb = Mover(new MoveEnemy(), p, _explosionSmall, patterns, muzzles);
            bomb.isFix = false;
            go.AddComponent(bomb);
            EnemyParts.Loot(go, _loot.Bomb);
            EnemyParts.Retire(go);
            return go;
        });
    }

    private ObjectTemplate InsectTemplate()
    {
        var p = EnemyTuning.Insect;
        return Add("Insect", p, () =>
        {
            var go = EnemyParts.Body(_assets, ArtNames.Insect, p);
            go.AddComponent(new CircleCollider2D { Radius = EnemyTuning.InsectZoneRadius, IsTrigger = true });
            var insect = Mover(new Insect(), p, _explosionSmall, [], ([], []));
            insect.player_Layer = Layers.Mask(Layers.Player);
            insect.explosion_Radius = EnemyTuning.InsectBlastRadius;
            insect.explosion_Damage = EnemyTuning.InsectBlastDamage;
            go.AddComponent(insect);
            EnemyParts.Loot(go, _loot.Insect);
            return go;
        });
    }

    private ObjectTemplate Boss(int number, EnemyProfile p, ObjectTemplate[][] patterns) =>
        Add("Boss " + number, p, () =>
        {
            var go = EnemyParts.Body(_assets, ArtNames.Boss(number), p);
            var muzzles = EnemyParts.Muzzles(_assets, go, p.Muzzles);
            go.AddComponent(Mover(new MoveEnemy(), p, _explosionLarge, patterns, muzzles));
            EnemyParts.Loot(go, _loot.Boss);
            return go;
        });
}
