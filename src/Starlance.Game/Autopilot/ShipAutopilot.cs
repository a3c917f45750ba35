using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Core;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Game.Content;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Weapons;

namespace Starlance.Game.Autopilot;

/// <summary>
/// Plays the game the way a decent player would, for runs with no one at the controls: it keeps a
/// finger on the screen and drags the ship, each tick weighing a spread of nearby spots by what
/// would touch the ship on the way there over the next half second (shots, ramming bodies, beams
/// and blasts), by lining up under the enemy to shoot, by staying low by picking up drops,
/// and pressing the overdrive and missile keys when they pay.
/// Call <see cref="NextInput"/> once per tick and pass the result to the world's tick.
/// </summary>
public sealed class ShipAutopilot
{
    private readonly World _world;
    private readonly AutopilotSettings _settings;
    // Room for the late bosses' storms of shots (an hour of play sees about a thousand threats at
    // once): growing in the middle of play would allocate inside a tick.
    private readonly List<Collider2D> _found = new(2048);
    private Threat[] _threats = new Threat[2048];
    private int _threatCount;
    private Beam[] _beams = new Beam[8];
    private int _beamCount;
    private Vector2[] _pickups = new Vector2[16];
    private int _pickupCount;
    private readonly Vector2[] _candidates;

    private Scene? _shipScene;
    private PlayerController? _ship;
    private Engine.Widgets.Button? _overdriveButton;
    private InputKeys _keysHeld;
    private GameObject? _target;
    private bool _down;
    private bool _hadGoal;
    private Vector2 _pointer;

    /// <summary>An autopilot for the ship of <paramref name="world"/>, flying by <paramref name="settings"/> (the game's are its autopilot tuning's).</summary>
    public ShipAutopilot(World world, AutopilotSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _world = world;
        _settings = settings;
        // The grid around the ship, then the spot under the target, the nearest drop and the two far walls.
        _candidates = new Vector2[_settings.ColumnSteps.Length * _settings.RowSteps.Length + 4];
    }

    /// <summary>Where it is taking the ship (the spot it chose last).</summary>
    public Vector2 Goal { get; private set; }

    /// <summary>The enemy it lined up under last (null when none).</summary>
    public GameObject? Target => _target;

    /// <summary>The input for the next tick: the finger on the screen, dragging the ship, or lifted while the ship cannot move.</summary>
    public InputFrame NextInput()
    {
        var camera = _world.Rendering.MainCamera;
        var scene = _world.ActiveScene;
        if (camera is null || scene is null) return Lift();
        if (_shipScene != scene || _ship is null || _ship.GameObject.IsDestroyed)
        {
            _shipScene = scene;
            _ship = _world.FindComponent<PlayerController>();
            _overdriveButton = PlayerOverdrive.Instance?.iconBar?.GameObject.GetComponent<Engine.Widgets.Button>();
            _target = null;
        }
        if (_ship is null || !_ship.GameObject.ActiveInHierarchy || !_ship.isCanMove
            || GameManager.GameState != GameState.Playing || ViewPort.Instance is null)
            return Lift();

        var shipPos3 = _ship.Transform.Position;
        // Plans are made for the hit core, which may sit off the ship's origin.
        var core = _ship.player_Collider2D.WorldCenter;
        var coreOffset = core - new Vector2(shipPos3.X, shipPos3.Y);
        var shipPos = core;
        if (!_down)
        {
            _down = true;
            _pointer = PressPoint(camera, shipPos3);
            return new InputFrame(true, _pointer);
        }
        // A press the ship did not take (it began while the game was held): lift and press again.
        if (!_ship.isDragging) return Lift();

        Survey(_ship, shipPos);
        var goal = Choose(_ship, shipPos, coreOffset);
        Goal = goal;
        _hadGoal = true;
        float reach = _settings.MaxSpeed * _world.Time.UnscaledDeltaTime;
        if (reach <= 0f) reach = _settings.MaxSpeed / 60f;
        var step = goal - shipPos;
        float length = PortableVector.Length(step);
        var next = (length <= reach ? goal : shipPos + step / length * reach) - coreOffset;
        var finger = new Vector3(next.X, next.Y, 0f) - _ship.offset;
        var screen = camera.WorldToScreenPoint(new Vector3(finger.X, finger.Y, 0f));
        _pointer = new Vector2(screen.X, screen.Y);
        return new InputFrame(true, _pointer, PowerKeys());
    }

