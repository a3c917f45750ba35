using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Input;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.UI;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Autopilot;

/// <summary>
/// Plays whole runs with no one at the controls: on the main menu it presses Start; in play the
/// <see cref="ShipAutopilot"/> flies; at the first death it presses the offer's watch button (again
/// after a while if no video was ready) and sits through the video; at the second it confirms the
/// final panel once its entry animation has played, which leads back to the menu and the next run.
/// Buttons are pressed with the pointer, held for a tick and let go over them, as a player would.
/// </summary>
public sealed class RunPilot
{
    /// <summary>Ticks between two presses of the same screen (the watch button when nothing was ready).</summary>
    public const int RetryTicks = 60;

    private readonly World _world;
    private readonly ShipAutopilot _ship;
    private readonly List<Button> _buttons = new(16);
    private Vector2? _releaseAt;
    private bool _lastDown;
    private Vector2 _lastPosition;
    private int _cooldown;

    public RunPilot(World world, ShipAutopilot ship)
    {
        _world = world;
        _ship = ship;
    }

    /// <summary>The input for the next tick.</summary>
    public InputFrame NextInput()
    {
        if (_releaseAt is { } release)
        {
            _releaseAt = null;
            return Remember(InputFrame.Up(release));
        }
        if (_cooldown > 0) _cooldown--;
        if (_world.Ads?.IsShowing == true) return Remember(InputFrame.Up(_lastPosition));
        var button = _cooldown == 0 ? ButtonToPress() : null;
        if (button is null) return Remember(IsMenuUp() ? InputFrame.Up(_lastPosition) : _ship.NextInput());
        // A press must begin with the pointer up, or it would be the ship's drag going on.
        if (_lastDown) return Remember(InputFrame.Up(_lastPosition));
        var center = button.GetScreenRect().Center;
        _releaseAt = center;
        _cooldown = RetryTicks;
        return Remember(InputFrame.Down(center));
    }

    private InputFrame Remember(InputFrame input)
    {
        _lastDown = input.PointerDown;
        _lastPosition = input.PointerPosition;
        return input;
    }

    /// <summary>Some screen over the play is up: the ship is not flown.</summary>
    private bool IsMenuUp() =>
        _world.ActiveScene?.Name != Content.GameScenes.GamePlay
        || SceneLoader.Instance is { IsLoading: true }
        || GameOverUI.Instance is { } screen && (screen.playAd_Canvas.IsActiveAndEnabled || screen.gameOver_Canvas.IsActiveAndEnabled);

    private Button? ButtonToPress()
    {
        if (SceneLoader.Instance is { IsLoading: true }) return null;
        var scene = _world.ActiveScene?.Name;
        if (scene == Content.GameScenes.MainMenu) return Visible(MainMenuScene.StartButton);
        if (scene != Content.GameScenes.GamePlay || GameOverUI.Instance is not { } screen) return null;
        if (screen.playAd_Canvas.IsActiveAndEnabled) return Visible(GamePlayMenus.WatchButton);
        if (screen.gameOver_Canvas.IsActiveAndEnabled && screen.gameOver_Animator.NormalizedTime >= 1f)
            return Visible(GamePlayMenus.ConfirmButton);
        return null;
    }

    private Button? Visible(string name)
    {
        var canvases = _world.Widgets.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            if (!canvases[c].IsShown) continue;
            _buttons.Clear();
            canvases[c].GameObject.GetComponentsInChildren(_buttons);
            for (int i = 0; i < _buttons.Count; i++)
                if (_buttons[i].Name == name && _buttons[i].IsVisible && _buttons[i].Interactable) return _buttons[i];
        }
        return null;
    }
}
