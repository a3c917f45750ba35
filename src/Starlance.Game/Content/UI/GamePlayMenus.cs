/*
 * Builds the menus shown over a running game and wires their buttons to the components that act on
 * them. Build makes the GamePlayUIController first, because the pause button and the pause menu
 * subscribe to its methods, then fills in the canvases and panels it drives. BuildGameOver follows
 * the same order around a GameOverUI, which Build returns to its caller. The HUD has to exist
 * beforehand, since its canvas is handed to both controllers and the pause button is placed under
 * its root. Preferences are shared by reference with the how-to-play card, the toggles and the
 * volume sliders.
 */
using System.Numerics;
using Starlance.Engine.Animation;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Sound;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Content.UI;

/// <summary>
/// The game scene's screens over the HUD: the HUD's pause button, the pause menu with its controls
/// list and the options panel, the continue offer, and the final game-over panel with its entry
/// and exit animations. Every menu and panel can be worked from the keyboard and the gamepad.
/// </summary>
public static class GamePlayMenus
{
    /// <summary>Names of the buttons a pilot (or a test) looks for.</summary>
    public const string PauseButton = "Pause Button";
    /// <summary>
    /// These strings are also the names given to the button objects, so a lookup by name breaks if
    /// a literal is typed in place of the constant.
    /// </summary>
    public const string ResumeButton = "Resume Button";
    public const string OptionsButton = "Options Button";
    public const string MainMenuButton = "Main Menu Button";
    public const string CloseOptionsButton = "Close Options Button";
    public const string FlashingButton = "Flashing Button";
    public const string ShotRimsButton = "Shot Rims Button";
    public const string SidePanelsButton = "Side Panels Button";
    public const string WatchButton = "Watch Button";
    public const string NoThanksButton = "No Thanks Button";
    public const string ConfirmButton = "Confirm Button";
    public const string PlayAgainButton = "Play Again Button";

    /// <summary>What the pause menu tells a player about the controls.</summary>
    public static readonly string[] ControlsList =
    [
        "Drag with left button: fly",
        "Arrows / WASD: fly",
        "Z or J: fire",
        "Space: overdrive",
        "X or right button: missile",
        "Esc: pause    F11: fullscreen",
        "Pad: stick flies, A fires,",
        "B missile, Y overdrive,",
        "Start pauses",
    ];

    /// <summary>The card the first run opens with.</summary>
    public static readonly string[] HowToPlayList =
    [
        "Drag or arrow keys: fly",
        "Z: fire",
        "Space: overdrive",
        "X: missile",
        "Esc: pause",
    ];

    /// <summary>
    /// Names the entry clip and its state alike, and is the state the animator controller starts
    /// from.
    /// </summary>
    public const string EntryStateName = "GameOverScreenEnter";

    /// <summary>
    /// Takes a HUD made by HudContent.Build, whose root carries the Canvas looked up below.
    /// bestRuns may be null and is passed on unchanged to the ranking line of the final panel. The
    /// returned GameOverUI is already wired to its buttons and added to the scene.
    /// </summary>
    public static GameOverUI Build(Scene scene, GameAssets assets, HudParts hud, PlayerController ship, GamePreferences preferences, BestRuns? bestRuns = null)
    {
        // One click sound in an array, because commit_SFX takes an array; the leave confirmation
        // takes the same AudioData as clicks[0], so the array must not be empty.
        var clicks = new[] { new AudioData(assets.Sound(SoundNames.ButtonClick), MenuTuning.ClickVolume) };
        var controllerObject = new GameObject("GamePlay UI");
        var menus = controllerObject.AddComponent(new GamePlayUIController { commit_SFX = clicks });
        // The null-forgiving mark rests on the HUD root having a Canvas. With a root that lacks
        // one, both controllers would receive null for main_Canvas.
        var hudCanvas = hud.Root.GameObject.GetComponent<Canvas>()!;
        menus.main_Canvas = hudCanvas;

        AddPauseButton(hud.Root, assets, menus);
        BuildPauseMenu(scene, assets, menus, preferences);
        menus.leave_Confirm = MenuWidgets.Confirm(scene, assets, clicks[0]);
        BuildHowToPlay(scene, assets, preferences);
        var gameOver = BuildGameOver(scene, assets, hudCanvas, ship, bestRuns);

        // Comes after both builders because the key handler needs the pause controller and the
        // game-over screen together.
        controllerObject.AddComponent(new GamePlayMenuKeys { menus = menus, gameOver = gameOver });
        scene.Add(controllerObject);
        return gameOver;
    }

