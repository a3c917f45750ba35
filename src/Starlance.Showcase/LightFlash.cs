using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Showcase;

/// <summary>Flashes the point light on its object: a bright burst every <see cref="Period"/> seconds that fades out.</summary>
public sealed class LightFlash : Component
{
    private PointLight? _light;
    private float _time;

    public float Period { get; set; } = 1.5f;
    public float Peak { get; set; } = 1.4f;
    public float FadeSeconds { get; set; } = 0.8f;

    protected override void OnCreate() => _light = GetComponent<PointLight>();

    protected override void OnFrame()
    {
        if (_light is null) return;
        _time = (_time + World.Time.DeltaTime) % Period;
        float k = Math.Max(0f, 1f - _time / FadeSeconds);
        _light.Intensity = Peak * k * k;
    }
}
