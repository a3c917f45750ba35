using System.Numerics;
using Starlance.Engine.Audio;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Enemies;
using Starlance.Game.Content.Player;
using Starlance.Game.Content.Sound;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Content.UI;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Scenes;

/// <summary>
/// The "GamePlay" scene: camera, persistent services, the scene's services, the pools (made once
/// per program, see <see cref="GamePools"/>), the backdrop, the HUD and the ship, then the enemy
/// side. Roots activate in the order added, so the services exist before anything that reaches them.
/// </summary>
public static class GamePlayScene
{
    public static void Build(Scene scene, GamePlayTemplates templates, GamePools pools)
    {
        var assets = templates.Assets;
        Layers.Configure(scene.World.Physics.Layers);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = FrameTuning.CameraSize });
        scene.Add(camera);

        PersistentServices.Add(scene, templates);

        var services = new GameObject("Services");
        var audio = AudioServices(services, templates);
        services.AddComponent(audio);
        services.AddComponent(new TimeController { bulletTimeScale = FrameTuning.BulletTimeScale });
        services.AddComponent<ViewPort>();
        var energy = services.AddComponent(new PlayerEnergy
        {
            hit_ObtainEnergy = FrameTuning.HitEnergy,
            wait_OverDrive_Time = FrameTuning.DrainStepTime,
        });
        var overdrive = services.AddComponent(new PlayerOverdrive { icon_CD = FrameTuning.OverdriveCooldown });
        var missiles = services.AddComponent(new MissileSystem
        {
            missileAmount = PowerTuning.StartMissiles,
            missile_Prefab = templates.Shots.Missile,
            missile_CD = PowerTuning.MissileCooldown,
            lunch_SFX = templates.Missile.LaunchSound,
        });
        scene.Add(services);

        var poolObject = new GameObject("PoolManager");
        var poolManager = poolObject.AddComponent<PoolManager>();
        poolObject.SetActive(false);
        scene.Add(poolObject);

        var backdrop = Backdrop(assets);
        scene.Add(backdrop);
        OverdriveSky(backdrop, templates.Preferences);

        var hud = HudContent.Build(scene, assets);
        energy.energyBar = hud.EnergyBar;
        overdrive.icon_IMG = hud.OverdriveIcon;
        overdrive.iconBar = hud.OverdriveBar;
        hud.OverdriveButton.Click.Subscribe(overdrive.OverDrive);
        missiles.rocketBar = hud.MissileBar;
        missiles.rocket_Btn = hud.MissileButton;
        missiles.rocketAmount_Text = hud.MissileCount;
        hud.MissileButton.Click.Subscribe(missiles.LunchMissile);

        var ship = ShipContent.Build(scene, templates, hud.HealthBar, overdrive, missiles);
        GamePlayMenus.Build(scene, assets, hud, ship, templates.Preferences, templates.BestRuns);
        // Every HUD piece is in place now, the pause button too: the ship is seen through whichever it flies under.
        if (templates.SidePanels is { } panels)
            hud.Root.GameObject.AddComponent(new SidePanelFeed { panels = panels, preferences = templates.Preferences });
        hud.Root.GameObject.AddComponent(new HudSeeThrough
        {
            seeThroughOpacity = HudTuning.SeeThroughOpacity,
            fadeSpeed = HudTuning.SeeThroughFadeSpeed,
            shipHalfSize = HudTuning.ShipPictureHalfSize,
        });

        var setup = new GamePlaySetup(scene, assets) { HudRoot = hud.Root };
        EnemyContent.Populate(setup, templates.Enemies);

        pools.HandTo(poolManager);
        poolObject.SetActive(true);

        var stats = new GameObject("Play Stats");
        stats.AddComponent<PlayStats>();
        scene.Add(stats);
    }

    /// <summary>The scene's two players and their manager, at the player's volumes and following them.</summary>
    internal static AudioManager AudioServices(GameObject services, GamePlayTemplates templates, string musicName = SoundNames.MusicGame)
    {
        var preferences = templates.Preferences;
        var sfxObject = services.CreateChild("SFX Player");
        var sfx = sfxObject.AddComponent(new AudioSource { Volume = preferences.EffectsVolume });
        var musicObject = services.CreateChild("Music Player");
        var music = musicObject.AddComponent(new AudioSource
        {
            Clip = templates.Assets.Sound(musicName),
            Loop = true,
            PlayOnActivate = true,
            Volume = preferences.MusicVolume,
        });
        return new AudioManager
        {
            sFXPlayer = sfx,
            musicPlayer = music,
            min_Volume = FrameTuning.MinPitch,
            max_Volume = FrameTuning.MaxPitch,
            preferences = preferences,
        };
    }

    /// <summary>
    /// During overdrive the sky takes the overdrive tint: its material is swapped for a tinted copy
    /// that follows the picture and the slide of the material it stands in for.
    /// </summary>
    private static void OverdriveSky(GameObject backdrop, GamePreferences preferences)
    {
        var renderer = backdrop.GetComponent<SpriteRenderer>()!;
        var tinted = renderer.Material!.Clone("Backdrop Overdrive");
        tinted.Color = PowerTuning.BackdropOverdriveTint;
        backdrop.AddComponent(new OverdriveMaterialController { overdriveMaterial = tinted, followTexture = true });
        backdrop.AddComponent(new FlashingLimit
        {
            preferences = preferences,
            skyMaterial = tinted,
            fullSkyTint = PowerTuning.BackdropOverdriveTint,
            softSkyTint = LightTuning.ReducedSkyTint,
            lightCap = LightTuning.ReducedLightCap,
        });
    }

    /// <summary>
    /// The backdrop: one of the backdrop pictures, picked for the run, flowing down the field, and a
    /// layer of stars over it flowing more slowly, each through a material of its own.
    /// </summary>
    private static GameObject Backdrop(GameAssets assets)
    {
        var go = new GameObject("Backdrop");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        var art = assets.Art;
        FieldPicture(go, art.Starfield, DrawOrders.Backdrop);
        go.AddComponent(new BGRandom { bg_Texture = [art.Starfield, art.Nebula], bg_MoveSpeed_V2 = BackdropTuning.BackdropSpeed });

        var stars = go.CreateChild("Star Layer");
        FieldPicture(stars, art.StarLayer, DrawOrders.StarLayer);
        stars.AddComponent(new BGScroller { bg_MoveSpeed_V2 = BackdropTuning.StarLayerSpeed });
        return go;
    }

    private static void FieldPicture(GameObject go, Texture texture, int sortingOrder)
    {
        // At the screen's own pixel density the picture covers the field exactly.
        float pixelsPerUnit = texture.Height / (2f * FrameTuning.CameraSize);
        var sprite = new Sprite(texture.Name, texture, 0, 0, texture.Width, texture.Height, pixelsPerUnit);
        go.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            SortingOrder = sortingOrder,
            Material = new Material(texture.Name) { MainTexture = texture },
        });
    }
}
