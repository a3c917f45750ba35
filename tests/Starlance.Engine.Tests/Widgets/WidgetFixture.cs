/*
 * Builds widget trees in a loaded scene and drives them with pointer input. Tests add a canvas,
 * place widgets under its transform, then call Down, Up or Tap, each of which ticks the world;
 * buttons made by AddButton write their names to the shared Clicks list.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Tests.SceneLoading;
using Starlance.Engine.Widgets;

namespace Starlance.Engine.Tests.Widgets;

/// <summary>A world with helpers to lay out widgets by screen rectangle and to press the pointer.</summary>
public sealed class WidgetFixture
{
    public WidgetFixture()
    {
        (World, Scene) = LoadedScene.Create();
    }

    public World World { get; }
    public Scene Scene { get; }
    public List<string> Clicks { get; } = [];

    public Canvas AddCanvas(string name, int sortOrder, Transform? parent = null)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // A root canvas has to be added to the scene itself, while a nested one joins through its
        // parent.
        if (parent is null) Scene.Add(go);
        else go.Transform.SetParent(parent, keepWorld: false);
        return canvas;
    }

    public T Add<T>(string name, Transform parent, float x, float y, float w, float h) where T : Widget, new()
    {
        var go = new GameObject(name);
        var widget = go.AddComponent<T>();
        Place(widget, x, y, w, h);
        // Without keepWorld the widget is laid out relative to its parent, so a child at 0, 0
        // starts at its parent's corner.
        go.Transform.SetParent(parent, keepWorld: false);
        return widget;
    }

    public static void Place(Widget widget, float x, float y, float w, float h)
    {
        // With anchor and pivot both zero, Offset is the rectangle's minimum corner and Size
        // extends from it, which lets tests state plain x, y, width and height.
        widget.Anchor = Vector2.Zero;
        widget.Pivot = Vector2.Zero;
        widget.Offset = new Vector2(x, y);
        widget.Size = new Vector2(w, h);
    }

    public Button AddButton(string name, Transform parent, float x, float y, float w, float h)
    {
        var button = Add<Button>(name, parent, x, y, w, h);
        button.Click.Subscribe(() => Clicks.Add(name));
        return button;
    }

    /// <summary>
    /// One tick per call, so calling it again at another point without Up drags the pointer.
    /// </summary>
    public void Down(float x, float y) => World.Tick(InputFrame.Down(new Vector2(x, y)));

    public void Up(float x, float y) => World.Tick(InputFrame.Up(new Vector2(x, y)));

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }
}
