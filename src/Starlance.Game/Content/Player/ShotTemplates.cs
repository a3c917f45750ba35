using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Weapons;

namespace Starlance.Game.Content.Player;

/// <summary>The ship's five shot templates: straight, the two fanned side shots, and the two overdrive shots.</summary>
public sealed class ShotTemplates
{
    // One wait for every copy's lifetime: waits are immutable, and a copy then builds none when first used.
    private static readonly WaitForSeconds ShotLife = new(ShotTuning.LifeTime);

    public ShotTemplates(GameAssets assets, ObjectTemplate hitSpark, AudioData[] hitSounds)
    {
        Middle = Shot(assets, "Player Shot Middle", ArtNames.PlayerShot(2), ShotTuning.Straight, ShotTuning.MiddleDamage,
            ShotTuning.ColliderSize, 1f, hitSpark, hitSounds);
        Right = Shot(assets, "Player Shot Right", ArtNames.PlayerShot(1), ShotTuning.RightSpread, ShotTuning.SideDamage,
            ShotTuning.ColliderSize, 1f, hitSpark, hitSounds);
        Left = Shot(assets, "Player Shot Left", ArtNames.PlayerShot(1), ShotTuning.LeftSpread, ShotTuning.SideDamage,
            ShotTuning.ColliderSize, 1f, hitSpark, hitSounds);
        OverDrive = Shot(assets, "Player Shot OverDrive", ArtNames.PlayerShotOverdrive, ShotTuning.Straight, ShotTuning.OverdriveDamage,
            ShotTuning.ColliderSize, ShotTuning.OverdrivePictureScale, hitSpark, hitSounds);
        OverDriveMini = Shot(assets, "Player Shot OverDrive Mini", ArtNames.PlayerShotOverdrive, ShotTuning.Straight, ShotTuning.OverdriveMiniDamage,
            ShotTuning.MiniColliderSize, ShotTuning.MiniPictureScale, hitSpark, hitSounds);
    }

    public ObjectTemplate Middle { get; }
    public ObjectTemplate Right { get; }
    public ObjectTemplate Left { get; }
    public ObjectTemplate OverDrive { get; }
    public ObjectTemplate OverDriveMini { get; }

    /// <summary>Adds one pool per shot kind.</summary>
    public void AddPools(List<Pool> pools)
    {
        pools.Add(new Pool(Middle, ShotTuning.MiddlePool));
        pools.Add(new Pool(Right, ShotTuning.SidePool));
        pools.Add(new Pool(Left, ShotTuning.SidePool));
        pools.Add(new Pool(OverDrive, ShotTuning.OverdrivePool));
        pools.Add(new Pool(OverDriveMini, ShotTuning.MiniPool));
    }

    private static ObjectTemplate Shot(GameAssets assets, string name, string sprite, Vector2 direction, float damage,
        Vector2 colliderSize, float pictureScale, ObjectTemplate hitSpark, AudioData[] hitSounds) =>
        new(name, () =>
        {
            var go = new GameObject { Layer = Layers.PlayerShot };
            var projectile = go.AddComponent<Projectile>();
            projectile.damage = damage;
            projectile.projectile_Speed = ShotTuning.Speed;
            projectile.projectile_Direction = direction;
            projectile.hitVFX = hitSpark;
            projectile.hit_SFX = hitSounds;
            go.AddComponent(new BoxCollider2D { Size = colliderSize });
            go.AddComponent(new AutoDeactivate { lifeTime = ShotTuning.LifeTime, lifeInterval = ShotLife });

            // The picture faces the flight direction; the shot itself stays unturned.
            var picture = new GameObject("Picture");
            picture.Transform.SetParent(go.Transform, keepWorld: false);
            picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
            picture.Transform.LocalScale = new Vector3(pictureScale, pictureScale, 1f);
            picture.AddComponent(new SpriteRenderer { Sprite = assets.Sprite(sprite), SortingOrder = DrawOrders.PlayerShot, Blend = BlendMode.Additive });
            return go;
        }, storedActive: false);
}
