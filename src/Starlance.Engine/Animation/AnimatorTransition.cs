namespace Starlance.Engine.Animation;

/// <summary>
/// A way out of a state: on a trigger (<see cref="TriggerHash"/> not 0), or once the clip has
/// played through (<see cref="OnClipEnd"/>). A transition from <see cref="AnyState"/> can leave every state.
/// </summary>
public sealed class AnimatorTransition
{
    public const int AnyState = 0;

    public int FromHash { get; init; }
    public int ToHash { get; init; }
    public int TriggerHash { get; init; }
    public bool OnClipEnd { get; init; }
}
