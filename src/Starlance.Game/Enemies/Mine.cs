namespace Starlance.Game.Enemies;

/// <summary>
/// A passive obstacle: it drifts straight down from where the mine stream put it and does nothing
/// else. No fire, no protection phase, and the same health in every wave.
/// </summary>
public class Mine : MoveEnemy
{
    /// <summary>Replaces the enemy's activation: straight flight, base health, only the movement routine.</summary>
    protected override void OnActivate()
    {
        isFix = false;
        curHealth = maxHealth;
        StartRoutine(nameof(RandomMove), RandomMove());
    }
}
