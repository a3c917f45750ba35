/*
 * Draw is the entry point. It turns the main camera into a scale and a centre held in fields,
 * which ToTarget then uses to map world units (y up) to target pixels (y down) for each renderer.
 * Draw hands every active renderer to the method for its kind, and these pass textured quads to
 * the batch. DrawLight also gathers its lights in a list, which DrawLighting goes through once the
 * loop has ended and then empties. The arrays for lights and trail points are kept between frames
 * and only grow.
 */
using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Core;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Draws the world's renderers through the main camera into the frame target: sprites as quads
/// turned by their 3D rotation (projected flat), lights as additive glows, trails as ribbons and
/// particles as quads, in (sorting order, registration) order. Then the light pass: every light
/// drawn again as a soft disc that multiplies what is under it by (1 + its colour), so the sprites
/// near a light brighten in their own colours, whatever their order. A light brighter than 1 is
/// laid on in up to <see cref="MaxLightLayers"/> layers, each adding at most its own doubling.
/// </summary>
public sealed class WorldRenderer
{
    private readonly IQuadSink _batch;
    private readonly ITextureIds _textures;
    /// <summary>
    /// Drawn wherever a light, trail or particle system brings no sprite of its own, and for every
    /// light in the light pass.
    /// </summary>
    private readonly Texture _glow;
    /// <summary>
    /// Scratch space for one trail at a time, index for index with the ages below; DrawTrail
    /// overwrites both on each call.
    /// </summary>
    private Vector2[] _trailPoints = new Vector2[64];
    private float[] _trailAges = new float[64];
    private PointLight[] _lights = new PointLight[32];
    /// <summary>
    /// Upper bound on a light's intensity in both the glow and the light pass, read anew from the
    /// world each frame; infinity means no bound.
    /// </summary>
    private float _lightCap = float.PositiveInfinity;
    private int _lightCount;

    /// <summary>How many times over one light may light a sprite: up to 2^3 = 8 times as bright at its centre.</summary>
    public const int MaxLightLayers = 3;

    /// <summary>
    /// These four are set by Draw before anything is drawn, and ToTarget is wrong without them.
    /// </summary>
    private Vector2 _camera;
    private float _pixelsPerUnit;
    private float _centerX;
    private float _centerY;

    public WorldRenderer(IQuadSink batch, ITextureIds textures)
    {
        _batch = batch;
        _textures = textures;
        _glow = new Texture("glow", 64, 64, GlowPixels.Create(64));
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>
    /// Without a main camera, or with one of no size, nothing is drawn and the count stays 0.
    /// </summary>
    public void Draw(World world, int width, int height)
    {
        Drawn = 0;
        _lightCount = 0;
        _lightCap = world.Rendering.LightCap;
        var camera = world.Rendering.MainCamera;
        if (camera is null || camera.OrthographicSize <= 0f) return;
        var p = camera.Transform.Position;
        _camera = new Vector2(p.X, p.Y);
        // The orthographic size is half the visible height: a target 720 high with size 5 gives
        // 720 / 10 = 72 pixels per unit. The width plays no part, so a wider target shows more of
        // the world.
        _pixelsPerUnit = height / (2f * camera.OrthographicSize);
        _centerX = width * 0.5f;
        _centerY = height * 0.5f;

        foreach (var renderer in world.Rendering.SortForDrawing())
        {
            if (!renderer.IsActiveAndEnabled) continue;
            switch (renderer)
            {
                case SpriteRenderer sprite: DrawSprite(sprite); break;
                case PointLight light: DrawLight(light); break;
                case TrailRenderer trail: DrawTrail(trail); break;
                case ParticleSystem particles: DrawParticles(particles); break;
                // The continue skips the count below. A known kind is counted even if its method
                // returned early with nothing to show.
                default: continue;
            }
            Drawn++;
        }
        DrawLighting();
    }

    private void DrawLighting()
    {
        if (_lightCount == 0) return;
        _batch.Use(_textures.Id(_glow), BlendMode.Light);
        for (int i = 0; i < _lightCount; i++)
        {
            var light = _lights[i];
            var c = light.Color * (light.Material?.Color ?? Color.White);
            var p = light.Transform.Position;
            var center = ToTarget(p.X, p.Y);
            float r = light.Range * _pixelsPerUnit;
            // Intensity 2.5 gives layers of 1, 1 and 0.5, so a white light multiplies by 2 * 2 *
            // 1.5 = 6 where the disc is at full strength. Anything above the layer limit is cut
            // off.
            float left = Math.Min(Math.Min(light.Intensity, _lightCap), MaxLightLayers);
            while (left > 0f)
            {
                float k = Math.Min(left, 1f);
                _batch.Rect(center.X - r, center.Y - r, 2f * r, 2f * r, 0f, 0f, 1f, 1f, new Color(c.R * k, c.G * k, c.B * k, 1f));
                left -= 1f;
            }
        }
        // Drop the references, so lights switched off since are not kept alive here.
        Array.Clear(_lights, 0, _lightCount);
        _lightCount = 0;
    }

    /// <summary>
    /// With the camera at the origin, 72 pixels per unit and a 1280 by 720 target, the point (1, 2)
    /// lands at (640 + 72, 360 - 144) = (712, 216).
    /// </summary>
    private Vector2 ToTarget(float x, float y) =>
        new(_centerX + (x - _camera.X) * _pixelsPerUnit, _centerY - (y - _camera.Y) * _pixelsPerUnit);

    private Vector2 ToTarget(Vector2 world) => ToTarget(world.X, world.Y);

    /// <summary>
    /// A material's main texture takes precedence over the sprite; with neither there is nothing to
    /// draw.
    /// </summary>
    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        var material = renderer.Material;
        float u0, v0, u1, v1;
        uint texture;
        Texture source;
        if (material?.MainTexture is { } main)
        {
            source = main;
            // Texture space runs up from the bottom left, as the offset is given; pictures are stored top row first.
            texture = _textures.Id(main, repeat: true);
            var offset = material.WrappedOffset;
            var scale = material.MainTextureScale;
            u0 = offset.X;
            u1 = offset.X + scale.X;
            // Offset 0.25 with scale 1 gives v from -0.25 to 0.75. Such ranges leave 0 to 1, which
            // is why the texture has to repeat.
            v0 = 1f - (offset.Y + scale.Y);
            v1 = 1f - offset.Y;
        }
        else if (sprite is not null)
        {
            source = sprite.Texture;
            texture = _textures.Id(sprite.Texture);
            SpriteUv(sprite, out u0, out v0, out u1, out v1);
        }
        else return;

        // Flipping swaps texture coordinates only; the quad's corners stay where they are.
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);

