using System.Numerics;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// Says whether the system pointer should show: during play it is hidden while it steers the ship
/// and once it has lain still for <see cref="stillSeconds"/>, and shown again as soon as it moves
/// with no press (the player is reaching for a button); on the menus and every panel it shows.
/// Lives with the persistent services, so the wish follows every scene.
/// </summary>
public sealed class PointerWish : PersistentSingleton<PointerWish>
{
    /// <summary>Seconds of real time a pointer left lying over the field takes to hide.</summary>
    public float stillSeconds = 1f;

    private Vector2 last;
    private float still;

    protected override void OnFrame()
    {
        if (IsDuplicate) return;
        var input = World.Input;
        var pointer = input.PointerPosition;
        bool moved = pointer != last;
        last = pointer;
        still = moved ? 0f : still + World.Time.UnscaledDeltaTime;
        World.Screen.PointerShown = !InPlay() || (!input.PointerDown && still < stillSeconds);
    }

    /// <summary>The field is being played: the game scene, no change of scene, no panel over the HUD.</summary>
    private bool InPlay() =>
        GameManager.GameState == GameState.Playing
        && World.ActiveScene?.Name == SceneLoader.Instance.GAME_PLAY
        && !SceneLoader.Instance.IsLoading
        && GameOverUI.Instance is { main_Canvas.IsActiveAndEnabled: true };
}