    /// <summary>The card of the controls over the field, under every menu; nothing on it catches the pointer.</summary>
    private static void BuildHowToPlay(Scene scene, GameAssets assets, GamePreferences preferences)
    {
        var root = new GameObject("How To Play");
        var canvas = root.AddComponent(new Canvas { SortOrder = MenuTuning.HowToPlaySortOrder });
        var panel = MenuWidgets.Panel(root.Transform, "Card", assets, MenuTuning.HowToPlaySize, MenuTuning.HowToPlayOffset);
        panel.BlocksPointer = false;
        panel.Color = MenuTuning.HowToPlayTint;
        var p = panel.Transform;
        // Heights on the card are measured from its centre, so half its height less one gap puts
        // the heading just under the top edge. The first line sits one more gap down, and the
        // fifth four line heights below that; a longer list needs a taller HowToPlaySize.
        float top = MenuTuning.HowToPlaySize.Y * 0.5f - MenuTuning.HowToPlayHeadingGap;
        MenuWidgets.Label(p, "Heading", "HOW TO PLAY", top, MenuTuning.BodyFontSize * 1.5f, MenuTuning.HeadingColor);
        for (int i = 0; i < HowToPlayList.Length; i++)
            MenuWidgets.Label(p, "Line " + i, HowToPlayList[i], top - MenuTuning.HowToPlayHeadingGap - i * MenuTuning.ControlsLineHeight,
                MenuTuning.BodyFontSize, MenuTuning.BodyColor, 380f);
        // The card gets its own canvas to work on, the preferences, and the same dead zone
        // constant the controls tuning holds, so a change to ControlTuning.StickDeadZone reaches
        // it too.
        root.AddComponent(new HowToPlayCard { canvas = canvas, preferences = preferences, stickDeadZone = ControlTuning.StickDeadZone });
        scene.Add(root);
    }

    private static void AddPauseButton(Transform hudRoot, GameAssets assets, GamePlayUIController menus)
    {
        // A child of the HUD root, so it is drawn on the HUD's canvas and not on the pause menu's,
        // which starts disabled.
        var go = hudRoot.GameObject.CreateChild(PauseButton);
        var image = go.AddComponent(new Image
        {
            Anchor = new Vector2(1f, 1f),
            Pivot = new Vector2(1f, 1f),
            Offset = MenuTuning.PauseButtonOffset,
            Size = MenuTuning.PauseButtonSize,
            Sprite = assets.Sprite(ArtNames.UiButton),
        });
        // The clickable rectangle is copied from the picture, because Image and Button each keep
        // their own layout. Changing one without the other would move the press area off the drawn
        // button.
        var button = go.AddComponent(new Button { Anchor = image.Anchor, Pivot = image.Pivot, Offset = image.Offset, Size = image.Size });
        button.Click.Subscribe(menus.GamePause);
        // The icon lies over the button and lets the pointer through; otherwise it would take the
        // clicks meant for the button under it.
        go.CreateChild("Icon").AddComponent(new Image
        {
            StretchToParent = true,
            Offset = MenuTuning.PauseIconInset,
            Sprite = assets.Sprite(ArtNames.UiPause),
            BlocksPointer = false,
        });
    }

