using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Content.UI;

/// <summary>The pieces menus are built of: canvases, the dimming veil, panels, buttons, labels and sliders.</summary>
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
    public static Button Button(Transform parent, string name, string label, float y, GameAssets assets, Action onClick, Vector2? size = null, float? fontSize = null)
    {
        var plate = size ?? MenuTuning.ButtonSize;
        var go = parent.GameObject.CreateChild(name);
        go.AddComponent(new Image
        {
            Size = plate,
            Offset = new Vector2(0f, y),
            Sprite = assets.Sprite(ArtNames.UiMenuButton),
        });
        var button = go.AddComponent(new Button
        {
            Size = plate,
            Offset = new Vector2(0f, y),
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
