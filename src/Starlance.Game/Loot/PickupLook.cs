using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.Widgets;
using Starlance.Game.UI;

namespace Starlance.Game.Loot;

/// <summary>
/// What a pickup's animation moves: the picture swells and fades and the message rises into view
/// from where the pickup was taken (not with the pickup, which falls on) and fades out over the
/// pickup state; at rest the picture is plain and the message hidden and following again.
/// </summary>
public sealed class PickupLook : Component
{
    public SpriteRenderer picture = null!;
    public Text message = null!;
    public ScreenFollow messageFollow = null!;

    /// <summary>Seconds the flourish takes (the pickup state's length).</summary>
    public float duration = 1f;

    /// <summary>How much the picture grows by the end, as a part of its size.</summary>
    public float swell;

    /// <summary>Logical pixels the message rises by the end.</summary>
    public float rise;

    public void Rest()
    {
        picture.Color = picture.Color.WithAlpha(1f);
        picture.Transform.LocalScale = Vector3.One;
        message.Enabled = false;
        messageFollow.lift = 0f;
        messageFollow.Follow();
        taken = false;
    }

    private bool taken;

    /// <summary>The look <paramref name="time"/> seconds into the pickup state.</summary>
    public void Apply(float time)
    {
        float x = duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 1f;
        float grow = 1f + swell * x;
        picture.Transform.LocalScale = new Vector3(grow, grow, 1f);
        picture.Color = picture.Color.WithAlpha(1f - x);
        message.Enabled = true;
        if (!taken)
        {
            taken = true;
            messageFollow.Hold();
        }
        float fade = x < 0.7f ? 1f : 1f - (x - 0.7f) / 0.3f;
        message.Color = message.Color.WithAlpha(fade);
        message.OutlineColor = new Engine.Core.Color(0f, 0f, 0f, 0.8f * fade);
        messageFollow.lift = rise * x;
    }
}
