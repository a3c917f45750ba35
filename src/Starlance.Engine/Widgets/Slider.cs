using Starlance.Engine.Core;

namespace Starlance.Engine.Widgets;

/// <summary>A horizontal slider: pressing or dragging over it sets the value from the pointer's x.</summary>
public sealed class Slider : Widget
{
    private float _value = 1f;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    /// <summary>How far one key press moves the value, as a part of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public override bool CanFocus => Interactable;

    public Color TrackColor { get; set; } = new(0.15f, 0.18f, 0.28f, 0.9f);
    public Color FillColor { get; set; } = new(0.3f, 0.85f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Called with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : MinValue, MinValue, MaxValue);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Value as 0..1 of the range.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (initial set-up).</summary>
    public void SetValueWithoutNotify(float value) =>
        _value = Math.Clamp(float.IsFinite(value) ? value : MinValue, MinValue, MaxValue);

    /// <summary>Moves the value by <paramref name="steps"/> key steps (negative: down).</summary>
    public void Step(int steps) => Value += (MaxValue - MinValue) * KeyStep * steps;

    internal void SetFromPointer(float x)
    {
        var rect = GetScreenRect();
        float t = rect.Width > 0 ? Math.Clamp((x - rect.X) / rect.Width, 0f, 1f) : 0f;
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}
