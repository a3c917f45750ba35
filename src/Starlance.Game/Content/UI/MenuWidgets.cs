using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Content.UI;

/// <summary>The pieces menus are built of: canvases, the dimming veil, panels, buttons, labels, sliders and the question asked before a step.</summary>
public static class MenuWidgets
{

    /// <summary>A root canvas that keys can move a focus over.</summary>
    public static Canvas NavigableCanvas(GameObject go, int sortOrder) =>
        go.AddComponent(new Canvas { SortOrder = sortOrder, KeyboardNavigation = true });

    /// <summary>A full-screen veil over the field; it also keeps presses from reaching what lies under it.</summary>
    public static Image Dim(Transform parent) =>
        parent.GameObject.CreateChild("Dim").AddComponent(new Image { StretchToParent = true, Color = MenuTuning.DimColor });

    public static Image Panel(Transform parent, string name, GameAssets assets, Vector2 size, Vector2 offset = default) =>
        parent.GameObject.CreateChild(name).AddComponent(new Image
        {
            Size = size,
            Offset = offset,
            Sprite = assets.Sprite(ArtNames.UiPanel),
        });

    /// <summary>A button with its plate and label at <paramref name="y"/> from the centre of its parent; a click runs <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, string label, float y, GameAssets assets, Action onClick) =>
        Button(parent, name, label, new Vector2(0f, y), MenuTuning.ButtonSize, assets, onClick);

    /// <summary>A button of <paramref name="size"/> at <paramref name="offset"/> from the centre of its parent.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 offset, Vector2 size, GameAssets assets, Action onClick, float? fontSize = null)
    {
        var go = parent.GameObject.CreateChild(name);
        go.AddComponent(new Image
        {
            Size = size,
            Offset = offset,
            Sprite = assets.Sprite(ArtNames.UiMenuButton),
        });
        var button = go.AddComponent(new Button
        {
            Size = size,
            Offset = offset,
            PressedColor = new Color(0.7f, 0.8f, 0.9f),
        });
        button.Click.Subscribe(onClick);
        go.CreateChild("Label").AddComponent(new Text
        {
            StretchToParent = true,
            Content = label,
            FontSize = fontSize ?? MenuTuning.ButtonFontSize,
            Color = MenuTuning.ButtonText,
        });
        return button;
    }

    public const string YesButton = "Yes Button";
    public const string NoButton = "No Button";

    /// <summary>
    /// A question asked over everything (see <see cref="ConfirmPanel"/>), hidden until asked: a veil,
    /// a panel with the question, Yes and under it No, Yes first for the keys.
    /// </summary>
    public static ConfirmPanel Confirm(Scene scene, GameAssets assets, AudioData click)
    {
        var root = new GameObject("Question");
        var canvas = NavigableCanvas(root, MenuTuning.ConfirmSortOrder);
        canvas.Enabled = false;
        Dim(root.Transform);
        var panel = Panel(root.Transform, "Question Panel", assets, MenuTuning.ConfirmPanelSize).Transform;
        var question = Label(panel, "Question", "", MenuTuning.ConfirmQuestionY, MenuTuning.HeadingFontSize, MenuTuning.HeadingColor);
        var confirm = root.AddComponent(new ConfirmPanel { canvas = canvas, question_Text = question, click_SFX = click });
        Button(panel, YesButton, "Yes", MenuTuning.ConfirmYesY, assets, confirm.Yes);
        Button(panel, NoButton, "No", MenuTuning.ConfirmYesY - MenuTuning.ButtonSize.Y - MenuTuning.ButtonGap, assets, confirm.No);
        scene.Add(root);
        return confirm;
    }

    /// <summary>A line of text across its parent at <paramref name="y"/> from the centre.</summary>
    public static Text Label(Transform parent, string name, string content, float y, float fontSize, Color color, float width = 420f) =>
        parent.GameObject.CreateChild(name).AddComponent(new Text
        {
            Size = new Vector2(width, fontSize * 1.4f),
            Offset = new Vector2(0f, y),
            Content = content,
            FontSize = fontSize,
            Color = color,
        });

    public static Slider Slider(Transform parent, string name, float y) =>
        parent.GameObject.CreateChild(name).AddComponent(new Slider
        {
            Size = MenuTuning.SliderSize,
            Offset = new Vector2(0f, y),
            KeyStep = MenuTuning.SliderKeyStep,
        });
}
