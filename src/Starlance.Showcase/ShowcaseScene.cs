/*
 * Assembles one scene in code from sprites, a trail, a light, particles, widgets and audio
 * sources, and wraps it in a game session. Start makes the art and sounds, registers a definition
 * whose callback runs Build, then loads that scene by name. Build adds the camera, lets BuildWorld
 * place the moving objects, and returns what BuildUi makes. BuildUi hands its widgets and sources
 * to one ShowcaseControls, which Start holds on to so that the session's status text can report
 * the tones played.
 */
using System.Globalization;
using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Ads;
using Starlance.Engine.Audio;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.SceneLoading;
using Starlance.Engine.Widgets;
using Starlance.Game;
using Starlance.Game.Content;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Effects;
using Starlance.Game.UI;

namespace Starlance.Showcase;

/// <summary>
/// A scene that shows what the presentation layer draws and plays: a scrolling backdrop, a ship
/// turning about the vertical axis, orbiting rocks, a comet with a trail, a flashing light,
/// sparks, a fill bar, a radial fill, a tone button, a music button, a volume slider and a
/// button that shows a rewarded video. Pictures and music come from the game's kits; the tone is a
/// pure sine of its own, so that what is heard can be checked.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Registering, loading and the session must all use the same name. It also goes unescaped into
    /// the status JSON, so it must hold no quote or backslash.
    /// </summary>
    public const string SceneName = "Showcase";

    /// <summary>Builds the showcase scene with <paramref name="swarm"/> extra moving sprites and loads it.</summary>
    public static GameSession Start(World world, int swarm)
    {
        var assets = GameAssets.Build();
        var art = assets.Art;
        var sounds = ShowcaseSounds.Create(assets.Sounds.MusicMenu);
        // Both lambdas below share this variable. It is null until the scene callback has run,
        // which is why the status text falls back to 0 tones.
        ShowcaseControls? controls = null;
        // The callback captures the art and sounds, so another run of it would build new objects
        // from the same assets and point controls at the new ones.
        world.Scenes.Register(new SceneDefinition(SceneName, scene => controls = Build(scene, art, sounds, swarm)));
        world.Scenes.Load(SceneName);
        // The text is put together when the delegate is called, so both counts are those of that
        // moment. The doubled braces come out as the single braces of the JSON object.
        return new GameSession(SceneName, () => string.Create(CultureInfo.InvariantCulture,
            $"{{\"scene\": \"{SceneName}\", \"renderers\": {world.Rendering.Renderers.Count}, \"tonesPlayed\": {controls?.TonesPlayed ?? 0}}}"));
    }

    private static ShowcaseControls Build(Scene scene, GameArtSet art, ShowcaseSounds sounds, int swarm)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = ShowcaseLayout.CameraSize, BackgroundColor = ShowcasePalette.Background });

        BuildWorld(scene, art, swarm);
        return BuildUi(scene, art, sounds);
    }

    private static void BuildWorld(Scene scene, GameArtSet art, int swarm)
    {
        float halfHeight = ShowcaseLayout.CameraSize;
        // Derives the half width from the screen's aspect ratio: a half height of 5 on a 9 by 16
        // screen would give 2.8125. The float comes first, so the division is never done in
        // integers.
        float halfWidth = halfHeight * ShowcaseLayout.ScreenWidth / ShowcaseLayout.ScreenHeight;

        var backdrop = scene.CreateObject("Backdrop");
        // The half extents are doubled here because the scale has to span the whole camera view,
        // from edge to edge.
        backdrop.Transform.LocalScale = new Vector3(halfWidth * 2f, halfHeight * 2f, 1f);
        // Sorting orders in the scene run from -100 here through swarm 5, orbiters 8, ship 10,
        // trail 11, comet 12 and sparks 15 to the light's 20 and its sprite's 21. A new object
        // needs a number that fits this order.
        backdrop.AddComponent(new SpriteRenderer
        {
            SortingOrder = -100,
            Material = new Material("backdrop") { MainTexture = art.Starfield },
        });
        backdrop.AddComponent(new BackdropDrift { speed = 0.04f });

        // The orbiters and the comet circle this same point, so changing ShipPosition moves them
        // with the ship. The flash and the sparks have coordinates of their own and stay put.
        var center = ShowcaseLayout.ShipPosition;
        var ship = scene.CreateObject("Ship");
        ship.Transform.Position = center;
        ship.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        ship.AddComponent(new SpriteRenderer { Sprite = art.PlayerShip, SortingOrder = 10 });
        // At 60 degrees per second a full turn takes 6 seconds.
        ship.AddComponent(new Spinner { Axis = Vector3.UnitY, DegreesPerSecond = 60f });

        string[] orbiting = [ArtNames.GunshipA, ArtNames.Shark, ArtNames.Mine];
        for (int i = 0; i < orbiting.Length; i++)
        {
            var enemy = scene.CreateObject("Orbiter");
            enemy.AddComponent(new SpriteRenderer { Sprite = art[orbiting[i]], SortingOrder = 8, Size = new Vector2(0.8f) });
            // Phases come out as 0, 0.333 and 0.667, and spins as 40, 65 and 90 degrees per
            // second. The 3 is the length of the array above and must change with it to keep the
            // spacing even; as an integer it would make every phase 0.
            enemy.AddComponent(new Orbiter { Center = center, Radius = new Vector2(1.9f, 1.6f), Period = 7f, Phase = i / 3f, SpinDegreesPerSecond = 40f + 25f * i });
        }

        var comet = scene.CreateObject("Comet");
        comet.AddComponent(new TrailRenderer
        {
            SortingOrder = 11,
            Time = 0.6f,
            StartWidth = 0.22f,
            EndWidth = 0f,
            StartColor = ShowcasePalette.TrailHead,
            EndColor = ShowcasePalette.TrailTail,
        });
        comet.AddComponent(new SpriteRenderer { Sprite = art[ArtNames.Spark], SortingOrder = 12, Color = ShowcasePalette.Comet, Size = new Vector2(2.5f), Blend = BlendMode.Additive });
        // One Orbiter moves the whole object, so the trail and the sprite at its head stay
        // together. The negative spin turns it against the three orbiters.
        comet.AddComponent(new Orbiter { Center = center, Radius = new Vector2(2.3f, 2.7f), Period = 2.6f, Phase = 0.1f, SpinDegreesPerSecond = -200f });

        var flash = scene.CreateObject("Flash");
        flash.Transform.Position = new Vector3(-1.5f, 4f, 0f);
        flash.AddComponent(new PointLight { SortingOrder = 20, Range = 1.3f, Color = ShowcasePalette.Flash });
        flash.AddComponent(new LightFlash { Period = 1.5f, Peak = 1.4f });
        flash.AddComponent(new SpriteRenderer { Sprite = art[ArtNames.Spark], SortingOrder = 21, Size = new Vector2(1.5f), Blend = BlendMode.Additive });

        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, -1.3f, 0f);
        // The particle cap leaves room: 60 a second living at most 1.1 seconds make about 66, and
        // a burst of 30 brings that to 96 of 256.
        new BurstEffect
        {
            // The glow is chosen twice, by name here and as the sprite passed to AddTo, so a
            // change of picture has to touch both.
            SpriteName = ArtNames.Glow,
            SortingOrder = 15,
            MaxParticles = 256,
            BurstCount = 30,
            Looping = true,
            Duration = 2f,
            RateOverTime = 60f,
            SpreadAngle = 50f,
            MinSpeed = 1.2f,
            MaxSpeed = 2.8f,
            MinLifetime = 0.5f,
            MaxLifetime = 1.1f,
            MinSize = 0.15f,
            MaxSize = 0.35f,
            EndSizeFactor = 0.2f,
            StartColor = ShowcasePalette.SparkStart,
            EndColor = ShowcasePalette.SparkEnd,
            Gravity = new Vector2(0f, -1.5f),
            EmitRadius = 0.15f,
        }.AddTo(sparks, art.Glow);

        // With zero or a negative count no swarm object is made at all.
        if (swarm > 0)
        {
            var group = scene.CreateObject("Swarm");
            // The initializer fills the settings before the component is attached, so they are in
            // place when OnCreate reads them. PlayerShots must hold at least three entries for
            // index 2.
            group.AddComponent(new SpriteSwarm
            {
                Count = swarm,
                Sprites = [art.EnemyOrb, art[ArtNames.Dart], art.EnemyBolt, art[ArtNames.Spark], art.PlayerShots[2]],
                HalfExtent = new Vector2(halfWidth - 0.1f, halfHeight - 0.1f),
            });
        }
    }

    private static ShowcaseControls BuildUi(Scene scene, GameArtSet art, ShowcaseSounds sounds)
    {
        var root = scene.CreateObject("Canvas");
        root.AddComponent(new Canvas { SortOrder = 0 });

        // An anchor of (0.5, 1) is the middle of the top edge, and y points up, so the negative
        // offsets place the title and subtitle below that edge.
        AddText(root, "Title", "STARLANCE", new Vector2(0.5f, 1f), new Vector2(0f, -70f), 50f, ShowcasePalette.Title);
        AddText(root, "Subtitle", "presentation showcase", new Vector2(0.5f, 1f), new Vector2(0f, -115f), 20f, ShowcasePalette.Label);

        var ring = root.CreateChild("Ring");
        ring.AddComponent(new Image
        {
            Sprite = art[ArtNames.Shield],
            Color = ShowcasePalette.Ring,
            FillMethod = FillMethod.Radial360,
            Anchor = new Vector2(1f, 1f),
            Offset = new Vector2(-60f, -170f),
            Size = new Vector2(72f, 72f),
        });
        ring.AddComponent(new FillAnimator { Period = 2f });

        var bar = root.CreateChild("Bar");
        // The back is 8 units larger than BarSize each way. The fill stretches over it with an
        // offset of 4, which as a margin on both sides leaves the fill exactly BarSize.
        bar.AddComponent(new Image { Color = ShowcasePalette.BarBack, Anchor = ShowcaseLayout.BottomCenter, Offset = ShowcaseLayout.BarOffset, Size = ShowcaseLayout.BarSize + new Vector2(8f, 8f) });
        var fill = bar.CreateChild("Fill");
        fill.AddComponent(new Image { Color = ShowcasePalette.BarFill, FillMethod = FillMethod.Horizontal, StretchToParent = true, Offset = new Vector2(4f, 4f) });
        fill.AddComponent(new FillAnimator { Period = ShowcaseLayout.BarPeriod });

        // Only the music button's label is kept, because the controls receive it; the other two
        // captions are discarded.
        var (toneButton, _) = AddButton(root, art, "Tone", "Play tone", ShowcaseLayout.ToneButtonOffset, ShowcasePalette.ToneButton);
        var (musicButton, musicLabel) = AddButton(root, art, "Music", "Music: off", ShowcaseLayout.MusicButtonOffset, ShowcasePalette.MusicButton);
        var (videoButton, _) = AddButton(root, art, "Video", "Video", ShowcaseLayout.VideoButtonOffset, ShowcasePalette.VideoButton,
            new Vector2(0f, 1f), ShowcaseLayout.VideoButtonSize);
        var rewardsLabel = AddText(root, "Rewards", "Rewards: 0", new Vector2(0f, 1f), ShowcaseLayout.VideoButtonOffset + new Vector2(0f, -45f), 20f, ShowcasePalette.Label);
        // Replaces the 500 by 30 box that AddText gives a 20 point text, so only the width
        // changes.
        rewardsLabel.Size = new Vector2(160f, 30f);

        var volumeLabel = AddText(root, "Volume Label", "", ShowcaseLayout.BottomCenter, ShowcaseLayout.VolumeLabelOffset, 20f, ShowcasePalette.Label);
        var sliderObject = root.CreateChild("Volume");
        var slider = sliderObject.AddComponent(new Slider { Anchor = ShowcaseLayout.BottomCenter, Offset = ShowcaseLayout.SliderOffset, Size = ShowcaseLayout.SliderSize });
        // Sets the starting volume without raising a change notification; the controls that take
        // this slider are created only further down.
        slider.SetValueWithoutNotify(0.8f);

        var paused = AddText(root, "Paused", "PAUSED", new Vector2(0.5f, 0.5f), Vector2.Zero, 40f, ShowcasePalette.Title);

        var audio = scene.CreateObject("Audio");
        // The tone is recorded at 440 Hz, so a pitch of 1.5 makes it sound at 660 Hz. Music has
        // its own source and is not shifted by this.
        var toneSource = audio.AddComponent(new AudioSource { Pitch = ShowcaseSounds.TonePitch });
        var musicSource = audio.AddComponent(new AudioSource { Clip = sounds.Music, Loop = true, Volume = 0.5f });

        // Added last because it takes the widgets and sources created above. The ad settings are
        // requested again on each build of the scene.
        return root.AddComponent(new ShowcaseControls
        {
            ToneSource = toneSource,
            Tone = sounds.Tone,
            MusicSource = musicSource,
            ToneButton = toneButton,
            MusicButton = musicButton,
            MusicLabel = musicLabel,
            VolumeSlider = slider,
            VolumeLabel = volumeLabel,
            PausedLabel = paused.GameObject,
            VideoButton = videoButton,
            RewardsLabel = rewardsLabel,
            Ads = scene.World.Ads,
            AdSettings = RewardedVideoSettings.FromEnvironment(),
        });
    }

    /// <summary>
    /// The box height follows the font size, so size 50 gives a box 60 high. The width is a fixed
    /// 500, which a caller can change on the returned text.
    /// </summary>
    private static Text AddText(GameObject parent, string name, string content, Vector2 anchor, Vector2 offset, float size, Starlance.Engine.Core.Color color)
    {
        var go = parent.CreateChild(name);
        return go.AddComponent(new Text { Content = content, Anchor = anchor, Offset = offset, Size = new Vector2(500f, size + 10f), FontSize = size, Color = color });
    }

    /// <summary>
    /// A null anchor or size selects the layout's bottom centre or standard button size. The
    /// caption is a child object, so it can stretch over the button's image.
    /// </summary>
    private static (Button Button, Text Label) AddButton(GameObject parent, GameArtSet art, string name, string label, Vector2 offset,
        Starlance.Engine.Core.Color color, Vector2? anchor = null, Vector2? size = null)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(new Image { Sprite = art[ArtNames.UiButton], Color = color, Anchor = anchor ?? ShowcaseLayout.BottomCenter, Offset = offset, Size = size ?? ShowcaseLayout.ButtonSize });
        var button = go.AddComponent(new Button());
        var text = go.CreateChild("Label").AddComponent(new Text { Content = label, StretchToParent = true, FontSize = 20f, Color = Starlance.Engine.Core.Color.White });
        return (button, text);
    }
}
