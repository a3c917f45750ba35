/*
 * Builds the templates for the player's shots and lists a pool for each. The constructor makes
 * them through Shot, Homing and MissileTemplate, each of which hands ObjectTemplate a function
 * that assembles one object. Those functions follow one order: Body makes the object with its
 * collider, timer, picture and trail, a projectile component is added, Arm fills the fields common
 * to the shots, and a guidance component is attached last where the shot homes. GamePools collects
 * the pools through AddPools, while ShipContent and GamePlayScene hand the same templates to the
 * weapons that fire them.
 */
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

namespace Starlance.Game.Content.Player;

/// <summary>
/// The ship's shot templates: straight, the two fanned side shots, the two homing overdrive shots
/// and the missile. Every one of them leaves a trail.
/// </summary>
public sealed class ShotTemplates
{
    // One wait per lifetime for every copy: waits are immutable, and a copy then builds none when first used.
    private static readonly WaitForSeconds ShotLife = new(ShotTuning.LifeTime);
    private static readonly WaitForSeconds HomingLife = new(PowerTuning.HomingLifeTime);
    private static readonly WaitForSeconds MissileLife = new(PowerTuning.MissileLifeTime);

    /// <summary>
    /// The hit spark and the array of hit sounds are shared by all the templates, so changing an
    /// element of that array later would reach every kind of shot. The missile parts go to the
    /// missile alone.
    /// </summary>
    public ShotTemplates(GameAssets assets, ObjectTemplate hitSpark, AudioData[] hitSounds, MissileParts missile)
    {
        Middle = Shot(assets, "Player Shot Middle", ArtNames.PlayerShot(2), ShotTuning.Straight, ShotTuning.MiddleDamage,
            ShotTuning.ColliderSize, 1f, hitSpark, hitSounds);
        // Right and Left differ only in name and direction; picture, damage and collider are the
        // same, so a change to one side belongs in the other too.
        Right = Shot(assets, "Player Shot Right", ArtNames.PlayerShot(1), ShotTuning.RightSpread, ShotTuning.SideDamage,
            ShotTuning.ColliderSize, 1f, hitSpark, hitSounds);
        Left = Shot(assets, "Player Shot Left", ArtNames.PlayerShot(1), ShotTuning.LeftSpread, ShotTuning.SideDamage,
            ShotTuning.ColliderSize, 1f, hitSpark, hitSounds);
        // The two overdrive shots share picture, speed and guidance angles. They differ in damage,
        // collider and picture scale, and the scale also sets how wide the trail is.
        OverDrive = Homing(assets, "Player Shot OverDrive", ShotTuning.OverdriveDamage, ShotTuning.ColliderSize, ShotTuning.OverdrivePictureScale, hitSpark, hitSounds);
        OverDriveMini = Homing(assets, "Player Shot OverDrive Mini", ShotTuning.OverdriveMiniDamage, ShotTuning.MiniColliderSize, ShotTuning.MiniPictureScale,
            hitSpark, hitSounds);
        Missile = MissileTemplate(assets, hitSpark, hitSounds, missile);
    }

    /// <summary>
    /// These are set once in the constructor, so the template put into a pool is the same object
    /// the ship or the missile system is given.
    /// </summary>
    public ObjectTemplate Middle { get; }
    public ObjectTemplate Right { get; }
    public ObjectTemplate Left { get; }
    public ObjectTemplate OverDrive { get; }
    public ObjectTemplate OverDriveMini { get; }
    public ObjectTemplate Missile { get; }

    /// <summary>Adds one pool per shot kind.</summary>
    public void AddPools(List<Pool> pools)
    {
        // This appends without clearing, so a second call on the same list would add a second set.
        // Right and Left each get a pool of the full SidePool size rather than sharing one.
        pools.Add(new Pool(Middle, ShotTuning.MiddlePool));
        pools.Add(new Pool(Right, ShotTuning.SidePool));
        pools.Add(new Pool(Left, ShotTuning.SidePool));
        pools.Add(new Pool(OverDrive, ShotTuning.OverdrivePool));
        pools.Add(new Pool(OverDriveMini, ShotTuning.MiniPool));
        pools.Add(new Pool(Missile, PowerTuning.MissilePool));
    }

