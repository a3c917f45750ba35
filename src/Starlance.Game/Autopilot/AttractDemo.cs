using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Input;
using Starlance.Game.Content;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Autopilot;

/// <summary>
/// The attract demo of a window with a player: after <see cref="idleTicks"/> ticks of the main menu
/// left alone (no press, no key, no stick, no pointer move) the autopilot plays a run behind the
/// "DEMO" mark, starting it from the menu as it does any run; the first input of the player, or the
/// demo ship's first death, ends it and the menu comes back (the input that ended it does nothing
/// else). The host passes every tick's input through <see cref="Filter"/>.
/// </summary>
public sealed class AttractDemo
{
    private readonly World _world;
    private readonly int _idleTicks;
    private RunPilot? _pilot;
    private Vector2 _lastPointer;
    private bool _pointerSeen;
    private int _idle;

    public AttractDemo(World world, int idleTicks)
    {
        _world = world;
        _idleTicks = idleTicks;
    }

    /// <summary>The demo is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The input to tick with, given the player's.</summary>
    public InputFrame Filter(InputFrame player)
    {
        bool moved = _pointerSeen && player.PointerPosition != _lastPointer;
        _lastPointer = player.PointerPosition;
        _pointerSeen = true;
        bool touched = moved || player.PointerDown || player.KeysDown != InputKeys.None || player.Stick != Vector2.Zero;
        if (IsPlaying)
        {
            if (touched || DemoShipDied())
            {
                End();
                return InputFrame.Up(player.PointerPosition);
            }
            return _pilot!.NextInput();
        }
        _idle = touched || !MenuAtRest() ? 0 : _idle + 1;
        if (_idle >= _idleTicks) Begin();
        return player;
    }

    /// <summary>The main menu is up and nothing is happening on it (no change of scene, no question asked).</summary>
    private bool MenuAtRest() =>
        _world.ActiveScene?.Name == GameScenes.MainMenu
        && SceneLoader.Instance is { IsLoading: false }
        && _world.FindComponent<MainMenuUIController>() is { quit_Confirm.IsShown: false };

    private bool DemoShipDied() =>
        GameOverUI.Instance is { } screen && (screen.playAd_Canvas.IsActiveAndEnabled || screen.gameOver_Canvas.IsActiveAndEnabled);

    private void Begin()
    {
        IsPlaying = true;
        _idle = 0;
        _pilot = new RunPilot(_world, new ShipAutopilot(_world, AutopilotTuning.Settings));
        DemoMark.Instance?.Show(true);
    }

    private void End()
    {
        IsPlaying = false;
        _pilot = null;
        DemoMark.Instance?.Show(false);
        // A demo still on the menu (its Start not yet pressed) has nothing to leave.
        if (_world.ActiveScene?.Name != GameScenes.MainMenu || SceneLoader.Instance.IsLoading) SceneLoader.Instance.Load_MainMenu();
    }
}
