/*
 * Assembles the main menu from code: camera, services and sound, backdrop, then the menu canvas
 * and the Records panel that opens over it. Build creates the controller and the panel before the
 * buttons, because the buttons' clicks are bound to their methods, and then hands some of the
 * finished widgets back to them. The menu canvas is shared by the controller and the panel, and
 * the best runs by the panel and the line under the buttons.
 */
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
/// the game's title and the Start, difficulty and Exit buttons.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// These name the button objects and are separate from the captions the player reads, so a
    /// caption can change without touching them.
    /// </summary>
    public const string StartButton = "Start Button";
    public const string ExitButton = "Exit Button";
    public const string RecordsButton = "Records Button";
    public const string CloseRecordsButton = "Close Records Button";
    public const string DifficultyButton = "Difficulty Button";

    public static void Build(Scene scene, GamePlayTemplates templates)
    {
        var assets = templates.Assets;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = FrameTuning.CameraSize });
        scene.Add(camera);

        PersistentServices.Add(scene, templates);

        var services = new GameObject("Services");
        // AudioServices adds the two audio sources as children of this object but only returns the
        // manager, so it has to be attached here. The last argument replaces the default game
        // music with the menu's.
        services.AddComponent(GamePlayScene.AudioServices(services, templates, SoundNames.MusicMenu));
        scene.Add(services);

        scene.Add(Backdrop(assets.Art.Nebula));

        var root = new GameObject("Main Menu");
        var canvas = MenuWidgets.NavigableCanvas(root, MenuTuning.MenuSortOrder);
        var controller = root.AddComponent(new MainMenuUIController
        {
            mainMenu_Canvas = canvas,
            submit_Btn_SFX = new AudioData(assets.Sound(SoundNames.ButtonClick), MenuTuning.ClickVolume),
            preferences = templates.Preferences,
        });
        root.CreateChild("Title").AddComponent(new Image
        {
            Anchor = new Vector2(0.5f, 1f),
            Offset = new Vector2(0f, MenuTuning.TitleY),
            Size = MenuTuning.TitleSize,
            Sprite = assets.Sprite(ArtNames.UiTitle),
            BlocksPointer = false,
        });
        // Built before the buttons because the Records button needs its Show method. The call also
        // adds the panel's root to the scene, ahead of the menu's own root.
        var records = Records(scene, assets, canvas, templates.BestRuns);
        float step = MenuTuning.ButtonSize.Y + MenuTuning.ButtonGap;
        MenuWidgets.Button(root.Transform, StartButton, "Start", MenuTuning.MenuFirstButtonY, assets, controller.StartGame);
        // The distance from one button to the next, taken off the first button's height once per
        // place. With a height of 60, a gap of 20 and a first button at 100, the four stand at
        // 100, 20, -60 and -140.
        float row = MenuTuning.ButtonSize.Y + MenuTuning.ButtonGap;
        var difficulty = MenuWidgets.Button(root.Transform, DifficultyButton, "", MenuTuning.MenuFirstButtonY - row, assets, controller.NextDifficulty);
        // The caption is created empty and handed to the controller. This relies on the button's
        // text being on its first child, so a change to the button's layout must keep that.
        controller.difficulty_Text = difficulty.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        // The link runs both ways: the button calls the panel's Show, and the panel keeps the
        // button.
        records.records_Button = MenuWidgets.Button(root.Transform, RecordsButton, "Records", MenuTuning.MenuFirstButtonY - 2f * row, assets, records.Show);
        MenuWidgets.Button(root.Transform, ExitButton, "Exit", MenuTuning.MenuFirstButtonY - 3f * row, assets, controller.AskExit);
        var best = MenuWidgets.Label(root.Transform, "Best", "", MenuTuning.BestLineY, MenuTuning.BodyFontSize, MenuTuning.HeadingColor);
        root.AddComponent(new BestLine { line_Text = best, bestRuns = templates.BestRuns });
        MenuWidgets.Label(root.Transform, "Hint", "Arrows or Tab choose, Enter presses", MenuTuning.MenuHintY, MenuTuning.BodyFontSize, MenuTuning.BodyColor);
        scene.Add(root);
        // Set after the menu root has joined the scene, so nothing that runs during that step can
        // count on the dialog. It reuses the controller's click sound.
        controller.quit_Confirm = MenuWidgets.Confirm(scene, assets, controller.submit_Btn_SFX);
    }

    /// <summary>The Records panel over the menu: the best runs, each a button that watches it, and Close.</summary>
    private static RecordsPanel Records(Scene scene, GameAssets assets, Canvas menu, BestRuns? bestRuns)
    {
        var root = new GameObject("Records");
        var canvas = MenuWidgets.NavigableCanvas(root, MenuTuning.RecordsSortOrder);
        // Only the canvas is switched off, not the object, so the panel starts out hidden.
        canvas.Enabled = false;
        MenuWidgets.Dim(root.Transform);
        var panel = MenuWidgets.Panel(root.Transform, "Records Panel", assets, MenuTuning.RecordsPanelSize).Transform;
        MenuWidgets.Label(panel, "Heading", "BEST RUNS", MenuTuning.RecordsHeadingY, MenuTuning.HeadingFontSize, MenuTuning.HeadingColor);
        // Created before the rows because their click handlers capture it; the row arrays are
        // filled in once the loop is done.
        var records = root.AddComponent(new RecordsPanel { records_Canvas = canvas, mainMenu_Canvas = menu, bestRuns = bestRuns });
        var buttons = new Button[BestRuns.Size];
        var texts = new Text[BestRuns.Size];
        for (int i = 0; i < BestRuns.Size; i++)
        {
            // Each handler needs its own copy. A for loop has a single counter that lambdas share,
            // so capturing i would make every row ask for BestRuns.Size, one past the last row.
            int row = i;
            // Rows run downwards from the top: with a top of 200 and a step of 50, rows 0, 1 and 2
            // stand at 200, 150 and 100.
            buttons[i] = MenuWidgets.Button(panel, "Record " + i, "", new Vector2(0f, MenuTuning.RecordsTopRowY - i * MenuTuning.RecordRowStep), MenuTuning.RecordRowSize, assets,
                () => records.Watch(row), MenuTuning.RecordRowFontSize);
            texts[i] = buttons[i].GameObject.GetComponentInChildren<Text>()!;
        }
        // Both arrays use the same index, which is also the number passed to Watch, so they must
        // stay in the same order.
        records.row_Buttons = buttons;
        records.row_Texts = texts;
        // Placed at the height of row 0, so text in both at once would overlap.
        records.empty_Text = MenuWidgets.Label(panel, "Empty", "", MenuTuning.RecordsTopRowY, MenuTuning.BodyFontSize, MenuTuning.BodyColor);
        MenuWidgets.Button(panel, CloseRecordsButton, "Close", MenuTuning.RecordsCloseY, assets, records.Close);
        scene.Add(root);
        return records;
    }

    /// <summary>The nebula filling the field, through a material of its own so that it can drift.</summary>
    private static GameObject Backdrop(Texture texture)
    {
        var go = new GameObject("Backdrop");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        // The camera size is half the height of the view, so this makes the picture exactly as
        // tall as the field: 1080 pixels with a size of 5 gives 108 pixels per unit, or 10 units.
        // The width follows from the picture's proportions.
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
