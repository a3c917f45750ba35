/*
 * Builds small worlds, draws them with WorldRenderer and examines the quads that reach a recording
 * sink, so no window or graphics card is involved. Most tests follow one path: WorldWithCamera
 * makes the world, AddSprite or AddComponent fills it, Draw renders one frame, and the assertions
 * read _sink.Quads in drawing order. The target is 540 by 960 pixels throughout; with the default
 * camera size of 5 its height spans 10 units, which gives the 96 pixels per unit behind most
 * expected numbers.
 */
using System.Numerics;
using Starlance.Desktop.Rendering;
using Starlance.Desktop.Tests.Support;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Tests.Rendering;

public class WorldRendererTests
{
    // A 4x2 atlas: a 2x2 sprite on its right half.
    private static readonly Texture Atlas = new("atlas", 4, 2, new byte[4 * 2 * 4]);
    /// <summary>
    /// Starts at x = 2 in an atlas 4 pixels wide, so its u runs from 0.5 to 1. Two pixels at 2
    /// pixels per unit make the one unit.
    /// </summary>
    private static readonly Sprite Square = new("square", Atlas, 2, 0, 2, 2, 2f); // 1 x 1 world unit

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the sink nor the textures
    /// carry anything over.
    /// </summary>
    private readonly RecordingSink _sink = new();
    private readonly FakeTextures _textures = new();

    /// <summary>
    /// The tag is what makes this the main camera. The size is half the height seen, in world
    /// units.
    /// </summary>
    private (Starlance.Engine.World World, Scene Scene) WorldWithCamera(Vector3 cameraAt, float size = 5f)
    {
        var (world, scene) = TestWorld.Create();
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = cameraAt;
        camera.AddComponent(new Camera { OrthographicSize = size });
        return (world, scene);
    }

    /// <summary>
    /// Clears the sink first, so after a second Draw the quads are those of the latest frame alone.
    /// </summary>
    private void Draw(Starlance.Engine.World world)
    {
        _sink.Quads.Clear();
        new WorldRenderer(_sink, _textures).Draw(world, 540, 960);
    }

