using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Animation;

/// <summary>
/// A timeline: <see cref="Sample"/> sets the object's properties for a time in seconds, and
/// <see cref="Events"/> fire as the time passes them.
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

    public List<AnimationEvent> Events { get; } = [];
}
