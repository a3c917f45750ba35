using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Widgets;

/// <summary>
/// The shown canvases and the pointer's effect on their widgets. A press goes to the topmost
/// widget under it that blocks the pointer: the canvas with the highest sort order first (equal
/// orders: the later activated), then the widget last in hierarchy order (drawn last). A button
/// clicks when a press begins and ends on it while it is interactable and shown; a press that
/// begins on a non-interactable button is caught by it but clicks nothing. A slider follows a
/// press that began on it until the press ends.
/// <para>
/// Keyboard and gamepad: on the topmost shown canvas that allows <see cref="Canvas.KeyboardNavigation"/>
/// and holds something to focus, a focus rests on one button or slider (the first, in hierarchy
/// order, when the canvas comes up). Down and the pad's down move it to the next, Up and the pad's
/// up to the previous, stopping at the first and the last (Up from the top never lands on the
/// bottom one, which is often Exit); Tab and Shift+Tab do the same but wrap round. Left and Right
/// (and the pad's) move a slider's value, or the focus on a button, stopping at the ends. Enter, Space and the pad's A press the focused
/// button. A pointer press on a button or a slider there moves the focus to it too, and so does
/// the pointer moving over one with no press (the focus follows the mouse, so what is under it is
/// what is lit). A Left or Right held on a slider repeats after <see cref="KeyRepeatDelayTicks"/>
/// ticks, every <see cref="KeyRepeatIntervalTicks"/> ticks.
/// </para>
/// </summary>
public sealed class WidgetSystem
{
    private const InputKeys NextKeys = InputKeys.Down | InputKeys.PadDown;
    private const InputKeys PreviousKeys = InputKeys.Up | InputKeys.PadUp;
    private const InputKeys LeftKeys = InputKeys.Left | InputKeys.PadLeft;
    private const InputKeys RightKeys = InputKeys.Right | InputKeys.PadRight;
    private const InputKeys PressKeys = InputKeys.Enter | InputKeys.Space | InputKeys.PadA;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Widget> _scratch = new(64);
    private readonly List<Widget> _focusable = new(16);
    private Button? _pressedButton;
    private Slider? _draggedSlider;
    private Vector2 _lastPointer;
    private bool _pointerSeen;
    private int _sideHeldTicks;

    /// <summary>A held Left or Right starts repeating on a slider after about a third of a second, as a keyboard's own repeat does.</summary>
    public const int KeyRepeatDelayTicks = 24;

    /// <summary>Then it steps twelve times a second: a slider crosses its range in under a second.</summary>
    public const int KeyRepeatIntervalTicks = 5;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Whether the pointer's current press began on a widget (the game may ignore it then).</summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>The widget with the keyboard focus, or null when no navigable canvas is shown.</summary>
    public Widget? Focused { get; private set; }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Shown canvases in drawing order (lowest sort order first, then order of activation).</summary>
    public void GetDrawOrder(List<Canvas> results)
    {
        results.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsShown) results.Add(canvas);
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

    /// <summary>
    /// The visible widgets drawn on <paramref name="canvas"/> itself (not on canvases nested in it),
    /// in drawing order: hierarchy order, parents before children.
    /// </summary>
    public void GetWidgets(Canvas canvas, List<Widget> results)
    {
        results.Clear();
        if (!canvas.IsShown) return;
        Collect(canvas.GameObject, results);
        int write = 0;
        for (int read = 0; read < results.Count; read++)
        {
            var widget = results[read];
            if (widget.IsActiveAndEnabled && widget.Canvas == canvas) results[write++] = widget;
        }
        results.RemoveRange(write, results.Count - write);
    }

    /// <summary>The topmost widget under <paramref name="point"/> that catches the pointer, or null.</summary>
    public Widget? HitTest(Vector2 point)
    {
        Widget? best = null;
        int bestOrder = int.MinValue;
        foreach (var canvas in _canvases)
        {
            if (best is not null && canvas.SortOrder < bestOrder) continue;
            if (!canvas.IsShown) continue;
            _scratch.Clear();
            Collect(canvas.GameObject, _scratch);
            for (int i = _scratch.Count - 1; i >= 0; i--)
            {
                var widget = _scratch[i];
                if (!widget.IsActiveAndEnabled || !widget.BlocksPointer || widget.Canvas != canvas) continue;
                if (!widget.GetScreenRect().Contains(point)) continue;
                best = widget;
                bestOrder = canvas.SortOrder;
                break;
            }
        }
        _scratch.Clear();
        return best;
    }

    internal void Process(TouchInput input)
    {
        ProcessPointer(input);
        Navigate(input);
    }

    /// <summary>Puts the focus on <paramref name="widget"/> when it can take it on the navigable canvas shown on top.</summary>
    public bool SetFocus(Widget widget)
    {
        var canvas = FindFocusCanvas();
        if (canvas is null || !_focusable.Contains(widget)) return false;
        Focused = widget;
        return true;
    }

