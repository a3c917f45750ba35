using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Widgets;

/// <summary>
/// The shown canvases and the pointer's effect on their widgets: a press goes to the topmost
/// widget under it that blocks the pointer (highest canvas sort order, then last in hierarchy order).
/// </summary>
public sealed class WidgetSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Widget> _scratch = new(64);
    private Button? _pressedButton;
    private Slider? _draggedSlider;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Whether the pointer's current press began on a widget (the game may ignore it then).</summary>
    public bool PointerCaptured { get; private set; }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Canvases in drawing order (lowest sort order first, then order of activation).</summary>
    public void GetDrawOrder(List<Canvas> results)
    {
        results.Clear();
        results.AddRange(_canvases);
        for (int i = 1; i < results.Count; i++)
        {
            var c = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].SortOrder > c.SortOrder)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = c;
        }
    }

    /// <summary>The topmost widget under <paramref name="point"/> that catches the pointer, or null.</summary>
    public Widget? HitTest(Vector2 point)
    {
        Widget? best = null;
        int bestOrder = int.MinValue;
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsShown || canvas.SortOrder < bestOrder) continue;
            _scratch.Clear();
            canvas.GameObject.GetComponentsInChildren(_scratch);
            for (int i = _scratch.Count - 1; i >= 0; i--)
            {
                var widget = _scratch[i];
                if (!widget.IsActiveAndEnabled || !widget.BlocksPointer) continue;
                if (!widget.GetScreenRect().Contains(point)) continue;
                if (best is null || canvas.SortOrder >= bestOrder)
                {
                    best = widget;
                    bestOrder = canvas.SortOrder;
                }
                break;
            }
        }
        return best;
    }

    internal void Process(TouchInput input)
    {
        if (input.TouchCount == 0)
        {
            PointerCaptured = false;
            return;
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var hit = HitTest(touch.Position);
                PointerCaptured = hit is not null;
                _pressedButton = ButtonOf(hit);
                if (_pressedButton is { Interactable: true }) _pressedButton.IsPressed = true;
                else _pressedButton = null;
                _draggedSlider = hit as Slider ?? hit?.GetComponentInParent<Slider>();
                if (_draggedSlider is { Interactable: true }) _draggedSlider.SetFromPointer(touch.Position.X);
                else _draggedSlider = null;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_draggedSlider is { IsVisible: true }) _draggedSlider.SetFromPointer(touch.Position.X);
                break;
            case TouchPhase.Ended:
                var pressed = _pressedButton;
                _pressedButton = null;
                _draggedSlider = null;
                if (pressed is null) break;
                pressed.IsPressed = false;
                if (ButtonOf(HitTest(touch.Position)) == pressed) pressed.PerformClick();
                break;
            default:
                if (_pressedButton is not null) _pressedButton.IsPressed = false;
                _pressedButton = null;
                _draggedSlider = null;
                break;
        }
    }

    private static Button? ButtonOf(Widget? widget) => widget as Button ?? widget?.GameObject.GetComponent<Button>();
}