    /// <summary>
    /// The power buttons' keys: overdrive as soon as the store is full and there is something to
    /// home in on; a missile while a boss or a beam gunship is on the field. A key is let go for a
    /// tick after each press, so the next press is a new one.
    /// </summary>
    private InputKeys PowerKeys()
    {
        var keys = InputKeys.None;
        var listed = EnemyManager.Instance?.enemies_List;
        var energy = PlayerEnergy.Instance;
        if (listed is { Count: > 0 } && energy is not null && energy.curEnergy >= energy.maxEnergy
            && _overdriveButton is { Interactable: true } && !_ship!.isOverDriving)
            keys |= InputKeys.Space;
        var launcher = MissileSystem.Instance;
        if (launcher is { isReady: true, MissileAmount: > 0 } && listed is not null && BigTargetListed(listed))
            keys |= InputKeys.X;
        keys &= ~_keysHeld;
        _keysHeld = keys;
        return keys;
    }

    /// <summary>A listed boss or beam gunship well inside the field: worth a missile.</summary>
    private bool BigTargetListed(List<GameObject> listed)
    {
        var field = ViewPort.Instance;
        for (int i = 0; i < listed.Count; i++)
        {
            var go = listed[i];
            if (!go.ActiveInHierarchy) continue;
            var enemy = go.GetComponent<EnemyController>();
            if (enemy is null || !(enemy is Shark || enemy.maxHealth >= _settings.MissileTargetHealth)) continue;
            var p = go.Transform.Position;
            if (p.Y < field.max_Y - 0.5f && p.Y > field.min_Y && p.X > field.min_X && p.X < field.max_X) return true;
        }
        return false;
    }

    private InputFrame Lift()
    {
        _down = false;
        _keysHeld = InputKeys.None;
        _hadGoal = false;
        return new InputFrame(false, _pointer);
    }

    /// <summary>Where to put the finger down: on the ship, or beside it when a button lies there.</summary>
    private Vector2 PressPoint(Engine.Rendering.Camera camera, Vector3 shipPos)
    {
        var screen = camera.WorldToScreenPoint(shipPos);
        var onShip = new Vector2(screen.X, screen.Y);
        foreach (var offset in _settings.PressOffsets)
        {
            var p = onShip + offset;
            if (_world.Widgets.HitTest(p) is null) return p;
        }
        return onShip;
    }

    // ----- What is out there -----

