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
    public const string PlayerTag = SceneShip.Tag;

    public static PlayerController Build(Scene scene, GamePlayTemplates templates, StatsBar_HUD healthBar,
        PlayerOverdrive overdrive, MissileSystem missiles)
    {
        var assets = templates.Assets;
        var root = new GameObject("Player") { Tag = PlayerTag, Layer = Layers.Player };
        root.Transform.Position = ShipTuning.StartPosition;
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        root.AddComponent(new CircleCollider2D { Radius = ShipTuning.ColliderRadius, Offset = ShipTuning.ColliderOffset });

        var body = root.CreateChild("Body");
        var shipSprite = assets.Sprite(ArtNames.PlayerShip);
        float scale = ShipTuning.PictureWidth / shipSprite.WorldWidth;
        var picture = body.CreateChild("Picture");
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        picture.AddComponent(new SpriteRenderer { Sprite = shipSprite, SortingOrder = DrawOrders.Ship });
        picture.AddComponent(new OverdriveMaterialController
        {
            overdriveMaterial = new Material("Ship Overdrive") { Color = PowerTuning.ShipOverdriveTint },
        });
        var engine = body.CreateChild("Engine", ShipTuning.EnginePosition);
        EngineFlame(engine, assets, EffectTuning.ShipEngine);
        var overdriveEngine = body.CreateChild("Engine Overdrive", ShipTuning.EnginePosition);
        EngineFlame(overdriveEngine, assets, EffectTuning.ShipEngineOverdrive);
        overdriveEngine.SetActive(false);
        var trigger = EffectTemplates.OverdriveShockwave(assets);
        trigger.Transform.SetParent(root.Transform, keepWorld: false);
        trigger.SetActive(false);
        overdrive.engineVFXNormal = engine;
        overdrive.engineVFXOverdrive = overdriveEngine;
        overdrive.triggerVFX = trigger;
        overdrive.onSFX = templates.OverdriveOnSound;
        overdrive.offSFX = templates.OverdriveOffSound;
        missiles.muzzleTrans = root.CreateChild("Muzzle Missile", PowerTuning.MissileMuzzle).Transform;
        var muzzleFlash = EffectTuning.ShipMuzzleFlash.AddTo(body.CreateChild("Muzzle Flash", ShipTuning.MuzzleMiddle), assets);
        var muzzleLight = EffectLights.Attach(muzzleFlash.GameObject, LightTuning.MuzzleColor,
            LightTuning.MuzzleRange, LightTuning.MuzzleIntensity, LightTuning.MuzzleFade).GameObject;
        muzzleLight.SetActive(false); // the first volley switches it on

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
            player_Muzzle_Middle = root.CreateChild("Muzzle Middle", ShipTuning.MuzzleMiddle).Transform,
            player_Muzzle_Left_Middle = root.CreateChild("Muzzle Left Middle", ShipTuning.MuzzleLeftMiddle).Transform,
            player_Muzzle_Right_Middle = root.CreateChild("Muzzle Right Middle", ShipTuning.MuzzleRightMiddle).Transform,
            player_Muzzle_Left = root.CreateChild("Muzzle Left", ShipTuning.MuzzleLeft).Transform,
            player_Muzzle_Right = root.CreateChild("Muzzle Right", ShipTuning.MuzzleRight).Transform,
            fireInternalTime = ShipTuning.FireInterval,
            overDrive_FireIntervaTime = ShipTuning.OverdriveFireInterval,
            statsBar_HUD = healthBar,
            player_Hit_Clips = templates.VolleySounds,
            invincible_Time = ShipTuning.InvincibleTime,
            recover_Time = ShipTuning.RecoverTime,
            overDrive_SlowIn_Time = ShipTuning.OverdriveSlowInTime,
            overDrive_SlowOut_Time = ShipTuning.OverdriveSlowOutTime,
            player_Muzzle_VFX = muzzleFlash,
            player_Muzzle_Light = muzzleLight,
            key_MoveSpeed = ControlTuning.KeyMoveSpeed,
            stick_DeadZone = ControlTuning.StickDeadZone,
        };
        root.AddComponent(ship);
#if DEBUG
        root.AddComponent<DebugShipKeys>();
#endif
        scene.Add(root);
        return ship;
    }

    /// <summary>An engine flame (the normal one, or the bigger one overdrive burns).</summary>
    private static void EngineFlame(GameObject go, GameAssets assets, BurstEffect flame)
    {
        // Particles leave along the object's up axis: turned half round, the flame points down.
        go.Transform.LocalRotation = PortableRotation.FromAxisAngle(Vector3.UnitZ, MathF.PI);
        flame.AddTo(go, assets);
    }
}
