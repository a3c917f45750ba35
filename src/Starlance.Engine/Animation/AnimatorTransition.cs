namespace Starlance.Engine.Animation;

/// <summary>
/// A way out of a state: on a trigger (<see cref="TriggerHash"/> not 0), once the clip has played
/// through (<see cref="OnClipEnd"/>; a looping clip at the end of its first pass), or on both when
/// both are set. A transition from <see cref="AnyState"/> can leave every state. Transitions are
/// tried in the order they were added; the trigger is used up only by the transition taken.
/// </summary>
public sealed class AnimatorTransition
{
    public const int AnyState = 0;

    public int FromHash { get; init; }
    public int ToHash { get; init; }
    public int TriggerHash { get; init; }
    public bool OnClipEnd { get; init; }
}
