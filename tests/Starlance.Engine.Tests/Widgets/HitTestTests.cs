/*
 * Checks which widget a pointer position reaches and when a press becomes a click. Canvases and
 * buttons are laid out by screen rectangle through WidgetFixture, pointer input is sent one tick
 * at a time, and the names in Clicks show which buttons reacted. The cases cover overlapping
 * canvases, hidden or non-interactable widgets, drags, nested canvases and the flag that reports a
 * press as captured by the widgets.
 */
using System.Numerics;
using Starlance.Engine.Widgets;

namespace Starlance.Engine.Tests.Widgets;

public sealed class HitTestTests
{
    // Canvas "low" (order 0) holds button A over (100..300, 100..300); canvas "high" holds button B
    // over (200..400, 200..400). The overlap is (200..300, 200..300).
    [Theory]
    [InlineData(5, true, true, 250f, 250f, "B")]
    [InlineData(5, true, true, 150f, 150f, "A")]
    [InlineData(5, true, true, 350f, 350f, "B")]
    [InlineData(5, true, true, 50f, 50f, "")]
    [InlineData(-1, true, true, 250f, 250f, "A")]      // lower sort order: under A
    [InlineData(0, true, true, 250f, 250f, "B")]       // equal order: the later canvas is on top
    [InlineData(5, false, true, 250f, 250f, "A")]      // hidden canvas: ignored
    [InlineData(5, false, true, 350f, 350f, "")]
    [InlineData(5, true, false, 250f, 250f, "")]       // non-interactable B catches the press, clicks nothing
    [InlineData(5, true, false, 150f, 150f, "A")]
    public void ATapClicksTheTopmostShownButton(int highOrder, bool highShown, bool bInteractable, float x, float y, string clicked)
    {
        var f = new WidgetFixture();
        var low = f.AddCanvas("low", 0);
        f.AddButton("A", low.Transform, 100, 100, 200, 200);
        var high = f.AddCanvas("high", highOrder);
        var b = f.AddButton("B", high.Transform, 200, 200, 200, 200);
        high.Enabled = highShown;
        b.Interactable = bInteractable;

        f.Tap(x, y);

        // An expected "" means that no click at all may be recorded, not a click on a button
        // without a name.
        Assert.Equal(clicked == "" ? [] : new[] { clicked }, f.Clicks);
    }

    [Fact]
    public void HitTestSkipsWidgetsThatDoNotBlockAndFindsTheButtonAboveAnIcon()
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("hud", 0);
        var button = f.AddButton("Missile", canvas.Transform, 100, 100, 100, 100);
        var icon = f.Add<Image>("Icon", button.Transform, 0, 0, 100, 100);
        // Added after the icon over the same area, yet the hit test returns the icon, because a
        // Text does not block the pointer here.
        var label = f.Add<Text>("Label", button.Transform, 0, 0, 100, 100);

        Assert.Same(icon, f.World.Widgets.HitTest(new Vector2(150, 150)));
        Assert.Null(f.World.Widgets.HitTest(new Vector2(50, 50)));
        // The topmost hit is the icon, which is no button; the click still arrives at Missile, the
        // button it is parented to.
        f.Tap(150, 150);
        Assert.Equal(["Missile"], f.Clicks);
        Assert.False(label.BlocksPointer);
    }

    [Theory]
    // press at, drag to, release at -> click?
    [InlineData(150f, 150f, 150f, true)]
    [InlineData(150f, 500f, 500f, false)]   // dragged off and let go off
    [InlineData(150f, 500f, 160f, true)]    // dragged off and back
    [InlineData(500f, 150f, 150f, false)]   // began elsewhere
    public void AClickIsAPressThatBeginsAndEndsOnTheButton(float pressX, float dragX, float releaseX, bool clicks)
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("menu", 0);
        var button = f.AddButton("Start", canvas.Transform, 100, 100, 100, 100);

        f.Down(pressX, 150);
        // A second Down without an Up is a drag. Only x varies: the button covers 100..200, so 150
        // and 160 are on it and 500 is off it.
        f.Down(dragX, 150);
        // Pressed means that the press began on the button and the pointer is over it now, so
        // dragging off clears it and a press begun elsewhere never sets it.
        Assert.Equal(pressX == 150f && dragX == 150f, button.IsPressed);
        f.Up(releaseX, 150);

        Assert.Equal(clicks, f.Clicks.Count == 1);
        Assert.True(f.Clicks.Count <= 1);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AButtonHiddenOrDisabledDuringThePressDoesNotClick()
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("menu", 0);
        var button = f.AddButton("Start", canvas.Transform, 100, 100, 100, 100);

        f.Down(150, 150);
        canvas.Enabled = false;
        f.Up(150, 150);
        // Shown again only after the release, so the first press is over before the second one
        // tests Interactable.
        canvas.Enabled = true;

        f.Down(150, 150);
        button.Interactable = false;
        f.Up(150, 150);

        Assert.Empty(f.Clicks);
        // PerformClick goes through the same Interactable check and reports by its result whether
        // it clicked; the single entry below comes from the last call alone.
        Assert.False(button.PerformClick());
        button.Interactable = true;
        Assert.True(button.PerformClick());
        Assert.Equal(["Start"], f.Clicks);
    }

    [Fact]
    public void ACanvasUnderADisabledCanvasIsHiddenToo()
    {
        var f = new WidgetFixture();
        var root = f.AddCanvas("root", 0);
        var inner = f.AddCanvas("inner", 3, root.Transform);
        var button = f.AddButton("Watch", inner.Transform, 100, 100, 100, 100);

        root.Enabled = false;
        Assert.False(inner.IsShown);
        Assert.False(button.IsVisible);
        f.Tap(150, 150);
        Assert.Empty(f.Clicks);

        var shown = new List<Canvas>();
        f.World.Widgets.GetDrawOrder(shown);
        Assert.Empty(shown);

        root.Enabled = true;
        f.World.Widgets.GetDrawOrder(shown);
        // The draw order runs from back to front: root has order 0 and inner has order 3.
        Assert.Equal(new[] { root, inner }, shown);
        var widgets = new List<Widget>();
        f.World.Widgets.GetWidgets(root, widgets);
        Assert.Empty(widgets); // the button belongs to the inner canvas
        f.World.Widgets.GetWidgets(inner, widgets);
        // A widget is listed under its nearest canvas only, so a caller that wants the whole tree
        // has to ask each canvas in the draw order.
        Assert.Equal(new Widget[] { button }, widgets);
        f.Tap(150, 150);
        Assert.Equal(["Watch"], f.Clicks);
    }

    [Fact]
    public void PointerCapturedTellsTheGameAPressBeganOnAWidget()
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("hud", 0);
        f.AddButton("Pause", canvas.Transform, 0, 900, 60, 60);

        f.Down(30, 930);
        Assert.True(f.World.Widgets.PointerCaptured);
        f.Up(30, 930);
        // The flag still holds in the tick of the release, so game code can ignore that release as
        // well. It is cleared by the next press that begins on empty space.
        Assert.True(f.World.Widgets.PointerCaptured);
        f.Down(300, 300);
        Assert.False(f.World.Widgets.PointerCaptured);
    }
}
