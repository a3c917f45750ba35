using System.Numerics;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// The backdrop's flow, in texture heights per second of scaled time (a texture covers the field's
/// height, so 0.05 is 48 screen pixels a second). The star layer over it drifts at well under half
/// the pace, so the two separate into depth at a glance.
/// </summary>
public static class BackdropTuning
{
    public static readonly Vector2 BackdropSpeed = new(0f, 0.05f);
    public static readonly Vector2 StarLayerSpeed = new(0f, 0.018f);
}
