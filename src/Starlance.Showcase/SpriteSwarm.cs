/*
 * Keeps child sprites moving with parallel arrays, in which one index stands for the same sprite
 * throughout. OnCreate makes the children and fills the arrays from the public settings, and
 * OnFrame then advances each sprite by the frame time. Changing Count, Sprites or SortingOrder
 * after creation has no effect, while HalfExtent is read again every frame.
 */
using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Showcase;

/// <summary>
/// A drawing load: <see cref="Count"/> small sprites that drift, bounce off the screen edges and
/// spin, all moved by this one component.
/// </summary>
public sealed class SpriteSwarm : Component
{
    /// <summary>
    /// Empty until OnCreate fills it; if that returns early, the loop in OnFrame simply runs zero
    /// times.
    /// </summary>
    private Transform[] _bodies = [];
    private Vector2[] _velocities = [];
    private float[] _spins = [];
    private float[] _angles = [];

    public int Count { get; set; }
    public Sprite[] Sprites { get; set; } = [];
    public Vector2 HalfExtent { get; set; } = new(2.8f, 5f);
    public int SortingOrder { get; set; } = 5;

    protected override void OnCreate()
    {
        if (Count <= 0 || Sprites.Length == 0) return;
        var random = World.VisualRandom;
        _bodies = new Transform[Count];
        _velocities = new Vector2[Count];
        _spins = new float[Count];
        _angles = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = GameObject.CreateChild("swarm");
            var sprite = Sprites[i % Sprites.Length];
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = SortingOrder;
            renderer.Size = new Vector2(0.3f);
            renderer.Color = new Color(random.Range(0.5f, 1f), random.Range(0.5f, 1f), random.Range(0.5f, 1f), 0.9f);
            // Picks indices 3, 7, 11 and so on.
            if (i % 4 == 3) renderer.Blend = BlendMode.Additive;
            go.Transform.LocalPosition = new Vector3(random.Range(-HalfExtent.X, HalfExtent.X), random.Range(-HalfExtent.Y, HalfExtent.Y), 0f);
            _bodies[i] = go.Transform;
            float angle = random.Value * MathF.Tau;
            // A unit direction times a speed, so diagonal movers are no faster than others.
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(0.5f, 2f);
            _spins[i] = random.Range(-180f, 180f);
        }
    }

    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        var extent = HalfExtent;
        for (int i = 0; i < _bodies.Length; i++)
        {
            var body = _bodies[i];
            var p = body.LocalPosition;
            // Taken by reference so that the sign flips below reach the array; a copy would lose
            // them.
            ref var v = ref _velocities[i];
            float x = p.X + v.X * dt, y = p.Y + v.Y * dt;
            if (x < -extent.X || x > extent.X) v.X = -v.X;
            if (y < -extent.Y || y > extent.Y) v.Y = -v.Y;
            // Clamping puts a sprite that overshot back on the edge, and its flipped velocity
            // leads inwards next frame. A negative extent would make Math.Clamp throw.
            body.LocalPosition = new Vector3(Math.Clamp(x, -extent.X, extent.X), Math.Clamp(y, -extent.Y, extent.Y), 0f);
            _angles[i] = (_angles[i] + _spins[i] * dt) % 360f;
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(_angles[i]));
        }
    }
}
