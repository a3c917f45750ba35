using Starlance.Engine.Animation;

namespace Starlance.Game.Loot;

/// <summary>On the state that ends a pickup: leaving it sends the pickup back to its pool.</summary>
public sealed class LootItemBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator) => animator.GameObject.SetActive(false);
}
