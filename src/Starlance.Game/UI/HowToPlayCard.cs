using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.UI;

/// <summary>
/// The short card of the controls that the first run ever opens with: it goes with the player's
/// first move (a press on the field, a flight or fire key, the stick) and is marked as seen in the
/// player's settings, so later runs open without it (the pause menu lists the controls). It never
/// catches the pointer: the first drag is the ship's. The attract demo's run neither shows it nor
/// marks it seen: the card waits for the player's own first run.
/// </summary>
public sealed class HowToPlayCard : Component
{
    public Canvas canvas = null!;
    public GamePreferences preferences = null!;

    /// <summary>The stick counts as a move beyond this much, as the ship's own flight reads it.</summary>
    public float stickDeadZone = 0.25f;

    private const Engine.Input.InputKeys MoveKeys =
        FlightInput.LeftKeys | FlightInput.RightKeys | FlightInput.UpKeys | FlightInput.DownKeys | FlightInput.FireKeys;

    protected override void OnFirstFrame() => canvas.Enabled = !preferences.HowToPlaySeen && !DemoPlaying;

    private static bool DemoPlaying => DemoMark.Instance is { canvas.Enabled: true };

    protected override void OnFrame()
    {
        if (!canvas.Enabled) return;
        if (DemoPlaying)
        {
            canvas.Enabled = false;
            return;
        }
        var input = World.Input;
        bool moved = input.PointerDown || input.IsKeyDown(MoveKeys) || FlightInput.Stick(input.Stick, stickDeadZone) != System.Numerics.Vector2.Zero;
        if (!moved) return;
        canvas.Enabled = false;
        preferences.HowToPlaySeen = true;
    }
}
