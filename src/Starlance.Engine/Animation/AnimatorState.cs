/*
 * Holds one controller state's clip, speed and behaviours, found by its name's hash.
 */
namespace Starlance.Engine.Animation;

public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip? Clip { get; }
    /// <summary>
    /// Multiplies the animator's speed; at 0 time stands still and no transition is taken.
    /// </summary>
    public float Speed { get; init; } = 1f;
    public List<StateBehaviour> Behaviours { get; } = [];
}
