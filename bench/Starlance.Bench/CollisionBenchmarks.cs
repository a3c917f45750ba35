using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starlance.Engine;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;

namespace Starlance.Bench;

/// <summary>
/// One collision pass (move everything, then one physics step) over a busy field: mostly shots
/// (small circles and turning boxes), some enemies, a boss per 500 colliders and a long beam per
/// 250, about a tenth of them triggers, every layer meeting every other; enemies, bosses, beams
/// and trigger shots listen for contacts and trigger entries. The field is 6 x 10 units
/// at 250 colliders and grows with the count so that the density stays that of a crowded screen.
/// The grid and the all-pairs reference run on the same layouts.
/// </summary>
[MemoryDiagnoser]
public class CollisionBenchmarks
{
    private const float Step = TimeService.DefaultPhysicsStep;

    private World _world = null!;

    internal World World => _world;
    private Transform[] _transforms = [];
    private Vector2[] _velocities = [];
    private Vector2 _halfField;

    /// <summary>Counts the contacts and trigger entries it hears, as the game's targets and shots do.</summary>
    private sealed class Hits : Component
    {
        public int Count;
        protected internal override void OnContact(Collision2D collision) => Count++;
        protected internal override void OnTriggerEntry(Collider2D other) => Count++;
    }

    [Params(250, 1000, 4000)]
    public int Colliders { get; set; }

    [Params("Grid", "BruteForce")]
    public string BroadPhase { get; set; } = "Grid";

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _world.Physics.BroadPhaseMode = BroadPhase == "Grid" ? BroadPhaseMode.Grid : BroadPhaseMode.BruteForce;
        _world.Scenes.Register(new("Field", _ => { }));
        var scene = _world.Scenes.Load("Field");
        float scale = MathF.Sqrt(Colliders / 250f);
        _halfField = new Vector2(3f, 5f) * scale;
        var random = new GameRandom(7);
        _transforms = new Transform[Colliders];
        _velocities = new Vector2[Colliders];
        for (int i = 0; i < Colliders; i++)
        {
            var go = scene.CreateObject($"c{i}");
            go.Layer = i % 4;
            go.Transform.Position = new Vector3(random.Range(-_halfField.X, _halfField.X), random.Range(-_halfField.Y, _halfField.Y), 0f);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(0f, MathF.Tau));
            Collider2D collider = i switch
            {
                _ when i % 500 == 0 => new BoxCollider2D { Size = new Vector2(4f, 3f) },           // boss
                _ when i % 250 == 1 => new BoxCollider2D { Size = new Vector2(0.3f, 8f) },         // beam
                _ when i % 50 == 2 => new CircleCollider2D { Radius = random.Range(0.3f, 0.5f) },  // enemy
                _ when i % 2 == 0 => new CircleCollider2D { Radius = random.Range(0.05f, 0.15f) }, // round shot
                _ => new BoxCollider2D { Size = new Vector2(random.Range(0.1f, 0.2f), random.Range(0.2f, 0.3f)) },
            };
            collider.IsTrigger = random.Range(0, 10) == 0;
            go.AddComponent(collider);
            bool shot = i % 500 != 0 && i % 250 != 1 && i % 50 != 2;
            if (!shot || collider.IsTrigger) go.AddComponent<Hits>();
            _transforms[i] = go.Transform;
            _velocities[i] = new Vector2(random.Range(-0.05f, 0.05f), random.Range(-0.15f, 0.15f));
        }
        for (int i = 0; i < 10; i++) MoveAndCollide(); // contacts under way, buffers grown
    }

    [Benchmark]
    public int MoveAndCollide()
    {
        for (int i = 0; i < _transforms.Length; i++)
        {
            var transform = _transforms[i];
            var p = transform.LocalPosition;
            var v = _velocities[i];
            if (MathF.Abs(p.X + v.X) > _halfField.X) v.X = -v.X;
            if (MathF.Abs(p.Y + v.Y) > _halfField.Y) v.Y = -v.Y;
            _velocities[i] = v;
            transform.LocalPosition = new Vector3(p.X + v.X, p.Y + v.Y, 0f);
        }
        _world.Physics.Step(Step);
        return _world.Physics.PairCount;
    }
}
