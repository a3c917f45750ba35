using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Showcase;

/// <summary>Runs the fill amount of the image on its object from empty to full, over and over.</summary>
public sealed class FillAnimator : Component
{
    private Image? _image;
    private float _time;

    public float Period { get; set; } = 3f;

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (_image is null) return;
        _time = (_time + World.Time.DeltaTime) % Period;
        _image.FillAmount = _time / Period;
    }
}
