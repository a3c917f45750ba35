/*
 * Checks the values that sliders, images and texts report after input or after a property is set.
 * Tests that need layout or a pointer build their own WidgetFixture, place a widget by x, y, width
 * and height, and compare the result with numbers worked out from that rectangle. The others
 * create the widget alone, without a world.
 */
using Starlance.Engine.Core;
using Starlance.Engine.Widgets;

namespace Starlance.Engine.Tests.Widgets;

public sealed class SliderAndImageTests
{
    [Fact]
    public void ASliderFollowsADragThatBeganOnItAndStopsAtItsEnds()
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("options", 0);
        // The track runs from x 100 to 300, so x 150 is 50 / 200 = 0.25 and x 250 is 0.75. The
        // points 400 and 0 lie beyond the ends and give 1 and 0.
        var slider = f.Add<Slider>("Music", canvas.Transform, 100, 100, 200, 40);
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        // Calls to Down without an Up between them form one drag, so the later points count even
        // when they are off the slider.
        f.Down(150, 120);
        Assert.Equal(0.25f, slider.Value, 4);
        f.Down(250, 500); // off the track vertically: still dragging
        Assert.Equal(0.75f, slider.Value, 4);
        f.Down(400, 120);
        Assert.Equal(1f, slider.Value);
        f.Down(0, 120);
        Assert.Equal(0f, slider.Value);
        f.Up(0, 120);
        f.Down(10, 500); // a new press elsewhere moves nothing
        // This point is on the track and would give 0.5, but the press began outside, so the
        // slider must not pick it up halfway.
        f.Down(200, 120);
        f.Up(200, 120);

        Assert.Equal(0f, slider.Value);
        // One event for each change of value, and none for the release or the foreign press.
        Assert.Equal([0.25f, 0.75f, 1f, 0f], seen);
    }

    [Fact]
    public void ASliderWithARangeMapsThePointerIntoItAndANonInteractableOneIgnoresIt()
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("options", 0);
        var slider = f.Add<Slider>("Effects", canvas.Transform, 0, 0, 100, 20);
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        // Starts away from both ends, so the tap has to change the value.
        slider.SetValueWithoutNotify(15f);

        // x 80 on a track 100 wide is 0.8 of the range: 10 + 0.8 * 10 = 18.
        f.Tap(80, 10);
        Assert.Equal(18f, slider.Value, 4);
        Assert.Equal(0.8f, slider.NormalizedValue, 4);

        slider.Interactable = false;
        // Would give 11 if the slider still took input.
        f.Tap(10, 10);
        Assert.Equal(18f, slider.Value, 4);
    }

    /// <summary>
    /// NaN needs its own row because Math.Clamp passes NaN through, while FillAmount must turn it
    /// into 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void FillAmountIsClamped(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The image is 200 by 50 at (100, 50) and a quarter full. Horizontal keeps 200 / 4 = 50 of the
    /// width, Vertical keeps 50 / 4 = 12.5 of the height, and the other two return the whole
    /// rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 100f, 50f, 50f, 50f)]
    [InlineData(FillMethod.Vertical, 100f, 50f, 200f, 12.5f)]
    [InlineData(FillMethod.Radial360, 100f, 50f, 200f, 50f)]
    [InlineData(FillMethod.None, 100f, 50f, 200f, 50f)]
    public void FilledPartFollowsTheFillMethod(FillMethod method, float x, float y, float w, float h)
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("hud", 0);
        var image = f.Add<Image>("Bar", canvas.Transform, 100, 50, 200, 50);
        image.FillMethod = method;
        image.FillAmount = 0.25f;

        Assert.Equal(new ScreenRect(x, y, w, h), image.GetFilledRect());
    }

    [Fact]
    public void ImageOnAButtonIsTintedByTheButtonState()
    {
        var f = new WidgetFixture();
        var canvas = f.AddCanvas("hud", 0);
        var button = f.AddButton("Missile", canvas.Transform, 0, 0, 100, 100);
        // The image shares the button's object, which is how the button's state comes to tint it.
        var image = button.GameObject.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.5f);

        Assert.Equal(image.Color, image.DrawColor);
        button.Interactable = false;
        Assert.Equal(image.Color * button.DisabledColor, image.DrawColor);

        // Opacity scales what is drawn on top of the colour and the state, which keep their own values.
        image.Opacity = 0.25f;
        var tinted = image.Color * button.DisabledColor;
        Assert.Equal(tinted.WithAlpha(tinted.A * 0.25f), image.DrawColor);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);
        // A negative opacity counts as 0 and must not yield a negative alpha.
        image.Opacity = -1f;
        Assert.Equal(0f, image.DrawColor.A);
    }

    [Fact]
    public void TextVersionMovesOnlyWhenTheContentChanges()
    {
        var text = new Text { Content = "Score 10" };
        int version = text.Version;
        // Joined at run time, so this is a new string object with equal text: the version has to
        // depend on the characters, not on the reference.
        text.Content = "Score " + 10;
        Assert.Equal(version, text.Version);
        text.Content = "Score 20";
        // Null is stored as the empty string and counts as the second change, hence version + 2.
        text.Content = null!;
        Assert.Equal(version + 2, text.Version);
        Assert.Equal("", text.Content);
    }
}
