using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// Keys for the two power buttons, for hands that are busy steering with the mouse or that hold a
/// gamepad: a key press clicks its button, which does what a tap would (nothing while it is locked).
/// </summary>
public sealed class PowerButtonKeys : Component
{
    public const InputKeys OverdriveKeys = InputKeys.Space | InputKeys.PadY;
    public const InputKeys MissileKeys = InputKeys.MouseRight | InputKeys.X | InputKeys.PadB;

    public Button overdriveButton = null!;
    public Button missileButton = null!;

    protected override void OnFrame()
    {
        if (GameManager.GameState != GameState.Playing) return;
        var input = World.Input;
        if (input.WasKeyPressed(OverdriveKeys)) overdriveButton.PerformClick();
        if (input.WasKeyPressed(MissileKeys)) missileButton.PerformClick();
    }
}
