using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starlance.Engine;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Game;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Bench;

/// <summary>
/// A boss fight scaled up: the game headless with the autopilot flying, sent straight to the first
/// boss wave and played for some twenty seconds (the autopilot brings the boss down in about ten,
/// and the next wave is coming in); then the pools top the field up to <see cref="LiveObjects"/>
/// live objects (every active object of the scene, parts included) before each iteration,
/// releasing copies of the shots, enemies and effects in the proportions the fight has around its
/// twentieth second, at random places on the field where they touch nothing they would hit. In play
/// a shot leaves its guns and hits the first thing in its way, and an enemy flies in from an edge:
/// nothing appears inside what it hits. Released anywhere, some 3,000 shots of a 10,000-object
/// field landed inside enemies, and the first tick of each iteration delivered 7,000 contacts (a
/// tick of the fight delivers a few dozen). Each pool
/// is filled up to its own share, so the mix stays the fight's from one iteration to the next:
/// enemy shots fly for seconds and would otherwise crowd out the shots and effects that last a
/// moment. <see cref="Tick"/> is one whole tick of that world, <see cref="CollisionPass"/> one
/// collision pass over it (contacts and hooks delivered). The ship is kept alive, so the fight does
/// not stop. At 60 ticks a second a frame is 16.7 ms.
/// <para>
/// No collection is forced between iterations: the game plays an hour without one, and the full
/// collection that the benchmark engine makes before each iteration by default left the thirty
/// ticks after it at up to twice the cost, with five to ten times the spread.
/// </para>
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[SimpleJob(warmupCount: 3, iterationCount: 12, invocationCount: TicksPerIteration)]
public class BossFightScaleBenchmarks
{
    private World _world = null!;
    private Func<InputFrame> _pilot = null!;
    private PlayerController? _ship;
    private InputFrame _input;
    private readonly Random _random = new(7);

    // Each pool's share of the fight's live copies, as measured once the boss is firing.
    private (Pool Pool, double Share)[] _mix = [];
    private int[] _deficit = [];
    private Vector2 _fieldMin;
    private Vector2 _fieldMax;

    // The colliders on the field as the top-up goes, with their bounds, for placing copies clear of them.
    private readonly List<Collider2D> _colliders = new();
    private readonly List<(Aabb Bounds, uint Layer)> _taken = new();
    private int _leftTouching;

    /// <summary>Ticks of one iteration (the job's invocation count).</summary>
    private const int TicksPerIteration = 30;

    /// <summary>Places tried for a copy before it is left where the last one put it (a crowded field).</summary>
    private const int PlaceAttempts = 30;

    /// <summary>Rounds of top-up and ticks played before the first measured one, at the least.</summary>
    private const int WarmUpRounds = 20;

    /// <summary>
    /// Time the rounds before the first measured one take at the least. The runtime compiles a
    /// method's optimised code only after it has run a while and no new code has come for a moment;
    /// a small field's twenty rounds pass in a tenth of a second, and its iterations measured the
    /// tick partly in first-tier code (one build against the next moved the 1,000-object figure by
    /// half for no change in its work).
    /// </summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

    /// <summary>Ticks between two samples of the mix.</summary>
    private const int MixSampleEvery = 10;

    [Params(1000, 2500, 5000, 10000)]
    public int LiveObjects { get; set; }

    /// <summary>Live objects at the start of the last iteration (the fight keeps adding shots of its own).</summary>
    public int Measured { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 3);
        var session = StarlanceGame.Start(_world, new GameOptions { Seed = 3, Headless = true, Autoplay = true, Play = true });
        _pilot = session.Autopilot!;
        _world.Tick(_pilot());
        EnemyManager.Instance.wave_Number = Starlance.Game.Content.Tuning.WaveTuning.Rules.BossWaveEvery;
        _ship = _world.FindComponent<PlayerController>();
        for (int i = 0; i < 60 * 18; i++) PlayTick();

        // The mix: live copies of each pool, summed over samples of the four seconds around the
        // twentieth (one instant holds a few dozen copies, and often no effect at all).
        var pools = PoolManager.prefabs_Dic.Values.ToArray();
        var live = new double[pools.Length];
        for (int i = 0; i < 60 * 4; i++)
        {
            PlayTick();
            if (i % MixSampleEvery != 0) continue;
            for (int p = 0; p < pools.Length; p++) live[p] += LiveCopies(pools[p]);
        }
        double total = live.Sum();
        _mix = pools.Select((pool, i) => (pool, live[i] / total)).Where(m => m.Item2 > 0).ToArray();
        _deficit = new int[_mix.Length];
        var view = ViewPort.Instance;
        _fieldMin = new Vector2(view.min_X, view.min_Y);
        _fieldMax = new Vector2(view.max_X, view.max_Y);