    private struct Threat
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Radius;
        public float Hit;
        public float Near;
        public float Margin;
    }

    private struct Beam
    {
        public float X;
        public float HalfWidth;
        public float Top;
        public float ChaseSpeed;

        /// <summary>Seconds from now until the beam burns, and until it goes out.</summary>
        public float Start;
        public float End;
    }

    /// <summary>Collects the shots, bodies, beams and pickups in and around the field.</summary>
    private void Survey(PlayerController ship, Vector2 shipPos)
    {
        _threatCount = 0;
        _beamCount = 0;
        _pickupCount = 0;
        var field = ViewPort.Instance;
        var centre = new Vector2((field.min_X + field.max_X) * 0.5f, (field.min_Y + field.max_Y) * 0.5f);
        float radius = PortableVector.Length(new Vector2(field.max_X - field.min_X, field.max_Y - field.min_Y)) * 0.5f + _settings.SurveyMargin;
        int mask = Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.EnemyShot) | Layers.Mask(Layers.Pickup);
        _world.Physics.OverlapCircleAll(centre, radius, mask, _found);

        GameObject? best = null;
        float bestScore = float.MaxValue;
        var listed = EnemyManager.Instance?.enemies_List;
        for (int i = 0; i < _found.Count; i++)
        {
            var collider = _found[i];
            var go = collider.GameObject;
            var p = collider.WorldCenter;
            switch (go.Layer)
            {
                case Layers.EnemyShot:
                    var shot = go.GetComponent<Projectile>();
                    if (shot is null) break; // beams are read from their gunships
                    var flight = PortableRotation.Rotate(new Vector3(shot.projectile_Direction * shot.projectile_Speed, 0f), shot.Transform.Rotation);
                    AddThreat(p, new Vector2(flight.X, flight.Y), RadiusOf(collider), _settings.HitCost, _settings.NearCost, _settings.ShotMargin);
                    break;
                case Layers.Enemy:
                    var enemy = go.GetComponent<EnemyController>();
                    if (enemy is null || !IsBody(enemy, collider)) break;
                    SurveyEnemy(enemy, collider, p, shipPos);
                    float score = TargetScore(enemy, p, shipPos, field.max_Y, listed);
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = go;
                    }
                    break;
                case Layers.Pickup:
                    // Drops are met as they drift down into the ship's part of the field: chasing them
                    // up among the enemies is how ships get hit, and down at the bottom edge, cornered.
                    float home = field.min_Y + _settings.HomeHeight;
                    if (p.Y < home - _settings.PickupFloor || p.Y > home + _settings.Ceiling) break;
                    if (_pickupCount == _pickups.Length) Array.Resize(ref _pickups, _pickups.Length * 2);
                    _pickups[_pickupCount++] = p;
                    break;
            }
        }
        _found.Clear();
        _target = best;
    }

    private static bool IsBody(EnemyController enemy, Collider2D collider) =>
        enemy is MoveEnemy mover ? mover.move_Enemy_Collider == collider || mover.move_Enemy_Collider is null
            : enemy.GetComponent<Collider2D>() == collider;

    private void SurveyEnemy(EnemyController enemy, Collider2D collider, Vector2 p, Vector2 shipPos)
    {
        var velocity = Vector2.Zero;
        float radius = RadiusOf(collider);
        float margin = _settings.RamMargin;
        switch (enemy)
        {
            case Insect insect:
                var toShip = shipPos - p;
                if (PortableVector.LengthSquared(toShip) > 1e-6f) velocity = PortableVector.Normalize(toShip) * insect.moveSpeed;
                // Its blast reaches further than its body: keep out of it.
                radius = MathF.Max(radius, insect.explosion_Radius);
                margin = _settings.InsectMargin;
                break;
            case Shark shark:
                velocity = HoverVelocity(shark);
                if (shark.IsBeamPhase) AddBeam(shark, p);
                break;
            case MoveEnemy mover:
                velocity = mover.isFix ? HoverVelocity(mover) : StraightVelocity(mover);
                break;
            case FlyEnemy flyer:
                velocity = CurveVelocity(flyer);
                break;
        }
        AddThreat(p, velocity, radius + _settings.RamPadding, _settings.RamCost, _settings.NearCost * _settings.RamNearFactor, margin);
    }

    /// <summary>A charging or burning beam: when it burns is read from the gunship's animation and its rig.</summary>
    private void AddBeam(Shark shark, Vector2 p)
    {
        float start = 0f, end = _settings.UnknownBeamEnd;
        var rig = shark.GetComponent<BeamRig>();
        var animator = shark.animator;
        if (rig is not null && animator is not null)
        {
            // Before the animation has picked up its trigger, the whole clip is still to come.
            float t = animator.CurrentState?.Clip is not null ? animator.StateTime : 0f;
            start = rig.chargeEnd - t;
            end = rig.beamEnd - t;
        }
        if (end <= 0f) return;
        // The burning part is the beam's collider, with a little to spare.
        float halfWidth = _settings.UnknownBeamHalfWidth;
        if (rig?.beam.GetComponent<BoxCollider2D>() is { } box) halfWidth = box.WorldHalfSize.X + _settings.BeamMargin;
        if (_beamCount == _beams.Length) Array.Resize(ref _beams, _beams.Length * 2);
        _beams[_beamCount++] = new Beam { X = p.X, HalfWidth = halfWidth, Top = p.Y, ChaseSpeed = shark.moveSpeed, Start = start, End = end };
    }

    private static Vector2 HoverVelocity(MoveEnemy mover)
    {
        var p = mover.Transform.Position;
        var to = new Vector2(mover.targetPos.X - p.X, mover.targetPos.Y - p.Y);
        float length = PortableVector.Length(to);
        return length < 1e-4f ? Vector2.Zero : to / length * mover.moveSpeed;
    }

    private static Vector2 StraightVelocity(MoveEnemy mover)
    {
        var _down = mover.Transform.TransformDirection(new Vector3(0f, -1f, 0f));
        return new Vector2(_down.X, _down.Y) * mover.moveSpeed;
    }

    private Vector2 CurveVelocity(FlyEnemy flyer)
    {
        if (flyer.lifeTime <= 0f) return Vector2.Zero;
        float dt = _settings.CurveProbe;
        var now = BezierCurve.GetPoint(flyer.p0, flyer.p1, flyer.p2, flyer.p3, flyer.time / flyer.lifeTime);
        var later = BezierCurve.GetPoint(flyer.p0, flyer.p1, flyer.p2, flyer.p3, (flyer.time + dt) / flyer.lifeTime);
        var v = (later - now) / dt;
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// Lower is better. The listed enemies (they hold the wave open) come first, the insect before
    /// all; the unlisted ones (mines, bombs, flyers) only while they are still high above the ship,
    /// since lining up under a falling body is how ships get rammed. The last target is kept unless
    /// another is clearly better.
    /// </summary>
    private float TargetScore(EnemyController enemy, Vector2 p, Vector2 shipPos, float top, List<GameObject>? listed)
    {
        if (p.Y > top - _settings.TargetTopMargin || p.Y < shipPos.Y + _settings.TargetMinAbove) return float.MaxValue;
        bool isListed = listed is not null && listed.Contains(enemy.GameObject);
        if (!isListed && p.Y < shipPos.Y + _settings.UnlistedMinAbove) return float.MaxValue;
        float score = (p.Y - shipPos.Y) * _settings.TargetHeightWeight + MathF.Abs(p.X - shipPos.X) * _settings.TargetSideWeight;
        if (!isListed) score += _settings.UnlistedPenalty;
        if (enemy is Insect) score -= _settings.InsectBonus;
        if (enemy.GameObject == _target) score -= _settings.KeepTargetBonus;
        if (enemy is Shark { IsBeamPhase: true }) score += _settings.BeamingPenalty;
        return score;
    }

    private void AddThreat(Vector2 p, Vector2 v, float radius, float hit, float near, float margin)
    {
        if (_threatCount == _threats.Length) Array.Resize(ref _threats, _threats.Length * 2);
        _threats[_threatCount++] = new Threat { Position = p, Velocity = v, Radius = radius, Hit = hit, Near = near, Margin = margin };
    }

    private float RadiusOf(Collider2D collider) => collider switch
    {
        CircleCollider2D circle => circle.WorldRadius,
        BoxCollider2D box => MathF.Max(box.WorldHalfSize.X, box.WorldHalfSize.Y),
        _ => _settings.UnknownRadius,
    };

    // ----- Where to go -----

    private Vector2 Choose(PlayerController ship, Vector2 shipPos, Vector2 coreOffset)
    {
        // The ship's own margins, moved to where its hit core sits.
        var field = ViewPort.Instance;
        float minX = field.min_X + ship.padding_X + coreOffset.X, maxX = field.max_X - ship.padding_X + coreOffset.X;
        float minY = field.min_Y + ship.padding_Y + coreOffset.Y, maxY = field.max_Y - ship.padding_Y + coreOffset.Y;
        float homeY = Math.Clamp(field.min_Y + _settings.HomeHeight, minY, maxY);
        // It has no business up among the enemies.
        maxY = Math.Min(maxY, homeY + _settings.Ceiling);
        float aimX = shipPos.X;
        bool hasTarget = _target is not null;
        if (hasTarget)
        {
            var t = _target!.Transform.Position;
            aimX = t.X;
        }
        aimX = Math.Clamp(aimX, minX, maxX);

        int n = 0;
        var columns = _settings.ColumnSteps;
        var rows = _settings.RowSteps;
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < columns.Length; c++)
                _candidates[n++] = Clamp(shipPos + new Vector2(columns[c], rows[r]), minX, maxX, minY, maxY);
        _candidates[n++] = Clamp(new Vector2(aimX, homeY), minX, maxX, minY, maxY);
        _candidates[n++] = _pickupCount > 0 ? Clamp(NearestPickup(shipPos), minX, maxX, minY, maxY) : shipPos;
        // The far walls, for a dash right across the field (out from under a beam's reach).
        _candidates[n++] = Clamp(new Vector2(minX, shipPos.Y), minX, maxX, minY, maxY);
        _candidates[n++] = Clamp(new Vector2(maxX, shipPos.Y), minX, maxX, minY, maxY);

        float shipRadius = RadiusOf(ship.player_Collider2D);
        var lastGoal = Goal;
        bool hasGoal = _hadGoal;
        var best = shipPos;
        float bestCost = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var c = _candidates[i];
            float cost = Danger(shipPos, c, shipRadius);
            if (hasTarget) cost += _settings.AlignCost * MathF.Min(MathF.Abs(c.X - aimX), _settings.AlignReach);
            cost += _settings.HomeCost * MathF.Abs(c.Y - homeY);
            cost += _settings.MoveCost * PortableVector.Distance(c, shipPos);
            float edge = MathF.Min(c.X - minX, maxX - c.X);
            if (edge < _settings.EdgeGap) cost += _settings.EdgeCost * (_settings.EdgeGap - edge) * _settings.EdgeSteepness;
            float floor = c.Y - minY;
            if (floor < _settings.FloorGap) cost += _settings.EdgeCost * (_settings.FloorGap - floor) * _settings.EdgeSteepness;
            cost -= _settings.PickupReward * PickupPull(c);
            cost += BeamRoom(c, minX, maxX);
            // Keep to the plan of the last tick unless another spot is clearly better: no dithering.
            if (hasGoal) cost -= _settings.KeepCost * MathF.Max(0f, 1f - PortableVector.Distance(c, lastGoal) / _settings.KeepRadius);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// What the ship would meet on its way from <paramref name="from"/> to <paramref name="to"/> over
    /// the look-ahead. Each stretch between two samples is checked by the closest approach of the
    /// ship and each threat moving straight over it, so nothing slips between the samples.
    /// </summary>
    private float Danger(Vector2 from, Vector2 to, float shipRadius)
    {
        float cost = 0f;
        int samples = _settings.Samples;
        float dt = _settings.LookAhead / samples;
        var s0 = from;
        for (int k = 0; k < samples; k++)
        {
            float tau0 = k * dt, tau1 = tau0 + dt;
            var s1 = ShipAt(from, to, tau1);
            float weight = 1f - _settings.LookAheadFade * k / samples;
            for (int i = 0; i < _threatCount; i++)
            {
                ref var threat = ref _threats[i];
                var d0 = s0 - (threat.Position + threat.Velocity * tau0);
                var d1 = s1 - (threat.Position + threat.Velocity * tau1);
                float gap = ClosestApproach(d0, d1) - threat.Radius - shipRadius;
                if (gap < 0f) cost += weight * threat.Hit;
                else if (gap < threat.Margin) cost += weight * threat.Near * (1f - gap / threat.Margin);
            }
            for (int i = 0; i < _beamCount; i++)
            {
                ref var beam = ref _beams[i];
                if (s1.Y > beam.Top || tau1 < beam.Start || tau0 > beam.End) continue;
                // The column follows the ship; crossing it between two samples counts as being in it.
                float x0 = s0.X - (beam.X + Math.Clamp(s0.X - beam.X, -beam.ChaseSpeed * tau0, beam.ChaseSpeed * tau0));
                float x1 = s1.X - (beam.X + Math.Clamp(s1.X - beam.X, -beam.ChaseSpeed * tau1, beam.ChaseSpeed * tau1));
                float gap = MathF.Sign(x0) != MathF.Sign(x1) ? -1f : MathF.Min(MathF.Abs(x0), MathF.Abs(x1)) - beam.HalfWidth - shipRadius;
                if (gap < 0f) cost += weight * _settings.BeamCost;
                else if (gap < _settings.BeamNearGap)
                    cost += weight * _settings.NearCost * _settings.BeamNearFactor * (1f - gap / _settings.BeamNearGap);
            }
            s0 = s1;
        }
        return cost;
    }

    /// <summary>The ship on its way: straight towards <paramref name="to"/> at full speed, then holding there.</summary>
    private Vector2 ShipAt(Vector2 from, Vector2 to, float tau)
    {
        var path = to - from;
        float distance = PortableVector.Length(path);
        float travelled = _settings.MaxSpeed * tau;
        return distance <= travelled || distance < 1e-5f ? to : from + path * (travelled / distance);
    }

    /// <summary>The least distance of a separation that goes straight from <paramref name="d0"/> to <paramref name="d1"/>.</summary>
    private static float ClosestApproach(Vector2 d0, Vector2 d1)
    {
        var delta = d1 - d0;
        float lengthSquared = PortableVector.LengthSquared(delta);
        if (lengthSquared < 1e-10f) return PortableVector.Length(d0);
        float u = Math.Clamp(-PortableVector.Dot(d0, delta) / lengthSquared, 0f, 1f);
        return PortableVector.Length(d0 + delta * u);
    }

    /// <summary>
    /// A chasing beam corners a ship that flees towards the near wall. While it burns it can slide
    /// its chase speed times its burn time towards the ship, so the side of the beam the ship is on
    /// needs that much room and some: prefer the side that has it, and cross over while the beam is
    /// still charging (crossing is free then; only a burning beam hurts).
    /// </summary>
    private float BeamRoom(Vector2 c, float minX, float maxX)
    {
        float cost = 0f;
        for (int i = 0; i < _beamCount; i++)
        {
            ref var beam = ref _beams[i];
            if (c.Y > beam.Top) continue;
            float burn = beam.End - MathF.Max(beam.Start, 0f);
            float need = beam.ChaseSpeed * burn + _settings.BeamRoom;
            float room = c.X >= beam.X ? maxX - beam.X : beam.X - minX;
            if (room < need) cost += _settings.BeamRoomCost * (need - room);
        }
        return cost;
    }

    private Vector2 NearestPickup(Vector2 from)
    {
        var best = _pickups[0];
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _pickupCount; i++)
        {
            float d = PortableVector.DistanceSquared(_pickups[i], from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = _pickups[i];
            }
        }
        return best;
    }

    private float PickupPull(Vector2 c)
    {
        float pull = 0f;
        for (int i = 0; i < _pickupCount; i++)
            pull = MathF.Max(pull, 1f - PortableVector.Distance(c, _pickups[i]) / _settings.PickupReach);
        return pull;
    }

    private static Vector2 Clamp(Vector2 p, float minX, float maxX, float minY, float maxY) =>
        new(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minY, maxY));
}
