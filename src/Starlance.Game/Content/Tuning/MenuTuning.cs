using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Game.Content.Tuning;

/// <summary>Layout (logical pixels of the 540x960 screen), look and timing of the menus, panels and scene fades.</summary>
public static class MenuTuning
{
    /// <summary>Half a second each way: long enough to read as a fade, short enough not to keep a player waiting.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>The fade goes through black (its alpha is the fade state, so it starts clear).</summary>
    public static readonly Color FadeColor = new(0f, 0f, 0f, 0f);

    /// <summary>Button clicks sit under the game's effects; the game-over confirm is a touch louder, it ends the run.</summary>
    public const float ClickVolume = 0.8f;
    public const float ConfirmVolume = 0.9f;

    /// <summary>Drawing order of the canvases: the HUD under the pause menu, under the game-over screens, all under the fade.</summary>
    public const int PauseSortOrder = 20;
    public const int OfferSortOrder = 30;
    public const int FinalSortOrder = 40;

    /// <summary>A question (leave the run? quit?) is asked over every panel, under the fade.</summary>
    public const int ConfirmSortOrder = 50;
    public const int MenuSortOrder = 10;
    public const int RecordsSortOrder = 15;
    public const int FadeSortOrder = 1000;

    /// <summary>The frozen field shows through, dimmed, behind a menu.</summary>
    public static readonly Color DimColor = new(0.01f, 0.02f, 0.06f, 0.62f);

    public static readonly Vector2 ButtonSize = new(300f, 64f);
    public const float ButtonGap = 18f;
    public const float ButtonFontSize = 30f;
    public static readonly Color ButtonText = Color.FromHex(0xEAF6FF);

    public const float HeadingFontSize = 40f;
    public const float BodyFontSize = 20f;
    public const float ControlsLineHeight = 25f;
    public static readonly Color HeadingColor = Color.FromHex(0x9FE6FF);
    public static readonly Color BodyColor = Color.FromHex(0xD8E8F4);

    public static readonly Vector2 PausePanelSize = new(460f, 700f);
    /// <summary>The options: the two volumes, then the settings that turn on or off, then Close.</summary>
    public static readonly Vector2 OptionsPanelSize = new(460f, 680f);
    public static readonly Vector2 OfferPanelSize = new(440f, 400f);
    public static readonly Vector2 FinalPanelSize = new(440f, 460f);
    public static readonly Vector2 ConfirmPanelSize = new(440f, 300f);

    /// <summary>The question's heading, and its Yes and No one under the other below it.</summary>
    public const float ConfirmQuestionY = 75f;
    public const float ConfirmYesY = -15f;

    /// <summary>The final panel's two buttons side by side: half a menu button's width each, a gap between.</summary>
    public static readonly Vector2 FinalButtonSize = new(195f, 64f);

    public static readonly Vector2 SliderSize = new(300f, 18f);
    /// <summary>A key press moves a volume by a tenth.</summary>
    public const float SliderKeyStep = 0.1f;

    /// <summary>The HUD's pause button: top right, under the score, clear of the bars and their readouts.</summary>
    public static readonly Vector2 PauseButtonSize = new(60f, 60f);
    public static readonly Vector2 PauseButtonOffset = new(-HudTuning.Margin, -HudTuning.Margin - HudTuning.ScoreSize.Y - 4f);

    public static readonly Vector2 TitleSize = new(512f, 112f);
    public const float TitleY = -200f;

    /// <summary>The pause button's icon sits this far inside its plate on every side, clear of the plate's rim.</summary>
    public static readonly Vector2 PauseIconInset = new(10f, 10f);

    // ----- Where each panel's lines and buttons sit: heights in logical pixels from the panel's
    // centre, up positive. Each panel reads top to bottom as heading, content, buttons. -----

    /// <summary>
    /// The pause panel (700 high): the heading near its top, the three buttons under it, the
    /// controls list filling the lower half; its lines are as wide as the panel allows.
    /// </summary>
    public const float PauseHeadingY = 290f;
    public const float PauseFirstButtonY = 190f;
    public const float ControlsHeadingY = -60f;
    public const float ControlsFirstLineY = -95f;
    public const float ControlsLineWidth = 440f;

