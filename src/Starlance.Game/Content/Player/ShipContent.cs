using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Effects;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Player;

/// <summary>
/// The ship in the game scene: its body (picture, engine flame and muzzle flash) as the first
/// child, the five muzzles, a small hit circle, and the controller wired to the HUD bar.
/// </summary>
public static class ShipContent
{
    public const string PlayerTag = "Player";

    public static PlayerController Build(Scene scene, GamePlayTemplates templates, StatsBar_HUD healthBar,
        PlayerOverdrive overdrive, MissileSystem missiles)
    {
        var assets = templates.Assets;
        var root = new GameObject("Player") { Tag = PlayerTag, Layer = Layers.Player };
        root.Transform.Position = ShipTuning.StartPosition;
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        root.AddComponent(new CircleCollider2D { Radius = ShipTuning.ColliderRadius, Offset = ShipTuning.ColliderOffset });

        var body = Child(root.Transform, "Body", Vector3.Zero);
        var shipSprite = assets.Sprite(ArtNames.PlayerShip);
        float scale = ShipTuning.PictureWidth / shipSprite.WorldWidth;
        var picture = Child(body.Transform, "Picture", Vector3.Zero);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        picture.AddComponent(new SpriteRenderer { Sprite = shipSprite, SortingOrder = 30 });
        picture.AddComponent(new OverdriveMaterialController
        {
            overdriveMaterial = new Material("Ship Overdrive") { Color = PowerTuning.ShipOverdriveTint },
        });
        var engine = Child(body.Transform, "Engine", new Vector3(0f, -0.42f, 0f));
        EngineFlame(engine, assets, Color.FromHex(0x9BE7FF), Color.FromHex(0x2255FF), 1f);
        var overdriveEngine = Child(body.Transform, "Engine Overdrive", new Vector3(0f, -0.42f, 0f));
        EngineFlame(overdriveEngine, assets, Color.FromHex(0xFFB8F4), Color.FromHex(0xB030FF), 1.8f);
        overdriveEngine.SetActive(false);
        var trigger = EffectTemplates.OverdriveShockwave(assets);
        trigger.Transform.SetParent(root.Transform, keepWorld: false);
        trigger.SetActive(false);
        overdrive.engineVFXNormal = engine;
        overdrive.engineVFXOverdrive = overdriveEngine;
        overdrive.triggerVFX = trigger;
        overdrive.onSFX = templates.OverdriveOnSound;
        overdrive.offSFX = templates.OverdriveOffSound;
        missiles.muzzleTrans = Child(root.Transform, "Muzzle Missile", PowerTuning.MissileMuzzle).Transform;
        var muzzleFlash = MuzzleFlash(Child(body.Transform, "Muzzle Flash", ShipTuning.MuzzleMiddle), assets);

        var ship = new PlayerController
        {
            player_GO = root,
            maxHealth = ShipTuning.MaxHealth,
            curHealth = ShipTuning.MaxHealth,
            isRestoreHealth = false,
            isShowHealthBar = false,
            death_VFX = templates.Effects.ExplosionLarge,
            death_SFX = templates.ShipDeathSounds,
            maxRot = ShipTuning.MaxRot,
            padding_X = ShipTuning.PaddingX,
            padding_Y = ShipTuning.PaddingY,
            player_Projectile_Level = ShipTuning.StartPowerLevel,
            player_Projectil_Prefab_Middle = templates.Shots.Middle,
            player_Projectil_Prefab_Right = templates.Shots.Right,
            player_Projectil_Prefab_Left = templates.Shots.Left,
            player_Projeftile_OverDrive_Prefab = templates.Shots.OverDrive,
            player_Projeftile_OverDrive_Prefab_Mini = templates.Shots.OverDriveMini,
            player_Muzzle_Middle = Child(root.Transform, "Muzzle Middle", ShipTuning.MuzzleMiddle).Transform,
            player_Muzzle_Left_Middle = Child(root.Transform, "Muzzle Left Middle", ShipTuning.MuzzleLeftMiddle).Transform,
            player_Muzzle_Right_Middle = Child(root.Transform, "Muzzle Right Middle", ShipTuning.MuzzleRightMiddle).Transform,
            player_Muzzle_Left = Child(root.Transform, "Muzzle Left", ShipTuning.MuzzleLeft).Transform,
            player_Muzzle_Right = Child(root.Transform, "Muzzle Right", ShipTuning.MuzzleRight).Transform,
            fireInternalTime = ShipTuning.FireInterval,
            overDrive_FireIntervaTime = ShipTuning.OverdriveFireInterval,
            statsBar_HUD = healthBar,
            player_Hit_Clips = templates.VolleySounds,
            invincible_Time = ShipTuning.InvincibleTime,
            player_Muzzle_VFX = muzzleFlash,
        };
        root.AddComponent(ship);
#if DEBUG
        root.AddComponent<DebugShipKeys>();
#endif
        scene.Add(root);
        return ship;
    }

    /// <summary>The engine's flame; <paramref name="size"/> scales its length and width (overdrive burns bigger).</summary>
    private static void EngineFlame(GameObject go, GameAssets assets, Color start, Color end, float size)
    {
        // Particles leave along the object's up axis: turned half round, the flame points down.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        go.AddComponent(new ParticleSystem
        {
            Sprite = assets.Sprite(ArtNames.Glow),
            MaxParticles = (int)(24 * size),
            Looping = true,
            Duration = 1f,
            RateOverTime = 45f * size,
            MinLifetime = 0.12f,
            MaxLifetime = 0.2f,
            MinSpeed = 2f * size,
            MaxSpeed = 3.2f * size,
            MinSize = 0.14f * size,
            MaxSize = 0.22f * size,
            EndSizeFactor = 0.2f,
            SpreadAngle = 18f,
            EmitRadius = 0.03f,
            StartColor = start,
            EndColor = end.WithAlpha(0f),
            SortingOrder = 29,
        });
    }

    private static ParticleSystem MuzzleFlash(GameObject go, GameAssets assets)
    {
        var flash = new ParticleSystem
        {
            Sprite = assets.Sprite(ArtNames.MuzzleFlash),
            MaxParticles = 8,
            PlayOnActivate = false,
            Duration = 0.04f,
            MinLifetime = 0.05f,
            MaxLifetime = 0.08f,
            MinSpeed = 0.3f,
            MaxSpeed = 1.2f,
            MinSize = 0.22f,
            MaxSize = 0.34f,
            EndSizeFactor = 0.4f,
            SpreadAngle = 60f,
            StartColor = Color.FromHex(0xFFF3B0),
            EndColor = Color.FromHex(0xFF9A3C).WithAlpha(0f),
            SortingOrder = 31,
        };
        flash.Bursts.Add(new ParticleBurst(0f, 3));
        return go.AddComponent(flash);
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