    private void Navigate(TouchInput input)
    {
        var canvas = FindFocusCanvas();
        if (canvas is null)
        {
            Focused = null;
            return;
        }
        int index = Focused is null ? -1 : _focusable.IndexOf(Focused);
        if (index < 0) index = 0;
        int count = _focusable.Count;
        int move = 0;
        bool wrap = false;
        if (input.WasKeyPressed(InputKeys.Tab))
        {
            move = input.IsKeyDown(InputKeys.Shift) ? -1 : 1;
            wrap = true;
        }
        else if (input.WasKeyPressed(NextKeys)) move = 1;
        else if (input.WasKeyPressed(PreviousKeys)) move = -1;
        else if (input.WasKeyPressed(LeftKeys | RightKeys))
        {
            int side = input.WasKeyPressed(RightKeys) ? 1 : -1;
            if (_focusable[index] is Slider slider) slider.Step(side);
            else move = side;
            _sideHeldTicks = 0;
        }
        else if (input.IsKeyDown(LeftKeys | RightKeys) && _focusable[index] is Slider held)
        {
            // A held key on a slider repeats, after a delay, as a keyboard does.
            _sideHeldTicks++;
            if (_sideHeldTicks >= KeyRepeatDelayTicks && (_sideHeldTicks - KeyRepeatDelayTicks) % KeyRepeatIntervalTicks == 0)
                held.Step(input.IsKeyDown(RightKeys) ? 1 : -1);
        }
        index = wrap ? ((index + move) % count + count) % count : Math.Clamp(index + move, 0, count - 1);
        Focused = _focusable[index];
        if (input.WasKeyPressed(PressKeys) && Focused is Button button) button.PerformClick();
        _focusable.Clear();
    }

    /// <summary>
    /// The topmost shown canvas that allows keyboard navigation and has something to focus, with
    /// its focusable widgets left in <see cref="_focusable"/> in hierarchy order; null when none.
    /// </summary>
    private Canvas? FindFocusCanvas()
    {
        Canvas? best = null;
        _focusable.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.KeyboardNavigation || !canvas.IsShown) continue;
            if (best is not null && canvas.SortOrder < best.SortOrder) continue;
            _scratch.Clear();
            Collect(canvas.GameObject, _scratch);
            bool any = false;
            foreach (var widget in _scratch)
                if (widget.IsActiveAndEnabled && widget.CanFocus && widget.Canvas == canvas) any = true;
            if (!any) continue;
            best = canvas;
            _focusable.Clear();
            foreach (var widget in _scratch)
                if (widget.IsActiveAndEnabled && widget.CanFocus && widget.Canvas == canvas) _focusable.Add(widget);
        }
        _scratch.Clear();
        return best;
    }

    private void ProcessPointer(TouchInput input)
    {
        if (input.PressTakenThisTick || input.TouchCount == 0)
        {
            ReleasePress();
            PointerCaptured = false;
            FollowHover(input.PointerPosition);
            return;
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                {
                    ReleasePress();
                    var hit = HitTest(touch.Position);
                    PointerCaptured = hit is not null;
                    var button = FindUp<Button>(hit);
                    if (button is { Interactable: true })
                    {
                        _pressedButton = button;
                        button.IsPressed = true;
                        if (button.Canvas is { KeyboardNavigation: true }) SetFocus(button);
                    }
                    var slider = FindUp<Slider>(hit);
                    if (slider is { Interactable: true })
                    {
                        _draggedSlider = slider;
                        slider.SetFromPointer(touch.Position.X);
                        if (slider.Canvas is { KeyboardNavigation: true }) SetFocus(slider);
                    }
                    break;
                }
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_draggedSlider is { IsVisible: true, Interactable: true }) _draggedSlider.SetFromPointer(touch.Position.X);
                if (_pressedButton is not null) _pressedButton.IsPressed = IsOver(_pressedButton, touch.Position);
                break;
            case TouchPhase.Ended:
                {
                    var pressed = _pressedButton;
                    if (_draggedSlider is { IsVisible: true, Interactable: true }) _draggedSlider.SetFromPointer(touch.Position.X);
                    ReleasePress();
                    if (pressed is not null && IsOver(pressed, touch.Position)) pressed.PerformClick();
                    break;
                }
            default:
                ReleasePress();
                break;
        }
    }

    /// <summary>
    /// A pointer that moved with no press puts the focus on the button or slider it is over, on the
    /// navigable canvas on top; a still pointer leaves the keys' focus alone.
    /// </summary>
    private void FollowHover(Vector2 pointer)
    {
        bool moved = _pointerSeen && pointer != _lastPointer;
        _lastPointer = pointer;
        _pointerSeen = true;
        if (!moved) return;
        var hit = HitTest(pointer);
        Widget? over = FindUp<Button>(hit);
        over ??= FindUp<Slider>(hit);
        if (over is not null && over.CanFocus && over.Canvas is { KeyboardNavigation: true }) SetFocus(over);
    }

    private bool IsOver(Button button, Vector2 point) => FindUp<Button>(HitTest(point)) == button;

    private void ReleasePress()
    {
        if (_pressedButton is not null) _pressedButton.IsPressed = false;
        _pressedButton = null;
        _draggedSlider = null;
    }

    /// <summary>Widgets of active objects from <paramref name="go"/> down, in hierarchy order (index walk: no enumerator is allocated).</summary>
    private static void Collect(GameObject go, List<Widget> results)
    {
        if (!go.ActiveSelf) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget widget) results.Add(widget);
        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i).GameObject, results);
    }

    /// <summary>The widget's own T, or the nearest one above it on the same canvas.</summary>
    private static T? FindUp<T>(Widget? widget) where T : class
    {
        for (var t = widget?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<T>() is { } found) return found;
            if (go.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}
