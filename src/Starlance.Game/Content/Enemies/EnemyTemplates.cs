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
using Starlance.Game.Loot;
using Starlance.Game.Weapons;
using KitSounds = Starlance.Game.Content.Sound.SoundNames;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// Every enemy template, one per kind of <see cref="EnemyRoster"/>, built once per program with the
/// frame's other template sets and grouped into the wave director's arrays by the kinds' slots. The
/// shot templates that their patterns fire are made here too, so each template and each shot has its
/// pool. The public builders are the recipes the roster's lines name.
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
    private readonly LootTemplates _loot;
    private readonly Dictionary<PickupDrop[], LootSetting[]> _dropTables = new(ReferenceEqualityComparer.Instance);
    private readonly List<(ObjectTemplate Template, int Size)> _pools = [];
    private readonly Dictionary<EnemyKind, ObjectTemplate> _byKind = [];
    private readonly Dictionary<DirectorSlot, ObjectTemplate[]> _bySlot = [];
    private readonly Dictionary<ObjectTemplate, int> _statsKinds = new(ReferenceEqualityComparer.Instance);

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
        _loot = loot;
        Shots = new EnemyShotTemplates(_assets, effects.EnemyHitSpark, hitSounds);

        // In the roster's order: the shots' pools are made in the order the patterns first ask for them.
        foreach (var kind in EnemyRoster.All)
        {
            var template = new ObjectTemplate(kind.Name, kind.Recipe(this, kind), storedActive: false);
            _pools.Add((template, kind.Profile.PoolSize));
            _byKind.Add(kind, template);
            _statsKinds.Add(template, EnemyRoster.StatsIndexOf(kind));
        }
        foreach (var slot in Enum.GetValues<DirectorSlot>())
            _bySlot.Add(slot, [.. EnemyRoster.All.Where(k => k.Slot == slot).Select(k => _byKind[k])]);
        // The formations' settings, read once here rather than by each run's director in the middle of play.
        Movers.Prepare([.. EnemyRoster.All.Where(k => k.PlacedByMover).Select(k => _byKind[k])]);
    }

    /// <summary>The movers' settings of the enemy templates, for the wave director.</summary>
    public TemplateMovers Movers { get; } = new();

    /// <summary>The shot templates the enemies fire, and the beam's spark.</summary>
    public EnemyShotTemplates Shots { get; }

    /// <summary>Each template's place among the figures' names of <see cref="EnemyRoster.StatsNames"/>.</summary>
    public IReadOnlyDictionary<ObjectTemplate, int> StatsKinds => _statsKinds;

    /// <summary>The template of <paramref name="kind"/>.</summary>
    public ObjectTemplate this[EnemyKind kind] => _byKind[kind];

    /// <summary>The templates of the kinds in <paramref name="slot"/>, in the roster's order: one of the director's arrays.</summary>
    public ObjectTemplate[] In(DirectorSlot slot) => _bySlot[slot];

    /// <summary>A pool for every enemy template, every shot template and the beam's spark (an effect).</summary>
    public void AddPools(List<Pool> enemies, List<Pool> shots, List<Pool> effects)
    {
        // New Pool objects are made on each call, so a second call with the same lists would add a
        // second pool for every template.
        foreach (var (template, size) in _pools) enemies.Add(new Pool(template, size));
        // Shots.AddPools puts the shots and the beam's spark into one list, so they are gathered
        // here first and then sorted into the caller's two lists.
        var all = new List<Pool>();
        Shots.AddPools(all);
        foreach (var pool in all)
        {
            // The spark is known by its template, the same one that the beam carries as
            // beamHit_VFX; any other pool counts as a shot.
            if (pool.prefab == Shots.BeamSpark) effects.Add(pool);
            else shots.Add(pool);
        }
    }

    /// <summary>The settings every enemy shares: health, worth, death, sounds.</summary>
    private T Enemy<T>(T enemy, EnemyProfile p, ObjectTemplate death) where T : EnemyController
    {
        // Maximum and current health take the same number, so an enemy is built with full health.
        enemy.maxHealth = p.Health;
        enemy.curHealth = p.Health;
        enemy.scorePoint = p.Score;
        enemy.death_ObtainEnergy = p.Energy;
        enemy.death_VFX = death;
        enemy.death_SFX = _deathSounds;
        enemy.projectileLunch_SFX = _launchSounds;
        // Returned as its own type T, so calls can be nested and the caller can go on to set
        // members that only the subclass has, as BeamGunship does with the beam's settings.
        return enemy;
    }

    /// <summary>The roaming gunship's settings: movement, protection, fire timing, patterns, muzzles.</summary>
    private T Mover<T>(T enemy, EnemyProfile p, ObjectTemplate death, ObjectTemplate[][] patterns,
        (Transform[] Muzzles, ParticleSystem[] Flashes) muzzles) where T : MoveEnemy
    {
        // The shared settings come first; what follows needs at least a MoveEnemy, which is why
        // FlyEnemy goes through Enemy alone.
        Enemy(enemy, p, death);
        enemy.moveSpeed = p.MoveSpeed;
        enemy.padding_X = p.PaddingX;
        enemy.padding_Y = p.PaddingY;
        enemy.security_Time = p.SecurityTime;
        enemy.fireDuration = p.FireDuration;
        enemy.minFireInterval_Time = p.MinFireInterval;
        enemy.maxFireInterval_Time = p.MaxFireInterval;
        // The spread makes a new outer collection for each object, but the inner arrays are still
        // shared by every object of the template, so a pattern must not be altered in place.
        enemy.project_Template = [.. patterns];
        // The muzzles and their flashes come as a pair from one call of EnemyParts.Muzzles for
        // this very object, so both belong to the same body.
        enemy.muzzles_Arr = muzzles.Muzzles;
        enemy.enemy_Muzzle_VFX = muzzles.Flashes;
        return enemy;
    }

    /// <summary>The kind's drop table as its spawner rolls it; kinds that name the same table share one.</summary>
    private LootSetting[] Drops(EnemyKind kind)
    {
        if (_dropTables.TryGetValue(kind.Drops, out var table)) return table;
        // The power entries are marked: the run's difficulty scales their chance.
        table = [.. kind.Drops.Select(d => new LootSetting(_loot[d.Pickup], d.Percent, isPowerDrop: d.Pickup == PickupRoster.Power))];
        _dropTables.Add(kind.Drops, table);
        return table;
    }

    /// <summary>A roaming gunship: it hovers around its anchor and fires its patterns in bursts.</summary>
    public Func<GameObject> Gunship(EnemyKind kind) => Roamer(kind, _explosionSmall, falls: false, retires: false);

    /// <summary>
    /// The roaming gunship's body, which the gunships, the line flyer, the bomb and the bosses share:
    /// its picture, muzzles, behaviour and drops; one that <paramref name="falls"/> comes straight down,
    /// one that <paramref name="retires"/> is taken back once it has crossed the field.
    /// </summary>
    private Func<GameObject> Roamer(EnemyKind kind, ObjectTemplate death, bool falls, bool retires)
    {
        var p = kind.Profile;
        var patterns = kind.Patterns(Shots);
        var drops = Drops(kind);
        return () =>
        {
            var go = EnemyParts.Body(_assets, kind.Art, p);
            var muzzles = EnemyParts.Muzzles(_assets, go, p.Muzzles);
            var mover = Mover(new MoveEnemy(), p, death, patterns, muzzles);
            if (falls) mover.isFix = false;
            go.AddComponent(mover);
            EnemyParts.Loot(go, drops);
            if (retires) EnemyParts.Retire(go);
            return go;
        };
    }

    /// <summary>
    /// A beam gunship of behaviour <typeparamref name="T"/>: a gunship that, with the ship in the
    /// column under it, charges and fires a beam of <paramref name="beamColor"/> through the
    /// animation that <paramref name="trigger"/> starts, then waits out <paramref name="cooldown"/>.
    /// </summary>
    public Func<GameObject> BeamGunship<T>(EnemyKind kind, Color beamColor, string trigger, float cooldown) where T : Shark, new()
    {
        var p = kind.Profile;
        var patterns = kind.Patterns(Shots);
        var drops = Drops(kind);
        var controller = BeamAnimations.Build(trigger);
        var beamSprite = _assets.Sprite(ArtNames.EnemyBeam);
        var chargeSprite = _assets.Sprite(ArtNames.EnemyBeamCharge);
        return () =>
        {
            var go = EnemyParts.Body(_assets, kind.Art, p);
            var muzzles = EnemyParts.Muzzles(_assets, go, p.Muzzles);
            var detection = EnemyParts.Marker(go, "Detection", EnemyTuning.DetectionOffset);

            float nose = -p.Width * EnemyTuning.BeamNoseFraction;
            var charge = go.CreateChild("Beam Charge", new Vector3(0f, nose, 0f));
            var chargeRenderer = charge.AddComponent(new SpriteRenderer
            {
                Sprite = chargeSprite,
                Color = beamColor,
                SortingOrder = DrawOrders.EnemyBeamCharge,
                Blend = BlendMode.Additive,
            });
            charge.SetActive(false);

            var beam = go.CreateChild("Beam", new Vector3(0f, nose - EnemyTuning.BeamLength * 0.5f, 0f));
            beam.Layer = Layers.EnemyShot;
            var beamRenderer = beam.AddComponent(new SpriteRenderer
            {
                Sprite = beamSprite,
                Color = beamColor,
                SortingOrder = DrawOrders.EnemyBeam,
                Blend = BlendMode.Additive,
            });
            beam.AddComponent(new BoxCollider2D { Size = new Vector2(EnemyTuning.BeamWidth * EnemyTuning.BeamHitWidthFraction, EnemyTuning.BeamLength) });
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
                chargeSize = EnemyTuning.BeamChargeWidth / MathF.Max(chargeSprite.WorldWidth, 1e-4f),
                beamColor = beamColor,
                look = EnemyTuning.BeamLook,
            });
            EnemyParts.Loot(go, drops);
            return go;
        };
    }

    /// <summary>A straight-line flyer: a gunship that crosses the field once, from above or below, and is taken back beyond it.</summary>
    public Func<GameObject> LineFlyer(EnemyKind kind) => Roamer(kind, _explosionSmall, falls: false, retires: true);

    /// <summary>A curve flyer on <paramref name="path"/> (the right-hand one; the left-hand path mirrors it), banking by <paramref name="bank"/> degrees.</summary>
    public Func<GameObject> CurveFlyer(EnemyKind kind, float lifeTime, int bank, CurvePath path)
    {
        var p = kind.Profile;
        return () =>
        {
            var go = EnemyParts.Body(_assets, kind.Art, p);
            var mirror = new Vector3(-1f, 1f, 1f);
            EnemyParts.Marker(go, "Right 1", path.Inner1);
            EnemyParts.Marker(go, "Right 2", path.Inner2);
            EnemyParts.Marker(go, "Right End", path.End);
            EnemyParts.Marker(go, "Left 1", path.Inner1 * mirror);
            EnemyParts.Marker(go, "Left 2", path.Inner2 * mirror);
            EnemyParts.Marker(go, "Left End", path.End * mirror);
            go.AddComponent(Enemy(new FlyEnemy
            {
                isRight = true,
                lifeTime = lifeTime,
                flyIntervalTime = 0f,
                rotAng_Y = bank,
            }, p, _explosionSmall));
            EnemyParts.Retire(go);
            return go;
        };
    }

    /// <summary>A mine: it drifts down across the field and fires nothing.</summary>
    public Func<GameObject> Mine(EnemyKind kind)
    {
        var p = kind.Profile;
        var drops = Drops(kind);
        return () =>
        {
            var go = EnemyParts.Body(_assets, kind.Art, p);
            go.AddComponent(Mover(new Mine(), p, _explosionSmall, [], ([], [])));
            EnemyParts.Loot(go, drops);
            EnemyParts.Retire(go);
            return go;
        };
    }

    /// <summary>The bomb: a roaming gunship set to fall straight, bursting into its pattern (a ring of orbs) as it comes.</summary>
    public Func<GameObject> Bomb(EnemyKind kind) => Roamer(kind, _explosionSmall, falls: true, retires: true);

    /// <summary>The kamikaze insect: it chases the ship and blows up near it.</summary>
    public Func<GameObject> Insect(EnemyKind kind)
    {
        var p = kind.Profile;
        var drops = Drops(kind);
        return () =>
        {
            var go = EnemyParts.Body(_assets, kind.Art, p);
            go.AddComponent(new CircleCollider2D { Radius = EnemyTuning.InsectZoneRadius, IsTrigger = true });
            var insect = Mover(new Insect(), p, _explosionSmall, [], ([], []));
            insect.player_Layer = Layers.Mask(Layers.Player);
            insect.explosion_Radius = EnemyTuning.InsectBlastRadius;
            insect.explosion_Damage = EnemyTuning.InsectBlastDamage;
            go.AddComponent(insect);
            EnemyParts.Loot(go, drops);
            return go;
        };
    }

    /// <summary>A boss: a gunship that dies in a large explosion.</summary>
    public Func<GameObject> Boss(EnemyKind kind) => Roamer(kind, _explosionLarge, falls: false, retires: false);
}
