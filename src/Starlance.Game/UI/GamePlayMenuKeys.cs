using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// The game scene's menus from the keyboard and the gamepad, through the buttons' own operations:
/// Esc or the pad's Start pauses during play; Esc or the pad's B goes one step back (the question
/// about leaving the run to the pause menu, options to the pause menu, the pause menu to play, the
/// final panel to the main menu); on the continue offer they do nothing, so a continue is never
/// thrown away by a key meant for something else (the offer's own "No thanks" declines it); in the
/// pause menu, its options and the question the pad's Start does what Esc does. Losing the window's focus during play pauses with the pause menu open; the game stays paused until
/// the player resumes.
/// </summary>
public sealed class GamePlayMenuKeys : Component
{
    public const InputKeys PauseKeys = InputKeys.Escape | InputKeys.PadStart;
    public const InputKeys BackKeys = InputKeys.Escape | InputKeys.PadB;

    public GamePlayUIController menus = null!;
    public GameOverUI gameOver = null!;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (SceneLoader.Instance is { IsLoading: true }) return;
        if (menus.leave_Confirm is { IsShown: true })
        {
            // One step back from the question is the pause menu under it.
            if (input.WasKeyPressed(BackKeys | PauseKeys)) menus.leave_Confirm.No();
        }
        else if (menus.IsOptionsShown)
        {
            if (input.WasKeyPressed(BackKeys | PauseKeys)) menus.BackToPausePanel();
        }
        else if (menus.IsPauseMenuShown)
        {
            if (input.WasKeyPressed(BackKeys | PauseKeys)) menus.GameResume();
        }
        else if (gameOver.playAd_Canvas.IsActiveAndEnabled)
        {
            // Nothing: the offer stays until one of its buttons is pressed.
        }
        else if (gameOver.gameOver_Canvas.IsActiveAndEnabled)
        {
            if (input.WasKeyPressed(BackKeys)) gameOver.ConfirmGameOver();
        }
        else if (menus.main_Canvas.IsActiveAndEnabled && GameManager.GameState == GameState.Playing)
        {
            if (input.WasKeyPressed(PauseKeys) || input.Unfocused) menus.GamePause();
        }
    }
}
