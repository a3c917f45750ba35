/*
 * Builds small widget trees, draws them with WidgetRenderer and checks the quads and texts that
 * come out, without a window. WorldWithCanvas and AddImage set up the scene, Draw runs the
 * renderer, and the recording sink and text keep what it emitted in drawing order. Widgets are
 * placed on a logical screen with y up, while quads are in target pixels with y down, so a logical
 * y becomes 960 - y. Several tests give each image its own red value and read the drawing order
 * back from those reds.
 */
using System.Numerics;
using Starlance.Desktop.Rendering;
using Starlance.Desktop.Tests.Support;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Desktop.Tests.Rendering;

public class WidgetRendererTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so these recordings start empty every
    /// time.
    /// </summary>
    private readonly RecordingSink _sink = new();
    private readonly FakeTextures _textures = new();
    private readonly RecordingText _text = new();

    /// <summary>
    /// The object is not created through the scene; hanging it under the parent's transform is what
    /// brings it into the canvas's tree.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }

    private static (Starlance.Engine.World World, GameObject Canvas) WorldWithCanvas(int sortOrder = 0)
    {
        var (world, scene) = TestWorld.Create();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return (world, canvas);
    }

    /// <summary>A 200x50 image whose bottom left corner is at (100, 200) on the logical screen.</summary>
    private static Image AddImage(GameObject canvas, FillMethod fill, float amount, Color? color = null) =>
        Child(canvas, "image").AddComponent(new Image
        {
            Anchor = Vector2.Zero,
            Pivot = Vector2.Zero,
            Offset = new Vector2(100f, 200f),
            Size = new Vector2(200f, 50f),
            FillMethod = fill,
            FillAmount = amount,
            Color = color ?? Color.White,
        });

    /// <summary>
    /// Clears the quads first, so a test may draw twice and see only the latest result. The text
    /// recording is not cleared and would add up over several calls. 960 is the target height,
    /// equal to the logical height here, so one logical unit is one pixel.
    /// </summary>
    private void Draw(Starlance.Engine.World world)
    {
        _sink.Quads.Clear();
        new WidgetRenderer(_sink, _textures, _text).Draw(world, 960);
    }

    [Fact]
    public void A_plain_image_is_its_rectangle_turned_y_down_in_its_colour()
    {
        var (world, canvas) = WorldWithCanvas();
        AddImage(canvas, FillMethod.None, 0.3f, new Color(0.2f, 0.4f, 0.6f, 0.8f));

        Draw(world);

        var quad = Assert.Single(_sink.Quads);
        Assert.Equal(FakeTextures.WhiteId, quad.Texture);
        Assert.Equal((100f, 710f, 300f, 760f), (quad.Left, quad.Top, quad.Right, quad.Bottom)); // top = 960 - 250
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), quad.Colors[0]);
    }

    /// <summary>
    /// A quarter of the 200 wide image is 50, so the right edge moves from 300 to 150 and u stops
    /// at 0.25. Half of the 50 high image is 25: the bottom stays at 760, the top drops to 735, and
    /// v starts at 0.5 because v grows downwards.
    /// </summary>
    [Theory]
    // method, amount -> left, top, right, bottom in target pixels; u1 and v0 of the texture rectangle
    [InlineData(FillMethod.Horizontal, 0.25f, 100f, 710f, 150f, 760f, 0.25f, 0f)]
    [InlineData(FillMethod.Horizontal, 1f, 100f, 710f, 300f, 760f, 1f, 0f)]
    [InlineData(FillMethod.Vertical, 0.5f, 100f, 735f, 300f, 760f, 1f, 0.5f)] // fills from the bottom up
    public void Linear_fills_cut_the_picture_and_its_texture_alike(FillMethod method, float amount,
        float left, float top, float right, float bottom, float u1, float v0)
    {
        var (world, canvas) = WorldWithCanvas();
        AddImage(canvas, method, amount);

        Draw(world);

        var quad = Assert.Single(_sink.Quads);
        Assert.Equal((left, top, right, bottom), (quad.Left, quad.Top, quad.Right, quad.Bottom));
        Assert.Equal(u1, quad.Uvs.Max(uv => uv.X), 4);
        Assert.Equal(v0, quad.Uvs.Min(uv => uv.Y), 4);
    }

    /// <summary>
    /// At amount 0 no quad may be emitted at all, not even one without area.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void An_empty_fill_draws_nothing(FillMethod method)
    {
        var (world, canvas) = WorldWithCanvas();
        AddImage(canvas, method, 0f);

        Draw(world);

        Assert.Empty(_sink.Quads);
    }

    /// <summary>
    /// An eighth is 45 degrees, from the top middle to the top right corner: a triangle of 50 * 50
    /// / 2 = 1250, just 0.125 of 10000. Between eighths angle and area part ways: 0.05 is 18
    /// degrees and covers about 406, not 500.
    /// </summary>
    [Theory]
    // At whole eighths the sweep reaches a corner or an edge's middle, where the share of a square's area is exact.
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_a_square_at_corners_and_edge_middles(float amount)
    {
        var (world, canvas) = WorldWithCanvas();
        var image = AddImage(canvas, FillMethod.Radial360, amount);
        image.Size = new Vector2(100f, 100f);

        Draw(world);

        // Summing the areas also catches pieces that overlap or leave a gap, however many quads
        // the sweep is cut into.
        Assert.Equal(amount * 100f * 100f, _sink.Quads.Sum(q => q.Area), 1);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.77f)]
    [InlineData(0.99f)]
    public void A_radial_fill_sweeps_clockwise_from_the_top_through_its_angle(float amount)
    {
        var (world, canvas) = WorldWithCanvas();
        var image = AddImage(canvas, FillMethod.Radial360, amount);
        image.Size = new Vector2(100f, 100f);
        var center = new Vector2(150f, 710f); // (150, 250) on the logical screen

        Draw(world);

        var first = _sink.Quads[0];
        // Corner 0 is the centre and corner 1 the point where a piece of the sweep begins.
        Assert.Equal(center, first.Corners[0]);
        Assert.Equal(new Vector2(150f, 660f), first.Corners[1]); // top middle
        // Corner 2 of the last quad is where the sweep ends, taken here as an offset from the
        // centre.
        var end = _sink.Quads[^1].Corners[2] - center;
        float clockwiseFromUp = MathF.Atan2(end.X, -end.Y); // y down: up is -y
        // Atan2 answers from -pi to pi, so sweeps past the half come out negative. At 0.6 the
        // angle is 216 degrees, read as -144 and brought back by a full turn.
        if (clockwiseFromUp < 0f) clockwiseFromUp += MathF.Tau;
        Assert.Equal(amount * MathF.Tau, clockwiseFromUp, 3);
        // The square reaches 50 from its centre, so the larger of the two offsets must be 50, less
        // rounding.
        Assert.True(MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)) > 49.99f, "the sweep ends on the rectangle's edge");
        Assert.All(_sink.Quads, q => Assert.Equal(center, q.Corners[0]));
    }

    /// <summary>
    /// The button shares the image's object and adds no quad of its own. Its state colour
    /// multiplies the image's colour channel by channel, alpha included: disabled, 0.5 * 0.5 gives
    /// 0.25 red and 1 * 0.5 gives 0.5 alpha.
    /// </summary>
    [Fact]
    public void A_button_tints_its_image_by_its_state()
    {
        var (world, canvas) = WorldWithCanvas();
        var image = AddImage(canvas, FillMethod.None, 1f, new Color(0.5f, 1f, 1f));
        var button = image.GameObject.AddComponent(new Button { DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f) });

        Draw(world);
        Assert.Equal(new Color(0.5f, 1f, 1f), _sink.Quads.Single().Colors[0]);

        button.Interactable = false;
        Draw(world);
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f, 0.5f), _sink.Quads.Single().Colors[0]);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_hidden_ones_not_at_all()
    {
        var (world, scene) = TestWorld.Create();
        GameObject MakeCanvas(int order, float red)
        {
            var go = scene.CreateObject("canvas" + order);
            go.AddComponent(new Canvas { SortOrder = order });
            AddImage(go, FillMethod.None, 1f, new Color(red, 0f, 0f));
            return go;
        }
        // The canvases are made out of order, so creation order cannot pass for sort order.
        MakeCanvas(3, 0.3f);
        var hidden = MakeCanvas(2, 0.2f);
        MakeCanvas(-1, 0.1f);
        // Disabling the Canvas component alone hides its widgets; the object itself stays active.
        hidden.GetComponent<Canvas>()!.Enabled = false;

        Draw(world);

        Assert.Equal([0.1f, 0.3f], _sink.Quads.Select(q => q.Colors[0].R));
    }

    /// <summary>
    /// The outer canvas must stop its walk at a nested one. Otherwise the inner image would come
    /// out twice, the second time over the outer image.
    /// </summary>
    [Fact]
    public void A_canvas_inside_another_draws_its_widgets_once_in_its_own_turn()
    {
        var (world, outer) = WorldWithCanvas(sortOrder: 5);
        AddImage(outer, FillMethod.None, 1f, new Color(0.5f, 0f, 0f));
        var inner = Child(outer, "inner canvas");
        inner.AddComponent(new Canvas { SortOrder = 1 });
        AddImage(inner, FillMethod.None, 1f, new Color(0.1f, 0f, 0f));

        Draw(world);

        // The inner canvas sorts first; its image is not drawn again with the outer canvas.
        Assert.Equal([0.1f, 0.5f], _sink.Quads.Select(q => q.Colors[0].R));
    }

    [Fact]
    public void Widgets_draw_depth_first_so_children_cover_their_parents_and_texts_get_their_rectangles()
    {
        var (world, canvas) = WorldWithCanvas();
        var back = AddImage(canvas, FillMethod.None, 1f, new Color(0.1f, 0f, 0f));
        var label = Child(back.GameObject, "label").AddComponent(new Text { Content = "Play", StretchToParent = true });
        AddImage(canvas, FillMethod.None, 1f, new Color(0.2f, 0f, 0f));
        // Added after the 0.2 sibling but under the 0.1 image, so it must still be drawn between
        // the two.
        Child(back.GameObject, "inner").AddComponent(new Image { StretchToParent = true, Color = new Color(0.15f, 0f, 0f) });
        var inactive = AddImage(canvas, FillMethod.None, 1f, new Color(0.9f, 0f, 0f));
        inactive.GameObject.SetActive(false);

        Draw(world);

        // The 0.9 image is missing because its object is inactive.
        Assert.Equal([0.1f, 0.15f, 0.2f], _sink.Quads.Select(q => q.Colors[0].R));
        var drawn = Assert.Single(_text.Drawn);
        // The label has no size of its own: stretched to its parent, it gets the parent's
        // rectangle as left, top, width and height in target pixels.
        Assert.Equal(("Play", 100f, 710f, 200f, 50f), drawn);
        Assert.Equal(1, _text.Frames);
        Assert.Equal("Play", label.Content);
    }

    [Fact]
    public void A_slider_draws_track_fill_and_handle_at_its_value()
    {
        var (world, canvas) = WorldWithCanvas();
        var slider = Child(canvas, "slider").AddComponent(new Slider
        {
            Anchor = Vector2.Zero,
            Pivot = Vector2.Zero,
            Offset = new Vector2(100f, 100f),
            Size = new Vector2(200f, 20f),
        });
        // The value covers a quarter of the 200 wide track, so the fill is 50 wide and the handle
        // is centred on its end, at 100 + 50.
        slider.SetValueWithoutNotify(0.25f);

        Draw(world);

        Assert.Equal(3, _sink.Quads.Count);
        var (track, fill, handle) = (_sink.Quads[0], _sink.Quads[1], _sink.Quads[2]);
        Assert.Equal(200f, track.Right - track.Left);
        Assert.Equal(50f, fill.Right - fill.Left);
        // Precision 0 compares in whole pixels, which leaves room for rounding in the handle's
        // place.
        Assert.Equal(150f, handle.Center.X, 0);
        Assert.Equal(slider.FillColor, fill.Colors[0]);
    }

    [Fact]
    public void The_focused_button_gets_a_frame_around_it_over_its_plate_and_the_others_none()
    {
        var (world, canvas) = WorldWithCanvas();
        canvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        // Image and button get the same rectangle: the image is the visible plate, and the focus
        // frame is measured around the button.
        Button AddButton(string name, float y)
        {
            var go = Child(canvas, name);
            var place = new Vector2(100f, y);
            go.AddComponent(new Image { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = place, Size = new Vector2(200f, 50f) });
            return go.AddComponent(new Button { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = place, Size = new Vector2(200f, 50f) });
        }
        // With y up, the first button at 400 lies above the second at 200, so the Down key leads
        // to the second.
        AddButton("first", 400f);
        var second = AddButton("second", 200f);
        world.Tick(new Starlance.Engine.Input.InputFrame(false, Vector2.Zero, Starlance.Engine.Input.InputKeys.Down));

        Assert.True(second.HasFocus);
        Draw(world);
        // The frame's quads are told from the plates by their colour, so no plate in this test may
        // use FocusColor.
        var frame = _sink.Quads.Where(q => q.Colors[0] == WidgetRenderer.FocusColor).ToList();
        Assert.Equal(4, frame.Count);
        // The frame stands off by the gap and then has its own width, so its outer edge lies the
        // sum of both from the button.
        float pad = WidgetRenderer.FocusFrameGap + WidgetRenderer.FocusFrameWidth;
        // The second button spans y 200..250 on screen: 710..760 in the target, y down.
        Assert.Equal(100f - pad, frame.Min(q => q.Left));
        Assert.Equal(300f + pad, frame.Max(q => q.Right));
        Assert.Equal(710f - pad, frame.Min(q => q.Top));
        Assert.Equal(760f + pad, frame.Max(q => q.Bottom));
        // Quads 0 and 1 are the two plates, so the frame must come after both, not just after its
        // own button's.
        Assert.True(_sink.Quads.IndexOf(frame[0]) > 1, "the frame is drawn over the plates");

        canvas.GetComponent<Canvas>()!.KeyboardNavigation = false;
        // A tick runs between the switch and the drawing; the test does not promise that the frame
        // is gone without one.
        world.Tick();
        Draw(world);
        Assert.DoesNotContain(_sink.Quads, q => q.Colors[0] == WidgetRenderer.FocusColor);
    }
}
