using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Sound;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Content.UI;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Scenes;

/// <summary>
/// The "MainMenu" scene: camera, the persistent services, the menu's own sound, a drifting nebula,
/// the game's title and the Start and Exit buttons.
/// </summary>
public static class MainMenuScene
{
    public const string StartButton = "Start Button";
    public const string ExitButton = "Exit Button";

    public static void Build(Scene scene, GamePlayTemplates templates)
    {
        var assets = templates.Assets;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = FrameTuning.CameraSize });
        scene.Add(camera);

        PersistentServices.Add(scene, templates);

        var services = new GameObject("Services");
        services.AddComponent(GamePlayScene.AudioServices(services, templates, SoundNames.MusicMenu));
        scene.Add(services);

        scene.Add(Backdrop(assets.Art.Nebula));

        var root = new GameObject("Main Menu");
        var canvas = MenuWidgets.NavigableCanvas(root, MenuTuning.MenuSortOrder);
        var controller = root.AddComponent(new MainMenuUIController
        {
            mainMenu_Canvas = canvas,
            submit_Btn_SFX = new AudioData(assets.Sound(SoundNames.ButtonClick), MenuTuning.ClickVolume),
        });
        root.CreateChild("Title").AddComponent(new Image
        {
            Anchor = new Vector2(0.5f, 1f),
            Offset = new Vector2(0f, MenuTuning.TitleY),
            Size = MenuTuning.TitleSize,
            Sprite = assets.Sprite(ArtNames.UiTitle),
            BlocksPointer = false,
        });
        MenuWidgets.Button(root.Transform, StartButton, "Start", MenuTuning.MenuFirstButtonY, assets, controller.StartGame);
        MenuWidgets.Button(root.Transform, ExitButton, "Exit", MenuTuning.MenuFirstButtonY - MenuTuning.ButtonSize.Y - MenuTuning.ButtonGap, assets, controller.Exit);
        MenuWidgets.Label(root.Transform, "Hint", "Arrows or Tab choose, Enter presses", MenuTuning.MenuHintY, MenuTuning.BodyFontSize, MenuTuning.BodyColor);
        scene.Add(root);
    }

    /// <summary>The nebula filling the field, through a material of its own so that it can drift.</summary>
    private static GameObject Backdrop(Texture texture)
    {
        var go = new GameObject("Backdrop");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        float pixelsPerUnit = texture.Height / (2f * FrameTuning.CameraSize);
        var sprite = new Sprite(texture.Name, texture, 0, 0, texture.Width, texture.Height, pixelsPerUnit);
        go.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            SortingOrder = DrawOrders.Backdrop,
            Material = new Material("Menu Backdrop") { MainTexture = texture },
        });
        go.AddComponent(new BackdropDrift { speed = MenuTuning.BackdropScrollSpeed });
        return go;
    }
}