    /// <summary>
    /// Returns the renderer so that a test can still turn it, or swap its sprite, blend or
    /// material, before drawing.
    /// </summary>
    private static SpriteRenderer AddSprite(Scene scene, string name, Vector3 at, int order = 0, Color? color = null)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent(new SpriteRenderer { Sprite = Square, SortingOrder = order, Color = color ?? Color.White });
    }

    [Fact]
    public void Renderers_are_drawn_by_sorting_order_then_by_registration()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        // The red value of each sprite serves as its name in the recorded quads: 0.1 is a, 0.2 is
        // b, and so on.
        var a = AddSprite(scene, "a", Vector3.Zero, order: 5, color: new Color(0.1f, 0, 0));
        AddSprite(scene, "b", Vector3.Zero, order: -1, color: new Color(0.2f, 0, 0));
        AddSprite(scene, "c", Vector3.Zero, order: 5, color: new Color(0.3f, 0, 0));
        AddSprite(scene, "d", Vector3.Zero, order: 0, color: new Color(0.4f, 0, 0));

        Draw(world);
        // Orders -1 and 0 come first; a and c share order 5 and keep the order in which they were
        // added.
        Assert.Equal([0.2f, 0.4f, 0.1f, 0.3f], _sink.Quads.Select(q => q.Colors[0].R));

        // Deactivated and back: it registers anew and comes after its equals.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Draw(world);
        Assert.Equal([0.2f, 0.4f, 0.3f, 0.1f], _sink.Quads.Select(q => q.Colors[0].R));
    }

    [Theory]
    // camera at, ortho size, sprite at -> quad centre in target pixels (540x960, y down)
    [InlineData(0f, 0f, 5f, 0f, 0f, 270f, 480f)]
    [InlineData(0f, 0f, 5f, 1f, 2f, 366f, 288f)] // 96 px per unit, y up becomes y down
    [InlineData(3f, -1f, 5f, 3f, -1f, 270f, 480f)] // the camera's position is the centre
    [InlineData(0f, 0f, 10f, 1f, 1f, 318f, 432f)] // twice the size: 48 px per unit
    public void World_points_map_through_the_main_camera(float camX, float camY, float size, float x, float y, float px, float py)
    {
        // Quad x is 270 + (x - camX) * scale and y is 480 - (y - camY) * scale, where scale is 960
        // / (2 * size). For a sprite at (1, 2) with size 5 that is 270 + 96 = 366 and 480 - 192 =
        // 288.
        var (world, scene) = WorldWithCamera(new Vector3(camX, camY, -10f), size);
        AddSprite(scene, "s", new Vector3(x, y, 0f));

        Draw(world);

        var quad = Assert.Single(_sink.Quads);
        Assert.Equal(px, quad.Center.X, 2);
        Assert.Equal(py, quad.Center.Y, 2);
        Assert.Equal(960f / (2f * size), quad.Right - quad.Left, 2); // a 1-unit sprite
    }

    [Fact]
    public void A_sprite_is_drawn_upright_from_its_atlas_rectangle()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        AddSprite(scene, "s", Vector3.Zero);

        Draw(world);

        var quad = Assert.Single(_sink.Quads);
        Assert.Equal(_textures.IdOf(Atlas), quad.Texture);
        // Top left corner (smaller y on screen) takes the top left of the sprite's rectangle.
        Assert.True(quad.Corners[0].Y < quad.Corners[1].Y && quad.Corners[0].X < quad.Corners[3].X);
        // Fixes the order of the corners: top left, bottom left, bottom right, top right. Other
        // tests rely on it when they index Corners and Uvs.
        Assert.Equal([new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f)], quad.Uvs);
    }

    [Theory]
    [InlineData(0f, 96f)]
    [InlineData(60f, 48f)]
    [InlineData(180f, 96f)] // seen from behind: full width, mirrored
    public void A_turn_about_the_vertical_axis_narrows_the_quad(float degrees, float width)
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        var sprite = AddSprite(scene, "s", Vector3.Zero);
        // The width shrinks with the cosine of the angle: at 60 degrees 96 * 0.5 = 48, while the
        // height stays as it was.
        sprite.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));

        Draw(world);

        var quad = Assert.Single(_sink.Quads);
        // Still positive at 180 degrees, where the edges have changed sides, so the width cannot
        // reveal the mirroring; the corners are compared for that.
        Assert.Equal(width, quad.Right - quad.Left, 2);
        Assert.Equal(96f, quad.Bottom - quad.Top, 2);
        if (degrees == 180f) Assert.True(quad.Corners[0].X > quad.Corners[3].X, "the left edge of the picture is now on the right");
    }

    [Fact]
    public void A_material_with_a_main_texture_tiles_it_with_its_offset_and_tints_by_both_colours()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        var backdrop = new Texture("backdrop", 2, 2, new byte[16]);
        var sprite = AddSprite(scene, "s", Vector3.Zero, color: new Color(1f, 0.5f, 1f));
        sprite.Material = new Material("m")
        {
            MainTexture = backdrop,
            MainTextureOffset = new Vector2(0f, 2.25f), // wraps to 0.25
            MainTextureScale = new Vector2(1f, 2f),
            Color = new Color(0.5f, 1f, 1f, 0.5f),
        };

        Draw(world);

        var quad = Assert.Single(_sink.Quads);
        Assert.Equal(_textures.IdOf(backdrop), quad.Texture);
        // A picture that is tiled must be asked for as repeating, since its coordinates below
        // leave the range 0 to 1.
        Assert.Contains(backdrop, _textures.Repeating);
        // Offsets count up from the bottom; the picture is stored top row first.
        Assert.Equal(-1.25f, quad.Uvs[0].Y, 4); // top edge
        // The offset 2.25 wraps to 0.25 and the scale adds 2, so the picture runs from 0.25 to
        // 2.25 counted upwards. Stored top row first, that turns into 1 - 0.25 = 0.75 at the
        // bottom and 1 - 2.25 = -1.25 at the top.
        Assert.Equal(0.75f, quad.Uvs[1].Y, 4); // bottom edge
        // The two colours are multiplied channel by channel, alpha included: (1 * 0.5, 0.5 * 1, 1
        // * 1, 1 * 0.5).
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), quad.Colors[0]);
    }

    /// <summary>
    /// Only a picture with no see-through pixel, drawn over what is below at full alpha, is handed
    /// over as hiding it (and so drawn without blending): a pixel short of full alpha, a tint that
    /// fades it or another blend must show what is below as before.
    /// </summary>
    [Theory]
    [InlineData("opaque picture", true)]
    [InlineData("one pixel short of opaque", false)]
    [InlineData("faded by its tint", false)]
    [InlineData("faded by its material", false)]
    [InlineData("additive", false)]
    [InlineData("drawn through its material", true)]
    public void A_picture_is_drawn_as_hiding_what_is_below_only_when_nothing_below_can_show(string kind, bool opaque)
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        var pixels = Enumerable.Repeat((byte)255, 4 * 2 * 4).ToArray();
        // Byte 3 of the pixel at index 5 is its alpha, in the second row; 254 is the smallest
        // possible step below opaque.
        if (kind == "one pixel short of opaque") pixels[4 * 5 + 3] = 254;
        var picture = new Texture("picture", 4, 2, pixels);
        var sprite = AddSprite(scene, "s", Vector3.Zero, color: kind == "faded by its tint" ? new Color(1f, 1f, 1f, 0.99f) : Color.White);
        // Covers the whole picture, so the altered pixel lies inside what is drawn.
        sprite.Sprite = new Sprite("whole", picture, 0, 0, 4, 2, 2f);
        if (kind == "additive") sprite.Blend = BlendMode.Additive;
        // Both cases go through a material; they differ in its alpha alone, so having a material
        // does not by itself rule out hiding.
        if (kind is "drawn through its material" or "faded by its material")
            sprite.Material = new Material("m") { MainTexture = picture, Color = kind == "faded by its material" ? new Color(1f, 1f, 1f, 0.5f) : Color.White };

        Draw(world);

        Assert.Equal(opaque, Assert.Single(_sink.Quads).Opaque);
    }

    [Fact]
    public void Lights_are_additive_glows_of_their_range_scaled_by_intensity()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        var go = scene.CreateObject("light");
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        go.AddComponent(new PointLight { Range = 0.5f, Intensity = 0.5f, Color = new Color(1f, 0.6f, 0.2f) });

        Draw(world);

        // Picks out the glow, because a light also adds quads with BlendMode.Light that would make
        // a plain Single fail.
        var quad = Assert.Single(_sink.Quads, q => q.Blend == BlendMode.Additive);
        // A range of 0.5 is a radius, so the glow is one unit wide, 96 pixels; its centre at x = 1
        // lands on 270 + 96 = 366.
        Assert.Equal(96f, quad.Right - quad.Left, 2); // radius 0.5 units
        Assert.Equal(366f, quad.Center.X, 2);
        Assert.Equal(new Color(0.5f, 0.3f, 0.1f), quad.Colors[0]);
    }

    [Theory]
    [InlineData(0.5f, new[] { 0.5f })]
    [InlineData(2.5f, new[] { 1f, 1f, 0.5f })]
    [InlineData(10f, new[] { 1f, 1f, 1f })]
    public void Lights_light_the_sprites_around_them_after_everything_else_in_layers_of_at_most_one(float intensity, float[] layers)
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        var go = scene.CreateObject("light");
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        // Alpha 0.25 is there to show that it does not weaken the thrown light. Order 5 puts the
        // glow below the sprite of order 10.
        go.AddComponent(new PointLight { Range = 0.5f, Intensity = intensity, Color = new Color(1f, 0.6f, 0.2f, 0.25f), SortingOrder = 5 });
        AddSprite(scene, "above", new Vector3(1f, 0f, 0f), order: 10);

        Draw(world);

        // The glow in its place, then the sprite drawn over it, then the light thrown on both.
        Assert.Equal([BlendMode.Additive, BlendMode.Alpha], _sink.Quads.Take(2).Select(q => q.Blend));
        var lit = _sink.Quads.Skip(2).ToArray();
        // The intensity is split into layers of at most 1: 2.5 becomes 1, 1 and 0.5. An intensity
        // of 10 stops at three full layers instead of making ten.
        Assert.Equal(layers.Length, lit.Length);
        for (int i = 0; i < layers.Length; i++)
        {
            Assert.Equal(BlendMode.Light, lit[i].Blend);
            Assert.Equal(96f, lit[i].Right - lit[i].Left, 2);
            Assert.Equal(366f, lit[i].Center.X, 2);
            // The light's own colour, not dimmed by the alpha that dims its glow.
            Assert.Equal(new Color(layers[i], 0.6f * layers[i], 0.2f * layers[i], 1f), lit[i].Colors[0]);
        }
    }

    [Fact]
    public void A_light_that_is_off_or_without_range_lights_nothing()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        // Each of the three objects is dark for one reason alone: no intensity, no range, or a
        // component that is switched off.
        scene.CreateObject("dark").AddComponent(new PointLight { Intensity = 0f });
        scene.CreateObject("no reach").AddComponent(new PointLight { Intensity = 2f, Range = 0f });
        scene.CreateObject("off").AddComponent(new PointLight { Intensity = 2f, Enabled = false });
        AddSprite(scene, "sprite", Vector3.Zero);

        Draw(world);

        Assert.All(_sink.Quads, q => Assert.Equal(BlendMode.Alpha, q.Blend));
        // The sprite's own quad is all that remains: no glow and no layer of light, not even a
        // black or empty one.
        Assert.Single(_sink.Quads);
    }

    [Fact]
    public void A_trail_is_a_strip_from_its_tail_to_its_head_narrowing_and_fading_with_age()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        var go = scene.CreateObject("comet");
        var trail = go.AddComponent(new TrailRenderer
        {
            Time = 1f,
            StartWidth = 0.5f,
            EndWidth = 0f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0f),
            MinVertexDistance = 0.01f,
        });
        // Each step of 0.05 units is longer than MinVertexDistance, so it is far enough for a new
        // point. The tick after each move lets the trail notice the new position.
        for (int i = 0; i < 30; i++)
        {
            go.Transform.Position = new Vector3(i * 0.05f, 0f, 0f);
            world.Tick();
        }

        Draw(world);

        // Each pair of neighbouring points is joined by one quad, so n points give n - 1 quads,
        // the oldest first.
        Assert.Equal(trail.PointCount - 1, _sink.Quads.Count);
        var tail = _sink.Quads[0];
        var head = _sink.Quads[^1];
        Assert.True(head.Bottom - head.Top > tail.Bottom - tail.Top, "wider at the head");
        Assert.True(head.Colors[2].A > tail.Colors[0].A, "more opaque at the head");
        Assert.True(head.Right > tail.Right, "the strip runs towards the head");
        Assert.Equal(BlendMode.Additive, head.Blend);
    }

    [Fact]
    public void Each_live_particle_is_one_quad_of_its_size_and_colour()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        var go = scene.CreateObject("sparks");
        // The smallest and largest size are equal and the start and end values match, so neither
        // chance nor age can alter the expected quads. PlayOnActivate is off so that Emit is the
        // one source of particles.
        var system = go.AddComponent(new ParticleSystem
        {
            Sprite = Square,
            MaxParticles = 16,
            MinSize = 0.5f,
            MaxSize = 0.5f,
            EndSizeFactor = 1f,
            StartColor = new Color(0.2f, 0.4f, 0.6f),
            EndColor = new Color(0.2f, 0.4f, 0.6f),
            MinLifetime = 5f,
            MaxLifetime = 5f,
            PlayOnActivate = false,
        });
        system.Emit(7);

        Draw(world);

        Assert.Equal(7, _sink.Quads.Count);
        Assert.All(_sink.Quads, q =>
        {
            // Half a unit is 48 pixels at this camera size. The area is compared instead of the
            // width, so the check holds however a particle is turned.
            Assert.Equal(48f * 48f, q.Area, 0);
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f), q.Colors[0]);
            Assert.Equal(BlendMode.Additive, q.Blend);
        });
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_drawn()
    {
        // The world comes straight from TestWorld, without the camera that WorldWithCamera adds;
        // the sprite shows that there was something to draw.
        var (world, scene) = TestWorld.Create();
        AddSprite(scene, "s", Vector3.Zero);

        Draw(world);

        Assert.Empty(_sink.Quads);
    }

    [Fact]
    public void Drawing_a_steady_frame_allocates_nothing()
    {
        var (world, scene) = WorldWithCamera(Vector3.Zero);
        for (int i = 0; i < 200; i++) AddSprite(scene, "s" + i, new Vector3(i * 0.01f, 0f, 0f), order: i % 7);
        // Stands in for _sink here, since whatever a sink allocates on this thread would be
        // counted against the renderer.
        var quiet = new CountingSink();
        var renderer = new WorldRenderer(quiet, _textures);
        // A first frame before measuring lets the renderer fill whatever it keeps between frames.
        renderer.Draw(world, 540, 960);

        // The frame above plus the ten measured next; the check on the number of quads needs the
        // exact total.
        int frames = 11;
        long bytes = AllocatedOverTenFrames(renderer, world);
        // The runtime grows its own shared tables (its cast cache) once, on whichever thread needs
        // the room first, and tests run side by side: a steady cost shows in a second window too.
        if (bytes != 0)
        {
            bytes = AllocatedOverTenFrames(renderer, world);
            frames += 10;
        }

        // Holds the first window's bytes or, if those were not zero, the second's: a single growth
        // is forgiven, a cost in each frame is not.
        Assert.Equal(0, bytes);
        // Guards against a renderer that allocates nothing because it draws nothing: 200 sprites
        // over 11 frames are 2200 quads, or 4200 after a second window.
        Assert.Equal(200 * frames, quiet.Quads);
    }

    private static long AllocatedOverTenFrames(WorldRenderer renderer, Starlance.Engine.World world)
    {
        // Counts this thread's allocations alone, so tests running beside it on other threads do
        // not add to the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++) renderer.Draw(world, 540, 960);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