    /// <summary>
    /// Puts the pause panel and the options panel on one canvas over a shared dimming layer. The
    /// canvas switches the whole menu, while the panels' active flags choose which of the two is
    /// seen.
    /// </summary>
    private static void BuildPauseMenu(Scene scene, GameAssets assets, GamePlayUIController menus, GamePreferences preferences)
    {
        var root = new GameObject("Pause Menu");
        var canvas = MenuWidgets.NavigableCanvas(root, MenuTuning.PauseSortOrder);
        // Disabled before the root joins the scene, so play does not open with the pause menu
        // showing.
        canvas.Enabled = false;
        MenuWidgets.Dim(root.Transform);

        var panel = MenuWidgets.Panel(root.Transform, "Pause Panel", assets, MenuTuning.PausePanelSize);
        var p = panel.Transform;
        MenuWidgets.Label(p, "Heading", "PAUSED", MenuTuning.PauseHeadingY, MenuTuning.HeadingFontSize, MenuTuning.HeadingColor);
        // Distance between the centres of neighbouring buttons: one button height plus the gap.
        // Resume stands at the first height, Options one step lower and Main menu two steps lower.
        float step = MenuTuning.ButtonSize.Y + MenuTuning.ButtonGap;
        MenuWidgets.Button(p, ResumeButton, "Resume", MenuTuning.PauseFirstButtonY, assets, menus.GameResume);
        MenuWidgets.Button(p, OptionsButton, "Options", MenuTuning.PauseFirstButtonY - step, assets, menus.Option_Btn);
        MenuWidgets.Button(p, MainMenuButton, "Main menu", MenuTuning.PauseFirstButtonY - 2 * step, assets, menus.AskBackMainMenu);
        MenuWidgets.Label(p, "Controls Heading", "CONTROLS", MenuTuning.ControlsHeadingY, MenuTuning.BodyFontSize, MenuTuning.HeadingColor);
        for (int i = 0; i < ControlsList.Length; i++)
            MenuWidgets.Label(p, "Controls " + i, ControlsList[i], MenuTuning.ControlsFirstLineY - i * MenuTuning.ControlsLineHeight, MenuTuning.BodyFontSize, MenuTuning.BodyColor, MenuTuning.ControlsLineWidth);

        // A sibling of the pause panel, not its child, so hiding the pause panel does not hide the
        // options with it.
        var options = MenuWidgets.Panel(root.Transform, "Options Panel", assets, MenuTuning.OptionsPanelSize);
        var o = options.Transform;
        MenuWidgets.Label(o, "Heading", "OPTIONS", MenuTuning.OptionsHeadingY, MenuTuning.HeadingFontSize, MenuTuning.HeadingColor);
        Volume(o, "Effects", MenuTuning.EffectsVolumeY, isMusic: false, preferences);
        Volume(o, "Music", MenuTuning.MusicVolumeY, isMusic: true, preferences);
        float row = MenuTuning.ButtonSize.Y + MenuTuning.ButtonGap;
        var click = new AudioData(assets.Sound(SoundNames.ButtonClick), MenuTuning.ClickVolume);
        // The stored setting is ReduceFlashing, so its true state reads "Flashes: Reduced" and its
        // false state "Flashes: Full". The lambdas read and write the shared preferences object
        // directly; swapping the two texts would make the label say the opposite of the setting.
        Toggle(o, FlashingButton, MenuTuning.OptionsFirstToggleY, assets, click, "Flashes: Reduced", "Flashes: Full",
            () => preferences.ReduceFlashing, v => preferences.ReduceFlashing = v);
        Toggle(o, ShotRimsButton, MenuTuning.OptionsFirstToggleY - row, assets, click, "Shot rims: On", "Shot rims: Off",
            () => preferences.HighContrastShots, v => preferences.HighContrastShots = v);
        Toggle(o, SidePanelsButton, MenuTuning.OptionsFirstToggleY - 2f * row, assets, click, "Side panels: On", "Side panels: Off",
            () => preferences.SidePanels, v => preferences.SidePanels = v);
        MenuWidgets.Button(o, CloseOptionsButton, "Close", MenuTuning.OptionsCloseY, assets, menus.CloseVoicePanel);
        // Only the panel's object is switched off, so opening the menu's canvas shows the pause
        // panel alone until the options are asked for.
        options.GameObject.SetActive(false);

        // The controller was created before these objects, so its references are filled in here,
        // ahead of the scene receiving the menu.
        menus.pause_Canvas = canvas;
        menus.pause_Panel = panel.GameObject;
        menus.option_Panel = options.GameObject;
        scene.Add(root);
    }

    /// <summary>A button that turns a setting over, with its label saying how it stands.</summary>
    private static void Toggle(Transform panel, string name, float y, GameAssets assets, AudioData click, string onText, string offText,
        Func<bool> get, Action<bool> set)
    {
        // The component comes before its button because the button needs toggle.Toggle as its
        // click handler; the label can only be filled in afterwards, once the button exists.
        var toggle = new SettingToggle { click_SFX = click, onText = onText, offText = offText, get = get, set = set };
        // The button is created with the off text whatever the setting holds; get is only passed
        // along here, not called.
        var button = MenuWidgets.Button(panel, name, offText, y, assets, toggle.Toggle);
        // Relies on MenuWidgets.Button making the text object the button's first child. A child
        // placed ahead of it would make this lookup return the wrong component or null.
        toggle.label = button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        // Attached last, when the label is already set, so the component never joins the button
        // half filled.
        button.GameObject.AddComponent(toggle);
    }

