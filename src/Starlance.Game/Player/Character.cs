using Starlance.Engine.Objects;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Player;

/// <summary>
/// What every combatant carries: health out of a maximum, damage, regeneration after a hit, an
/// optional health bar of its own, and death with a sound and a pooled effect.
/// </summary>
public class Character : Component
{
    public bool isRestoreHealth;

    /// <summary>Seconds of scaled time between two regeneration steps.</summary>
    public float restoreHealth_Time;

    /// <summary>Share of <see cref="maxHealth"/> that one regeneration step restores.</summary>
    public float restoreHealth_Percent;

    public ObjectTemplate death_VFX = null!;
    public AudioData[] death_SFX = [];
    public float maxHealth;

    /// <summary>Current health; exactly 0 once the character has died.</summary>
    public float curHealth;

    public bool isShowHealthBar;
    public StatsBar? healthBar;

    public ScriptRun restoreHealth_Coroutine;
    public WaitForSeconds restoreHealth_Interval = null!;

    /// <summary>Builds the regeneration wait once.</summary>
    protected override void OnCreate() => restoreHealth_Interval = new WaitForSeconds(restoreHealth_Time);

    /// <summary>Full health, and the own health bar shown or hidden.</summary>
    protected override void OnActivate()
    {
        curHealth = maxHealth;
        if (isShowHealthBar) ShowHealthBar();
        else HideHealthBar();
    }

    /// <summary>Loses health, dies at 0 or below, and starts regeneration over from this hit.</summary>
    public virtual void TakeDamage(float damage)
    {
        if (curHealth == 0f) return;
        curHealth -= damage;
        if (isShowHealthBar) healthBar!.UpdateStats(curHealth, maxHealth);
        if (curHealth <= 0f) Die();
        // A death that leaves the object active (the ship's) does not regenerate: the dead stay dead.
        if (isRestoreHealth && GameObject.ActiveInHierarchy && curHealth > 0f)
        {
            StopRoutine(restoreHealth_Coroutine);
            restoreHealth_Coroutine = StartRoutine(HealthRegenerate(restoreHealth_Interval, restoreHealth_Percent));
        }
    }

    /// <summary>The death sound and effect, then the object goes inactive.</summary>
    public virtual void Die()
    {
        DieMono();
        GameObject.SetActive(false);
    }

    /// <summary>Heals by <paramref name="value"/>, never above the maximum; nothing at exactly full health.</summary>
    public virtual void RestoreHealth(float value)
    {
        if (curHealth == maxHealth) return;
        curHealth = Math.Clamp(curHealth + value, 0f, maxHealth);
        if (isShowHealthBar && GameObject.ActiveInHierarchy) healthBar!.UpdateStats(curHealth, maxHealth);
    }

    /// <summary>The part of dying that leaves the object active: health to 0, a death sound, the death effect.</summary>
    protected void DieMono()
    {
        curHealth = 0f;
        AudioManager.Instance.PlaySFXRandom(death_SFX);
        PoolManager.Release(death_VFX, Transform.Position);
    }

    /// <summary>One regeneration step every <paramref name="waitInterval"/> until health is full.</summary>
    protected async RoutineScript HealthRegenerate(WaitForSeconds waitInterval, float percent)
    {
        while (curHealth < maxHealth)
        {
            await waitInterval;
            RestoreHealth(maxHealth * percent);
        }
    }

    private void ShowHealthBar()
    {
        if (healthBar is null) return;
        healthBar.GameObject.SetActive(true);
        healthBar.Init_StatsBar(curHealth, maxHealth);
    }

    // A character without a bar of its own has nothing to hide.
    private void HideHealthBar() => healthBar?.GameObject.SetActive(false);
}