    private static ObjectTemplate Shot(GameAssets assets, string name, string sprite, Vector2 direction, float damage,
        Vector2 colliderSize, float pictureScale, ObjectTemplate hitSpark, AudioData[] hitSounds) =>
        new(name, () =>
        {
            var go = Body(assets, sprite, colliderSize, pictureScale, ShotLife, ShotTuning.TrailColor, ShotTuning.TrailWidth);
            var projectile = go.AddComponent<PlayerProjectile>();
            Arm(projectile, direction, damage, ShotTuning.Speed, hitSpark, hitSounds);
            return go;
        }, storedActive: false);

    /// <summary>
    /// The collider size is passed separately from the picture scale because the scale touches only
    /// the picture and the trail width: at 0.5 both are halved, while the collider stays as given.
    /// </summary>
    private static ObjectTemplate Homing(GameAssets assets, string name, float damage, Vector2 colliderSize, float pictureScale,
        ObjectTemplate hitSpark, AudioData[] hitSounds) =>
        new(name, () =>
        {
            var go = Body(assets, ArtNames.PlayerShotOverdrive, colliderSize, pictureScale, HomingLife, PowerTuning.HomingTrailColor,
                PowerTuning.HomingTrailWidth * pictureScale);
            // A longer trail than the straight shots', so the curve each one flies can be seen.
            var trail = go.GetComponentInChildren<TrailRenderer>(includeInactive: true)!;
            trail.Time = PowerTuning.HomingTrailTime;
            // Must follow the change of Time, which TrailPoints reads. With a time of 0.5, a speed
            // of 20 and a vertex distance of 0.25, the path is 10 units long, giving 40 points
            // plus 2, so 42.
            trail.Capacity = TrailPoints(trail, PowerTuning.HomingSpeed);
            var projectile = go.AddComponent<PlayerProjectileOverDrive>();
            Arm(projectile, ShotTuning.Straight, damage, PowerTuning.HomingSpeed, hitSpark, hitSounds);
            // Projectile and guider refer to each other, so the projectile is added first and the
            // guider is then stored on it. Each object built gets its own guider, bound to its own
            // projectile.
            projectile.projectile_Guider = go.AddComponent(new ProjectileGuidanceSystem
            {
                overDrive_Projectile = projectile,
                minBallisticAngle = PowerTuning.MinBallisticAngle,
                maxBallisticAngle = PowerTuning.MaxBallisticAngle,
            });
            return go;
        }, storedActive: false);

    private static ObjectTemplate MissileTemplate(GameAssets assets, ObjectTemplate hitSpark, AudioData[] hitSounds, MissileParts parts) =>
        new("Player Missile", () =>
        {
            var sprite = assets.Sprite(ArtNames.PlayerMissile);
            // Scales the picture to the tuned width whatever the size of the art: a sprite 2 units
            // wide with a target of 0.5 gets 0.25. The same factor is used for height, which keeps
            // the proportions.
            float scale = PowerTuning.MissilePictureWidth / sprite.WorldWidth;
            var go = Body(assets, ArtNames.PlayerMissile, PowerTuning.MissileColliderSize, scale, MissileLife, PowerTuning.MissileTrailColor,
                PowerTuning.MissileTrailWidth);
            // Child 0 is the picture because Body creates it before the trail. Body sets additive
            // blending, which brightens what lies behind; alpha blending lets the missile cover it
            // instead.
            go.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Blend = BlendMode.Alpha;
            var trail = go.GetComponentInChildren<TrailRenderer>(includeInactive: true)!;
            trail.Time = PowerTuning.MissileTrailTime;
            // Sized for the high speed, although Arm starts the missile at the low one, because
            // the faster flight lays down more points in the same time.
            trail.Capacity = TrailPoints(trail, PowerTuning.MissileHighSpeed);
            trail.Transform.LocalPosition = PowerTuning.MissileExhaust;
            // Two damage figures are in play: missileDamage here takes the blast's, which goes
            // with the explosion radius, while the inherited damage field is set by Arm from
            // MissileDamage.
            var missile = go.AddComponent(new PlayerMissile
            {
                lowSpeed = PowerTuning.MissileLowSpeed,
                highSpeed = PowerTuning.MissileHighSpeed,
                waitVariableSpeed_Time = PowerTuning.MissileSlowTime,
                targetAcquired_SFX = parts.LockSound,
                explosion_VFX = parts.Explosion,
                explosion_SFX = parts.BlastSound,
                explosion_Radius = PowerTuning.MissileBlastRadius,
                enemy_Layer = Layers.Mask(Layers.Enemy),
                missileDamage = PowerTuning.MissileBlastDamage,
            });
            // The starting speed passed here is the same value as lowSpeed above; keep the two in
            // step.
            Arm(missile, ShotTuning.Straight, PowerTuning.MissileDamage, PowerTuning.MissileLowSpeed, hitSpark, hitSounds);
            missile.projectile_Guider = go.AddComponent(new ProjectileGuidanceSystem
            {
                overDrive_Projectile = missile,
                minBallisticAngle = PowerTuning.MissileMinAngle,
                maxBallisticAngle = PowerTuning.MissileMaxAngle,
            });
            return go;
        }, storedActive: false);