    /// <summary>
    /// One row of the options panel. The name and the figure share the same height and width and
    /// are told apart by alignment, left and right; the slider goes VolumeSliderDrop below them.
    /// isMusic tells the VolumeSlider which of the two volumes it stands for.
    /// </summary>
    private static void Volume(Transform panel, string label, float y, bool isMusic, GamePreferences preferences)
    {
        MenuWidgets.Label(panel, label + " Label", label, y, MenuTuning.VolumeFontSize, MenuTuning.BodyColor, MenuTuning.VolumeRowWidth).Alignment = TextAlignment.Left;
        var value = MenuWidgets.Label(panel, label + " Value", "", y, MenuTuning.VolumeFontSize, MenuTuning.HeadingColor, MenuTuning.VolumeRowWidth);
        value.Alignment = TextAlignment.Right;
        var slider = MenuWidgets.Slider(panel, label + " Slider", y - MenuTuning.VolumeSliderDrop);
        slider.GameObject.AddComponent(new VolumeSlider { slider = slider, value_Text = value, isMusic = isMusic, preferences = preferences });
    }

    /// <summary>
    /// Makes the continue offer and the final panel as two separate roots, each with its own sort
    /// order, so one can be shown without the other. The labels come first, then the GameOverUI,
    /// and last the buttons that call its methods.
    /// </summary>
    private static GameOverUI BuildGameOver(Scene scene, GameAssets assets, Canvas hudCanvas, PlayerController ship, BestRuns? bestRuns)
    {
        // The continue offer.
        var offerRoot = new GameObject("Continue Offer");
        var offer = MenuWidgets.NavigableCanvas(offerRoot, MenuTuning.OfferSortOrder);
        // The offer starts hidden; GameOverUI receives this canvas as playAd_Canvas.
        offer.Enabled = false;
        MenuWidgets.Dim(offerRoot.Transform);
        var offerPanel = MenuWidgets.Panel(offerRoot.Transform, "Offer Panel", assets, MenuTuning.OfferPanelSize).Transform;
        MenuWidgets.Label(offerPanel, "Heading", "CONTINUE?", MenuTuning.OfferHeadingY, MenuTuning.HeadingFontSize, MenuTuning.HeadingColor);
        MenuWidgets.Label(offerPanel, "Line 1", "Watch a short video", MenuTuning.OfferFirstLineY, MenuTuning.BodyFontSize, MenuTuning.BodyColor);
        MenuWidgets.Label(offerPanel, "Line 2", "to fly on with full health.", MenuTuning.OfferFirstLineY - MenuTuning.OfferLineHeight, MenuTuning.BodyFontSize, MenuTuning.BodyColor);

        // The final panel: the screen's own object carries its canvas and animator.
        var finalRoot = new GameObject("Game Over");
        var final = MenuWidgets.NavigableCanvas(finalRoot, MenuTuning.FinalSortOrder);
        MenuWidgets.Dim(finalRoot.Transform);
        var finalPanel = MenuWidgets.Panel(finalRoot.Transform, "Final Panel", assets, MenuTuning.FinalPanelSize);
        var f = finalPanel.Transform;
        MenuWidgets.Label(f, "Heading", "GAME OVER", MenuTuning.FinalHeadingY, MenuTuning.HeadingFontSize, MenuTuning.HeadingColor);
        MenuWidgets.Label(f, "Score Label", "SCORE", MenuTuning.FinalScoreLabelY, MenuTuning.BodyFontSize, MenuTuning.BodyColor);
        // The "0" here and the "1" for the wave are starting texts only; both labels are handed to
        // RunSummary below.
        var score = MenuWidgets.Label(f, "Score", "0", MenuTuning.FinalScoreLabelY - MenuTuning.FigureDrop, MenuTuning.HeadingFontSize, MenuTuning.ButtonText);
        MenuWidgets.Label(f, "Wave Label", "WAVE", MenuTuning.FinalWaveLabelY, MenuTuning.BodyFontSize, MenuTuning.BodyColor);
        var wave = MenuWidgets.Label(f, "Wave", "1", MenuTuning.FinalWaveLabelY - MenuTuning.FigureDrop, MenuTuning.HeadingFontSize, MenuTuning.ButtonText);
        finalPanel.GameObject.AddComponent(new RunSummary { score_Text = score, wave_Text = wave });
        var rank = MenuWidgets.Label(f, "Rank", "", MenuTuning.FinalRankY, MenuTuning.BodyFontSize, MenuTuning.HeadingColor);
        // bestRuns can be null here, when the caller of Build gave none, so RunRanking has to be
        // able to live without it.
        var ranking = finalPanel.GameObject.AddComponent(new RunRanking { rank_Text = rank, bestRuns = bestRuns });
        // The animator sits on the root, but its clips move only the panel's offset, so the
        // dimming layer behind stays still.
        finalRoot.AddComponent(new Animator { Controller = PanelAnimations(finalPanel) });
        var gameOver = finalRoot.AddComponent(new GameOverUI
        {
            player = ship.GameObject,
            main_Canvas = hudCanvas,
            playAd_Canvas = offer,
            confirmGameOver_SFX = new AudioData(assets.Sound(SoundNames.GameOver), MenuTuning.ConfirmVolume),
            ranking = ranking,
        });
        // Half the distance between the two buttons' centres. With a width of 200 and a gap of 20
        // it is 110: the centres lie at -110 and 110, the inner edges at -10 and 10, and the gap
        // of 20 is left between them.
        float half = (MenuTuning.FinalButtonSize.X + MenuTuning.ButtonGap) * 0.5f;
        MenuWidgets.Button(f, PlayAgainButton, "Play again", new Vector2(-half, MenuTuning.FinalConfirmY), MenuTuning.FinalButtonSize, assets, gameOver.PlayAgain);
        MenuWidgets.Button(f, ConfirmButton, "Main menu", new Vector2(half, MenuTuning.FinalConfirmY), MenuTuning.FinalButtonSize, assets, gameOver.ConfirmGameOver);

        // Made only now because its handler belongs to gameOver. It opens with the loading label,
        // and GameOverUI keeps both the button and its text so that it can change them.
        gameOver.watch_Button = MenuWidgets.Button(offerPanel, WatchButton, GameOverUI.LoadingLabel, MenuTuning.OfferFirstButtonY, assets, gameOver.PlayCsjAd);
        // The same first-child rule as in Toggle: the text must stay child 0 of the button.
        gameOver.watch_Text = gameOver.watch_Button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        gameOver.videoRetryTime = MenuTuning.VideoRetryTime;
        MenuWidgets.Button(offerPanel, NoThanksButton, "No thanks", MenuTuning.OfferFirstButtonY - MenuTuning.ButtonSize.Y - MenuTuning.ButtonGap, assets, gameOver.DeclineAd);

        // Both roots join the scene only when their fields and handlers are complete, so no
        // component enters it with a missing reference.
        scene.Add(offerRoot);
        scene.Add(finalRoot);
        return gameOver;
    }

