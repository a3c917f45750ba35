namespace Starlance.Engine.Animation;

/// <summary>Code attached to an animation state, told when the state is entered and left.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator) { }

    public virtual void OnStateExit(Animator animator) { }
}