    /// <summary>The object of a shot: its layer, collider, lifetime, picture (child 0) and trail.</summary>
    private static GameObject Body(GameAssets assets, string sprite, Vector2 colliderSize, float pictureScale, WaitForSeconds life,
        Color trailColor, float trailWidth)
    {
        var go = new GameObject { Layer = Layers.PlayerShot };
        go.AddComponent(new BoxCollider2D { Size = colliderSize });
        // Both fields come from the one wait, so the number of seconds and the wait itself cannot
        // disagree.
        go.AddComponent(new AutoDeactivate { lifeTime = life.Seconds, lifeInterval = life });
        // Keep this the first child, since MissileTemplate reaches it by index. The scale sits on
        // the child, not on the shot's root, so the collider and the trail are not scaled with it.
        var picture = go.CreateChild("Picture");
        picture.Transform.LocalScale = new Vector3(pictureScale, pictureScale, 1f);
        picture.AddComponent(new SpriteRenderer { Sprite = assets.Sprite(sprite), SortingOrder = DrawOrders.PlayerShot, Blend = BlendMode.Additive });
        var trail = go.CreateChild("Trail");
        // The trail narrows to nothing and fades out towards its end. Time is only the straight
        // shots' value: Homing and MissileTemplate find this renderer afterwards and replace it,
        // along with the capacity.
        trail.AddComponent(new TrailRenderer
        {
            Sprite = assets.Sprite(ArtNames.Trail),
            Time = ShotTuning.TrailTime,
            StartWidth = trailWidth,
            EndWidth = 0f,
            StartColor = trailColor.WithAlpha(ShotTuning.TrailAlpha),
            EndColor = trailColor.WithAlpha(0f),
            SortingOrder = DrawOrders.PlayerShotTrail,
        });
        return go;
    }

    /// <summary>
    /// The most points a trail can hold at <paramref name="speed"/>: a point per
    /// <see cref="TrailRenderer.MinVertexDistance"/> of its path over its time, with one to spare at
    /// each end, so a long trail never grows (and allocates) in flight.
    /// </summary>
    private static int TrailPoints(TrailRenderer trail, float speed) =>
        (int)MathF.Ceiling(trail.Time * speed / trail.MinVertexDistance) + 2;

    /// <summary>
    /// Sets the fields that the straight, homing and missile projectiles share through Projectile.
    /// It needs the component to exist already, and whatever is particular to one kind is set by
    /// the caller.
    /// </summary>
    private static void Arm(Projectile projectile, Vector2 direction, float damage, float speed, ObjectTemplate hitSpark, AudioData[] hitSounds)
    {
        projectile.damage = damage;
        projectile.projectile_Speed = speed;
        projectile.projectile_Direction = direction;
        projectile.hitVFX = hitSpark;
        projectile.hit_SFX = hitSounds;
    }
}