    /// <summary>
    /// The options panel (680 high): the heading, the two volume rows with room for the slider
    /// under each, the settings that turn on or off a button row apart, and the close button under them.
    /// </summary>
    public const float OptionsHeadingY = 280f;
    public const float EffectsVolumeY = 200f;
    public const float MusicVolumeY = 100f;
    public const float OptionsFirstToggleY = -20f;
    public const float OptionsCloseY = -266f;

    /// <summary>
    /// A volume row: its name on the left and its value on the right, half again the body size so
    /// they read at a glance, as wide as the slider under them, which sits far enough down to clear them.
    /// </summary>
    public const float VolumeFontSize = BodyFontSize * 1.5f;
    public const float VolumeRowWidth = 300f;
    public const float VolumeSliderDrop = 45f;

    /// <summary>The continue offer (400 high): the question, two lines of explanation a line apart, then its two buttons.</summary>
    public const float OfferHeadingY = 140f;
    public const float OfferFirstLineY = 75f;
    public const float OfferLineHeight = 30f;
    public const float OfferFirstButtonY = -40f;

    /// <summary>
    /// The final panel (460 high): the heading, the score and the wave, each a label with its figure
    /// under it in the heading's size, and its two buttons side by side at the bottom (FinalButtonSize).
    /// </summary>
    public const float FinalHeadingY = 170f;
    public const float FinalScoreLabelY = 95f;
    public const float FinalWaveLabelY = 0f;
    public const float FigureDrop = 40f;
    public const float FinalConfirmY = -150f;

    /// <summary>The main menu: its buttons just under the middle of the screen, below the title, and the keys' hint near the bottom edge.</summary>
    public const float MenuFirstButtonY = -40f;
    public const float MenuHintY = -360f;

    /// <summary>The main menu's best run sits under the title, above the buttons.</summary>
    public const float BestLineY = 170f;

    /// <summary>The final panel's word on the run, between the wave and the button.</summary>
    public const float FinalRankY = -92f;

    /// <summary>The Records panel: nearly the whole screen, ten rows of buttons (each a run to watch), then Close.</summary>
    public static readonly Vector2 RecordsPanelSize = new(480f, 880f);
    public const float RecordsHeadingY = 385f;
    public static readonly Vector2 RecordRowSize = new(440f, 52f);
    public const float RecordRowFontSize = 20f;
    public const float RecordsTopRowY = 300f;
    public const float RecordRowStep = 60f;
    public const float RecordsCloseY = -370f;

    /// <summary>The menu's backdrop drifts by a tenth of its height a second.</summary>
    public const float BackdropScrollSpeed = 0.1f;

    /// <summary>
    /// While the continue offer waits for a video it asks again once a second: a failed load is
    /// retried soon enough that the button lights up within a load's time, without a flood of requests.
    /// </summary>
    public const float VideoRetryTime = 1f;

    /// <summary>
    /// The first run's card of the controls: in the lower middle of the field, clear of the wave
    /// banner above it and of the ship below, over the HUD and under the pause menu; the panel a
    /// little see-through, so the field is not walled off while it is read.
    /// </summary>
    public const int HowToPlaySortOrder = 12;
    public static readonly Vector2 HowToPlaySize = new(400f, 230f);
    public static readonly Vector2 HowToPlayOffset = new(0f, -90f);
    public const float HowToPlayHeadingGap = 36f;
    public static readonly Color HowToPlayTint = new(1f, 1f, 1f, 0.85f);

    /// <summary>Half a minute of the main menu left alone starts the attract demo: long enough never to surprise a player who is reading it.</summary>
    public const float AttractIdleSeconds = 30f;

    /// <summary>The demo's mark: big, at the top, over the HUD and every panel, under the fade.</summary>
    public const int DemoMarkSortOrder = 900;
    public const float DemoMarkFontSize = 60f;
    public static readonly Vector2 DemoMarkSize = new(300f, 80f);
    public static readonly Vector2 DemoMarkOffset = new(0f, -90f);

    /// <summary>A pointer left lying over the field in play hides after a second; it shows again the moment it moves.</summary>
    public const float PointerStillSeconds = 1f;

    /// <summary>The final panel drops in from above and leaves downwards, each in under half a second.</summary>
    public const float PanelEntryTime = 0.45f;
    public const float PanelExitTime = 0.35f;
    public const float PanelTravel = 700f;
}
