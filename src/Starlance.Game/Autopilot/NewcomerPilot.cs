using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Core;
using Starlance.Engine.Input;
using Starlance.Engine.Physics;
using Starlance.Game.Content;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.Autopilot;

/// <summary>
/// A first-time player, scripted, for measuring how long a new player lasts: the finger stays down
/// (so the ship fires all the way) and weaves the ship across the lower field; every
/// <see cref="NewcomerTuning.ReactionTicks"/> it looks up, and unless the look misses (its own
/// generator, seeded, so a seed repeats the same run) it hops sideways away from the nearest enemy
/// shot or body coming down its line, and holds that hop until the next look. It never uses
/// overdrive or missiles and never chases drops. It plays one run and knows nothing of menus:
/// start the game with <see cref="GameOptions.Play"/>.
/// </summary>
public sealed class NewcomerPilot
{
    private readonly World _world;
    private readonly GameRandom _random;
    private readonly List<Collider2D> _found = new(256);
    private PlayerController? _ship;
    private bool _down;
    private Vector2 _finger;
    private int _untilLook;
    private bool _dodging;
    private float _dodgeX;
    private float _phase;

    public NewcomerPilot(World world, ulong seed)
    {
        _world = world;
        _random = new GameRandom(seed);
        // Each newcomer starts its weave somewhere of its own.
        _phase = _random.Range(0f, MathF.Tau);
    }

    /// <summary>The input for the next tick.</summary>
    public InputFrame NextInput()
    {
        var camera = _world.Rendering.MainCamera;
        if (camera is null) return Lift();
        if (_ship is null || _ship.GameObject.IsDestroyed) _ship = _world.FindComponent<PlayerController>();
        if (_ship is null || !_ship.GameObject.ActiveInHierarchy || !_ship.isCanMove
            || GameManager.GameState != GameState.Playing || ViewPort.Instance is not { } field)
            return Lift();

        var p3 = _ship.Transform.Position;
        var ship = new Vector2(p3.X, p3.Y);
        if (!_down)
        {
            _down = true;
            _finger = ScreenOf(camera, ship);
            return new InputFrame(true, _finger);
        }
        if (!_ship.isDragging) return Lift();

        float dt = _world.Time.UnscaledDeltaTime > 0f ? _world.Time.UnscaledDeltaTime : 1f / 60f;
        _phase += NewcomerTuning.WeaveRate * dt;
        if (--_untilLook <= 0)
        {
            _untilLook = NewcomerTuning.ReactionTicks;
            if (_random.Value >= NewcomerTuning.MissChance) Look(ship, field);
        }
        float centre = (field.min_X + field.max_X) * 0.5f;
        float half = (field.max_X - field.min_X) * 0.5f;
        var goal = _dodging
            ? new Vector2(_dodgeX, ship.Y)
            : new Vector2(centre + PortableMath.Sin(_phase) * half * NewcomerTuning.WeaveReach, field.min_Y + NewcomerTuning.HomeHeight);
        var step = goal - ship;
        float reach = NewcomerTuning.HandSpeed * dt;
        float length = PortableVector.Length(step);
        var next = length <= reach ? goal : ship + step / length * reach;
        var finger = new Vector3(next.X, next.Y, 0f) - _ship.offset;
        _finger = ScreenOf(camera, new Vector2(finger.X, finger.Y));
        return new InputFrame(true, _finger);
    }

    /// <summary>One look up: the nearest shot or body above the ship on its line, and a hop away from it.</summary>
    private void Look(Vector2 ship, ViewPort field)
    {
        _dodging = false;
        int mask = Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.EnemyShot);
        _world.Physics.OverlapCircleAll(ship, NewcomerTuning.Sight, mask, _found);
        float nearest = float.MaxValue;
        float from = ship.X;
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i].WorldCenter;
            if (c.Y < ship.Y || MathF.Abs(c.X - ship.X) > NewcomerTuning.DodgeWidth) continue;
            float d = c.Y - ship.Y;
            if (d >= nearest) continue;
            nearest = d;
            from = c.X;
        }
        _found.Clear();
        if (nearest == float.MaxValue) return;
        float side = ship.X > from ? 1f : ship.X < from ? -1f : (_random.Value < 0.5f ? -1f : 1f);
        float x = ship.X + side * NewcomerTuning.DodgeStep;
        // Cornered against a wall, the hop goes the other way.
        if (x < field.min_X + _ship!.padding_X || x > field.max_X - _ship.padding_X) x = ship.X - side * NewcomerTuning.DodgeStep;
        _dodgeX = x;
        _dodging = true;
    }

    /// <summary>
    /// One newcomer's run from the start of play (started at once, as <see cref="GameOptions.Play"/>
    /// does) to its first death, or <paramref name="maxTicks"/>: the ticks it lasted, the wave it died
    /// in and its score then. For the newcomer's trial and its tests.
    /// </summary>
    public static (long Ticks, int Wave, int Score) FirstDeath(ulong seed, Difficulty difficulty, long maxTicks, GameAssets? assets = null)
    {
        var world = new World(seed);
        StarlanceGame.Start(world, new GameOptions { Seed = seed, Headless = true, Play = true, Difficulty = difficulty, Assets = assets });
        var pilot = new NewcomerPilot(world, seed);
        var stats = Stats.GameStats.Of(world);
        long tick = 0;
        while (stats.Deaths == 0 && tick < maxTicks)
        {
            world.Tick(pilot.NextInput());
            tick++;
        }
        var result = (tick, stats.Wave, UI.ScoreManager.Instance.curScore);
        // The game's notifications are static: the scene is ended so its components leave them.
        world.Scenes.Register(new Engine.SceneLoading.SceneDefinition(EmptyScene, _ => { }));
        world.Scenes.Load(EmptyScene);
        return result;
    }

    private const string EmptyScene = "Empty";

    private static Vector2 ScreenOf(Engine.Rendering.Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(s.X, s.Y);
    }

    private InputFrame Lift()
    {
        _down = false;
        _dodging = false;
        return new InputFrame(false, _finger);
    }
}
