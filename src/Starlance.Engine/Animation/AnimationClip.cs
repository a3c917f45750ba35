using Starlance.Engine.Objects;

namespace Starlance.Engine.Animation;

/// <summary>
/// A timeline: <see cref="Sample"/> sets the object's properties for a time in seconds, and
/// <see cref="Events"/> fire as the time passes them: once per pass of the clip, an event at 0
/// as the pass starts and one at <see cref="Length"/> as it ends.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Sets what the clip animates on the animator's object at time t (seconds, 0..Length).</summary>
    public Action<GameObject, float>? Sample { get; init; }

    /// <summary>Timed callbacks; several due in one step fire in list order.</summary>
    public List<AnimationEvent> Events { get; } = [];

    /// <summary>Adds an event calling <paramref name="methodName"/> at <paramref name="time"/> seconds (kept within the clip).</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        Events.Add(new AnimationEvent(Math.Clamp(time, 0f, Length), methodName));
        return this;
    }
}