    /// <summary>The final panel drops in from above on entry, and sinks away on exit.</summary>
    private static AnimatorController PanelAnimations(Image panel)
    {
        // Both clips write panel.Offset outright, so a resting offset set elsewhere on this panel
        // would be lost as soon as one of them plays.
        var controller = new AnimatorController("GameOverScreen");
        // The height left to fall is the cube of the time left. At the start the panel is a full
        // PanelTravel up, at half time an eighth of it, and at the end 0. A t beyond the clip's
        // length would carry it below its resting place, and a PanelEntryTime of zero would divide
        // by zero.
        controller.AddState(EntryStateName, new AnimationClip(EntryStateName, MenuTuning.PanelEntryTime)
        {
            Sample = (_, t) => panel.Offset = new Vector2(0f, MenuTuning.PanelTravel * Cube(1f - t / MenuTuning.PanelEntryTime)),
        });
        // The drop grows with the square of the time, so the panel leaves slowly and gathers
        // speed: a quarter of PanelTravel at half time, all of it at the end. The state name comes
        // from GameOverUI, so both sides use one constant.
        controller.AddState(GameOverUI.ExitStateName, new AnimationClip(GameOverUI.ExitStateName, MenuTuning.PanelExitTime)
        {
            Sample = (_, t) => panel.Offset = new Vector2(0f, -MenuTuning.PanelTravel * (t / MenuTuning.PanelExitTime) * (t / MenuTuning.PanelExitTime)),
        });
        controller.SetDefault(EntryStateName);
        return controller;
    }

    // Fast at first, settling gently.
    private static float Cube(float remaining) => remaining * remaining * remaining;
}