        var color = renderer.Color * (material?.Color ?? Color.White);
        if (color.A <= 0f) return;

        var quad = renderer.GetWorldQuad();
        var blend = renderer.EffectiveBlend;
        // Blending changes nothing when texture and tint are both fully opaque, so only then may
        // the quad go the opaque way. A translucent tint or any other blend mode needs the normal
        // path.
        if (blend == BlendMode.Alpha && color.A >= 1f && source.IsOpaque) _batch.UseOpaque(texture);
        else _batch.Use(texture, blend);
        // Corners and texture coordinates run in the same order: top left, bottom left, bottom
        // right, top right.
        _batch.Quad(ToTarget(quad.TopLeft), ToTarget(quad.BottomLeft), ToTarget(quad.BottomRight), ToTarget(quad.TopRight),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0),
            color);
    }

    private void DrawLight(PointLight light)
    {
        // Written as negated comparisons so that NaN is turned away too. A light rejected here is
        // also missing from the light pass.
        if (!(light.Intensity > 0f) || !(light.Range > 0f)) return;
        if (_lightCount == _lights.Length) Array.Resize(ref _lights, _lights.Length * 2);
        _lights[_lightCount++] = light;
        uint texture;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (light.Glow is { } glow)
        {
            texture = _textures.Id(glow.Texture);
            SpriteUv(glow, out u0, out v0, out u1, out v1);
        }
        else texture = _textures.Id(_glow);

        var c = light.Color * (light.Material?.Color ?? Color.White);
        // Only the cap limits the glow; the layer limit belongs to DrawLighting.
        float intensity = Math.Min(light.Intensity, _lightCap);
        var color = new Color(c.R * intensity, c.G * intensity, c.B * intensity, c.A);
        var p = light.Transform.Position;
        var center = ToTarget(p.X, p.Y);
        float r = light.Range * _pixelsPerUnit;
        _batch.Use(texture, BlendMode.Additive);
        _batch.Rect(center.X - r, center.Y - r, 2f * r, 2f * r, u0, v0, u1, v1, color);
    }

    private void DrawTrail(TrailRenderer trail)
    {
        int count = trail.PointCount;
        // One place more than the stored points, for the head. This must come before the copying,
        // since growing discards the old contents.
        EnsureTrailCapacity(count + 1);
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var point = trail.GetPoint(i);
            _trailPoints[n] = point.Position;
            _trailAges[n] = point.Age;
            n++;
        }
        var head = trail.Head;
        // The head closes the ribbon at age 0, unless the newest point is already within 0.0001
        // units of it, which would add a segment with almost no length.
        if (n == 0 || Vector2.DistanceSquared(_trailPoints[n - 1], head) > 1e-8f)
        {
            _trailPoints[n] = head;
            _trailAges[n] = 0f;
            n++;
        }
        if (n < 2) return;

        uint texture;
        float u0, v0, u1, v1;
        if (trail.Sprite is { } sprite)
        {
            texture = _textures.Id(sprite.Texture);
            SpriteUv(sprite, out u0, out v0, out u1, out v1);
        }
        else
        {
            // The glow's middle column: opaque along the ribbon's spine, soft at its edges.
            texture = _textures.Id(_glow);
            u0 = u1 = 0.5f;
            v0 = 0f;
            v1 = 1f;
        }
        _batch.Use(texture, trail.Material?.Blend ?? trail.Blend);
        var tint = trail.Color * (trail.Material?.Color ?? Color.White);
        // Keeps the division by the lifetime below valid when the trail's time is zero.
        float life = Math.Max(trail.Time, 1e-4f);

        Vector2 previousLeft = default, previousRight = default;
        Color previousColor = default;
        float previousU = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = _trailPoints[i];
            // The direction at a point runs from its neighbour before to its neighbour after, so
            // the two segments meeting there share one edge and leave no gap. The end points stand
            // in for their missing neighbour.
            var before = _trailPoints[Math.Max(i - 1, 0)];
            var after = _trailPoints[Math.Min(i + 1, n - 1)];
            var direction = after - before;
            float length = direction.Length();
            // Neighbours that coincide give no direction, and dividing by their length would yield
            // NaN; straight up is used instead.
            direction = length > 1e-6f ? direction / length : Vector2.UnitY;
            var normal = new Vector2(-direction.Y, direction.X);

            float t = Math.Clamp(_trailAges[i] / life, 0f, 1f); // 0 at the head, 1 at the tail
            // With widths 1 to 0 and a time of 2, a point aged 0.5 has t = 0.25 and width 0.75.
            float width = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * t;
            var color = Color.Lerp(trail.StartColor, trail.EndColor, t) * tint;
            var left = ToTarget(p + normal * (width * 0.5f));
            var right = ToTarget(p - normal * (width * 0.5f));
            // Spread by point index, not by distance: five points get 0, 0.25, 0.5, 0.75 and 1 of
            // the range. The check for two points above keeps the divisor from being zero.
            float u = u0 + (u1 - u0) * (i / (float)(n - 1));
            if (i > 0)
            {
                _batch.Quad(previousLeft, previousRight, right, left,
                    new Vector2(previousU, v0), new Vector2(previousU, v1), new Vector2(u, v1), new Vector2(u, v0),
                    previousColor, previousColor, color, color);
            }
            previousLeft = left;
            previousRight = right;
            previousColor = color;
            previousU = u;
        }
    }

    /// <summary>
    /// Grows at least twofold and does not copy, so the contents are lost.
    /// </summary>
    private void EnsureTrailCapacity(int n)
    {
        if (_trailPoints.Length >= n) return;
        int size = Math.Max(n, _trailPoints.Length * 2);
        _trailPoints = new Vector2[size];
        _trailAges = new float[size];
    }

    private void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        uint texture;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f, aspect = 1f;
        if (system.Sprite is { } sprite)
        {
            texture = _textures.Id(sprite.Texture);
            SpriteUv(sprite, out u0, out v0, out u1, out v1);
            // A particle's size is its width, and the height follows the sprite: 32 by 16 gives
            // 0.5.
            aspect = sprite.Height / (float)sprite.Width;
        }
        else texture = _textures.Id(_glow);
        _batch.Use(texture, system.Material?.Blend ?? system.Blend);
        var tint = system.Material?.Color ?? Color.White;
        var ta = new Vector2(u0, v0);
        var tb = new Vector2(u0, v1);
        var tc = new Vector2(u1, v1);
        var td = new Vector2(u1, v0);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            float size = system.SizeOf(particle);
            if (size <= 0f) continue;
            var color = system.ColorOf(particle) * tint;
            if (color.A <= 0f) continue;
            float angle = float.DegreesToRadians(particle.Rotation);
            // Half the width, turned counter-clockwise in world space; up is the same vector a
            // quarter turn on, scaled by the aspect. Size 2 at 90 degrees gives right (0, 1) and,
            // with aspect 1, up (-1, 0).
            var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (size * 0.5f);
            var up = new Vector2(-right.Y, right.X) * aspect;
            var c = particle.Position;
            _batch.Quad(ToTarget(c - right + up), ToTarget(c - right - up), ToTarget(c + right - up), ToTarget(c + right + up),
                ta, tb, tc, td, color);
        }
    }

    /// <summary>
    /// Divides the sprite's pixel rectangle by the texture's size: x 32 and width 16 in a texture
    /// 64 wide give u from 0.5 to 0.75. The widget renderer uses it as well.
    /// </summary>
    internal static void SpriteUv(Sprite sprite, out float u0, out float v0, out float u1, out float v1)
    {
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        u0 = sprite.X / w;
        v0 = sprite.Y / h;
        u1 = (sprite.X + sprite.Width) / w;
        v1 = (sprite.Y + sprite.Height) / h;
    }
}