        // The iterations' own round of top-up and ticks, until the pools have grown to what this
        // crowd needs: a pool that grows makes copies, which is no part of a tick in steady play.
        var warming = System.Diagnostics.Stopwatch.StartNew();
        for (int round = 0; round < WarmUpRounds || warming.Elapsed < WarmUpTime; round++)
        {
            TopUp();
            for (int i = 0; i < TicksPerIteration; i++) Tick();
        }
    }

    /// <summary>The mix, for a look at what the fight is made of.</summary>
    public IEnumerable<(string Template, double Share)> Mix => _mix.Select(m => (m.Pool.Prefab.Name, m.Share));

    [IterationSetup]
    public void TopUp()
    {
        int live = CountLive();
        int missing = LiveObjects - live;
        for (int i = 0; i < _mix.Length; i++)
            _deficit[i] = (int)Math.Round(_mix[i].Share * LiveObjects) - LiveCopies(_mix[i].Pool);
        _taken.Clear();
        foreach (var root in _world.ActiveScene!.Roots) Take(root);
        _leftTouching = 0;
        // A copy brings its parts: fill by copies until the count is reached.
        while (missing > 0)
        {
            int index = Pick();
            var pool = _mix[index].Pool;
            var copy = pool.EnableObject(RandomPlace());
            int attempt = 1;
            while (TouchesWhatItMeets(copy))
            {
                if (attempt++ == PlaceAttempts)
                {
                    _leftTouching++;
                    break;
                }
                copy.Transform.Position = RandomPlace();
            }
            Take(copy);
            int added = Count(copy.Transform);
            missing -= added;
            _deficit[index] -= added;
        }
        Measured = CountLive();
        // The autopilot thinks here, once, not in the measured ticks: its cost grows with the shots
        // it dodges, and it is no part of the game's tick.
        _input = _pilot();
    }

    [Benchmark]
    public void Tick()
    {
        if (_ship is not null) _ship.curHealth = _ship.maxHealth;
        _world.Tick(_input);
    }

    [Benchmark]
    public void CollisionPass() => _world.Physics.Step(_world.Time.PhysicsStep);

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// {LiveObjects} asked for, {Measured} live at the last iteration's start, {_leftTouching} copies of its top-up left touching what they meet");

    private void PlayTick()
    {
        if (_ship is not null) _ship.curHealth = _ship.maxHealth;
        _world.Tick(_pilot());
    }

    /// <summary>A pool of the mix, by share, among those still short of their share (among all once none is).</summary>
    private int Pick()
    {
        double open = 0;
        for (int i = 0; i < _mix.Length; i++)
            if (_deficit[i] > 0) open += _mix[i].Share;
        bool any = open > 0;
        double r = _random.NextDouble() * (any ? open : 1.0);
        for (int i = 0; i < _mix.Length; i++)
        {
            if (any && _deficit[i] <= 0) continue;
            if (r < _mix[i].Share) return i;
            r -= _mix[i].Share;
        }
        return _mix.Length - 1;
    }

    private Vector3 RandomPlace() => new(Lerp(_fieldMin.X, _fieldMax.X), Lerp(_fieldMin.Y, _fieldMax.Y), 0f);

    /// <summary>Notes the bounds and layers of the object's colliders taking part (its children's included).</summary>
    private void Take(GameObject owner)
    {
        _colliders.Clear();
        owner.GetComponentsInChildren(_colliders);
        foreach (var collider in _colliders)
            if (collider.Slot >= 0) _taken.Add((collider.CurrentShape().Bounds, 1u << collider.Layer));
    }

    /// <summary>Whether a collider of the copy overlaps the bounds of one on the field on a layer it meets.</summary>
    private bool TouchesWhatItMeets(GameObject copy)
    {
        _colliders.Clear();
        copy.GetComponentsInChildren(_colliders);
        foreach (var collider in _colliders)
        {
            if (collider.Slot < 0) continue;
            var bounds = collider.CurrentShape().Bounds;
            uint meets = _world.Physics.Layers.MeetsOf(collider.Layer);
            foreach (var (other, layer) in _taken)
                if ((meets & layer) != 0 && bounds.Overlaps(other)) return true;
        }
        return false;
    }

    private float Lerp(float a, float b) => a + (b - a) * (float)_random.NextDouble();

    private static int LiveCopies(Pool pool)
    {
        int n = 0;
        var holder = pool.ParentTransform;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.ActiveSelf) n += Count(holder.GetChild(i));
        return n;
    }

    private int CountLive()
    {
        int n = 0;
        foreach (var root in _world.ActiveScene!.Roots) n += Count(root.Transform);
        return n;
    }

    private static int Count(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return 0;
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
