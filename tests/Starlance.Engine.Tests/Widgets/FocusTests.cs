/*
 * Drives keyboard, pad and pointer focus by feeding input frames to a world, then reads which
 * widget holds the focus and which buttons were clicked. The constructor lays out a plain canvas
 * under a menu with keyboard navigation, and xUnit builds a new instance for each test case, so
 * focus, clicks and added widgets do not leak between tests. Tests send key presses through Press,
 * or tick the world directly when the pointer's position or a held key matters.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Engine.Widgets;

namespace Starlance.Engine.Tests.Widgets;

public sealed class FocusTests
{
    /// <summary>
    /// Owns the world and collects the names of clicked buttons in Clicks, in click order.
    /// </summary>
    private readonly WidgetFixture _f = new();
    private readonly Canvas _hud;
    private readonly Canvas _menu;
    private readonly Button _resume;
    private readonly Button _options;
    private readonly Button _quit;

    public FocusTests()
    {
        // Pause sits on a canvas whose KeyboardNavigation is not switched on here, so it serves as
        // the button that keys must not reach.
        _hud = _f.AddCanvas("hud", 0);
        _f.AddButton("Pause", _hud.Transform, 0, 900, 60, 60);
        _menu = _f.AddCanvas("menu", 5);
        _menu.KeyboardNavigation = true;
        // The y axis points up: the falling y of 600, 500 and 400 puts Resume at the top and Quit
        // at the bottom, which is the order that Down walks.
        _resume = _f.AddButton("Resume", _menu.Transform, 100, 600, 300, 60);
        _options = _f.AddButton("Options", _menu.Transform, 100, 500, 300, 60);
        _quit = _f.AddButton("Quit", _menu.Transform, 100, 400, 300, 60);
    }

    /// <summary>
    /// Ticks once with the keys down and once idle. The idle tick releases them, so that two equal
    /// presses in a row count as two and not as one held key.
    /// </summary>
    private void Press(InputKeys keys)
    {
        _f.World.Tick(new InputFrame(false, Vector2.Zero, keys));
        _f.World.Tick(InputFrame.Idle);
    }

    /// <summary>
    /// Null when nothing has the focus, so a missing focus fails a name comparison instead of
    /// throwing.
    /// </summary>
    private string? FocusedName => _f.World.Widgets.Focused?.Name;

    /// <summary>
    /// Each row starts from Resume. Three Tabs go Options, Quit and round to Resume, while three
    /// Downs go Options, Quit and stay there.
    /// </summary>
    [Theory]
    [InlineData(new[] { InputKeys.Down }, "Options")]
    [InlineData(new[] { InputKeys.Tab }, "Options")]
    [InlineData(new[] { InputKeys.PadDown, InputKeys.PadDown }, "Quit")]
    [InlineData(new[] { InputKeys.Down, InputKeys.Down, InputKeys.Down }, "Quit")] // the arrows stop at the last
    [InlineData(new[] { InputKeys.Up }, "Resume")] // and at the first: Up from the top is never Quit
    [InlineData(new[] { InputKeys.PadUp }, "Resume")]
    [InlineData(new[] { InputKeys.Tab, InputKeys.Tab, InputKeys.Tab }, "Resume")] // Tab wraps round
    [InlineData(new[] { InputKeys.Tab | InputKeys.Shift }, "Quit")]
    [InlineData(new[] { InputKeys.PadDown, InputKeys.PadDown, InputKeys.PadUp }, "Options")]
    [InlineData(new[] { InputKeys.Right }, "Options")]
    [InlineData(new[] { InputKeys.PadLeft }, "Resume")]
    public void KeysMoveTheFocusRoundTheButtonsOfTheMenu(InputKeys[] presses, string expected)
    {
        // One tick without input is enough to give the first button the focus, before any key is
        // sent.
        _f.World.Tick();
        Assert.Equal("Resume", FocusedName);
        foreach (var keys in presses) Press(keys);
        Assert.Equal(expected, FocusedName);
        // Moving the focus must not click what it passes over.
        Assert.Empty(_f.Clicks);
    }

    [Theory]
    [InlineData(InputKeys.Enter)]
    [InlineData(InputKeys.Space)]
    [InlineData(InputKeys.PadA)]
    public void APressKeyClicksTheFocusedButtonOnce(InputKeys key)
    {
        // No tick comes before this press, yet the focus lands on Options: the first button gets
        // the focus early enough in the tick for Down to move on from it.
        Press(InputKeys.Down);
        Press(key);
        Assert.Equal(["Options"], _f.Clicks);
    }

    [Fact]
    public void ACanvasWithoutNavigationHasNoFocusAndKeysClickNothingOnIt()
    {
        // With the menu disabled only the plain canvas is left, so the focus must become null
        // rather than fall to Pause.
        _menu.Enabled = false;
        _f.World.Tick();
        Assert.Null(_f.World.Widgets.Focused);
        Press(InputKeys.Enter);
        Press(InputKeys.Space);
        Assert.Empty(_f.Clicks);
        Assert.False(_resume.HasFocus);
    }

    [Fact]
    public void TheFocusSkipsWhatCannotTakeItAndGoesToTheCanvasOnTop()
    {
        // Options lies between Resume and Quit, so one Down has to pass over it.
        _options.Interactable = false;
        Press(InputKeys.Down);
        Assert.Equal("Quit", FocusedName);

        // Order 9 beats the menu's 5, so the next tick takes the focus from Quit, although Quit
        // could still hold it.
        var offer = _f.AddCanvas("offer", 9);
        offer.KeyboardNavigation = true;
        var watch = _f.AddButton("Watch", offer.Transform, 100, 200, 300, 60);
        _f.World.Tick();
        Assert.True(watch.HasFocus);
        Press(InputKeys.Enter);
        Assert.Equal(["Watch"], _f.Clicks);

        // Back on the menu, the focus starts again at its first button.
        offer.Enabled = false;
        _f.World.Tick();
        Assert.Equal("Resume", FocusedName);
    }

    [Fact]
    public void APointerPressMovesTheFocusToTheButtonAndLeftAndRightMoveASlider()
    {
        // The point is inside Quit, which spans x 100 to 400 and y 400 to 460.
        _f.Tap(250, 430);
        Assert.Equal(["Quit"], _f.Clicks);
        Assert.True(_quit.HasFocus);

        // At y 300 the slider lies below Quit, which makes it the next stop for Down.
        var volume = _f.Add<Slider>("Volume", _menu.Transform, 100, 300, 300, 20);
        volume.Value = 0.5f;
        volume.KeyStep = 0.25f;
        var seen = new List<float>();
        // Subscribed after the starting value is set, so that seen holds only the changes made by
        // keys.
        volume.ValueChanged += seen.Add;
        Press(InputKeys.Down);
        Assert.True(volume.HasFocus);
        Press(InputKeys.Right);
        Press(InputKeys.PadRight);
        // The value goes 0.5, 0.75, 1 and this third step is held at 1. It raises no event, so
        // seen has three entries for four presses.
        Press(InputKeys.Right);
        Assert.Equal(1f, volume.Value);
        Press(InputKeys.Left);
        Assert.Equal([0.75f, 1f, 0.75f], seen);
        Assert.True(volume.HasFocus, "left and right stay on the slider");
    }
    [Fact]
    public void TheFocusFollowsAMovingPointerButAStillOneLeavesTheKeysFocusAlone()
    {
        // The first position seen is no movement, so Resume keeps the focus although the pointer
        // is over Options. One unit of travel in the next tick is what moves it.
        _f.World.Tick(InputFrame.Up(new Vector2(250f, 530f))); // over Options, first seen
        Assert.Equal("Resume", FocusedName);
        _f.World.Tick(InputFrame.Up(new Vector2(251f, 530f)));
        Assert.Equal("Options", FocusedName);

        _f.World.Tick(new InputFrame(false, new Vector2(251f, 530f), InputKeys.Down));
        _f.World.Tick(InputFrame.Up(new Vector2(251f, 530f)));
        Assert.Equal("Quit", FocusedName); // the pointer lies still over Options: the keys win

        _f.World.Tick(InputFrame.Up(new Vector2(600f, 900f))); // off every button: the focus stays
        Assert.Equal("Quit", FocusedName);
        Assert.Empty(_f.Clicks);
    }

    [Fact]
    public void DraggingASliderTakesTheFocusAndAHeldArrowRepeatsOnIt()
    {
        var effects = _f.Add<Slider>("Effects", _menu.Transform, 100, 300, 300, 20);
        var music = _f.Add<Slider>("Music", _menu.Transform, 100, 250, 300, 20);
        music.KeyStep = 0.1f;
        // Three presses walk from Resume over Options and Quit to Effects.
        Press(InputKeys.Down);
        Press(InputKeys.Down);
        Press(InputKeys.Down);
        Assert.True(effects.HasFocus);

        // The track runs from x 100 to 400, so 175 gives 75 / 300 = 0.25.
        _f.Down(175f, 260f);
        _f.Up(175f, 260f);
        Assert.True(music.HasFocus, "the slider dragged has the focus, not the one the keys left");
        Assert.Equal(0.25f, music.Value, 4);

        int ticks = WidgetSystem.KeyRepeatDelayTicks + 2 * WidgetSystem.KeyRepeatIntervalTicks;
        // The loop runs ticks + 1 times: pass 0 is the press, and the last pass is the one on
        // which the second interval ends. The pointer stays where it was released, so it does not
        // disturb the focus.
        for (int i = 0; i <= ticks; i++) _f.World.Tick(new InputFrame(false, new Vector2(175f, 260f), InputKeys.Right));
        // The press itself, then the repeat at the delay and at two intervals after it.
        Assert.Equal(0.25f + 4 * 0.1f, music.Value, 4);
        // Letting go of the key adds no further step.
        _f.World.Tick(InputFrame.Up(new Vector2(175f, 260f)));
        Assert.Equal(0.65f, music.Value, 4);
    }
}
