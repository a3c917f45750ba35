#if DEBUG
using Starlance.Engine.Input;
using Starlance.Engine.Objects;

namespace Starlance.Game.Player;

/// <summary>
/// Developer keys, compiled into debug builds only: F1 hurts the ship, F2 raises its power level,
/// F3 starts overdrive when the energy store is full.
/// </summary>
public sealed class DebugShipKeys : Component
{
    public float hurtDamage = 20f;

    private PlayerController ship = null!;

    protected override void OnCreate() => ship = GetComponent<PlayerController>()!;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasKeyPressed(InputKeys.F1)) ship.TakeDamage(hurtDamage);
        if (input.WasKeyPressed(InputKeys.F2)) ship.PowerUp();
        if (input.WasKeyPressed(InputKeys.F3) && PlayerEnergy.Instance.IsEnough(PlayerEnergy.Instance.maxEnergy))
            PlayerOverdrive.onOverDrive.Raise();
    }
}
#endif
