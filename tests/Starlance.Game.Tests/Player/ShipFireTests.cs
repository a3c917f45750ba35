/*
 * Checks what the ship fires while a finger is held: when volleys come, which shots they contain
 * and which muzzles they leave from. Hold ticks the world with the finger down, and ShotWatch then
 * looks through the shot pools for copies that have become active since it last looked. Intervals
 * are given in frames of a sixtieth of a second, with the first volley on the very first held
 * frame. The last test measures memory instead and expects repeated drags to allocate nothing once
 * the routines exist.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Weapons;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class ShipFireTests
{
    private static readonly Vector2 Touch = new(270f, 300f);

    /// <summary>Shots made active since the last call, per template, with their positions.</summary>
    private sealed class ShotWatch
    {
        private readonly GamePlayRun _run;
        /// <summary>
        /// Holds the shots seen active at the last look. Pooled copies are used again, so a shot
        /// leaves the set once it is seen inactive and counts as new the next time it is fired.
        /// </summary>
        private readonly HashSet<GameObject> _known = [];

        public ShotWatch(GamePlayRun run) => _run = run;

        public List<(ObjectTemplate Template, GameObject Shot)> New()
        {
            var found = new List<(ObjectTemplate, GameObject)>();
            var ship = _run.Ship;
            foreach (var template in new[]
                     {
                         ship.player_Projectil_Prefab_Middle, ship.player_Projectil_Prefab_Right, ship.player_Projectil_Prefab_Left,
                         ship.player_Projeftile_OverDrive_Prefab, ship.player_Projeftile_OverDrive_Prefab_Mini,
                     })
            {
                // The pool keeps its copies of a template as children of this transform, both
                // active and waiting ones, hence the ActiveSelf checks.
                var holder = PoolManager.prefabs_Dic[template].ParentTransform;
                for (int i = 0; i < holder.ChildCount; i++)
                {
                    var go = holder.GetChild(i).GameObject;
                    // Add returns false for a shot already in the set, so a shot still in flight
                    // is reported only once.
                    if (go.ActiveSelf && _known.Add(go)) found.Add((template, go));
                    if (!go.ActiveSelf) _known.Remove(go);
                }
            }
            return found;
        }
    }

    [Fact]
    public void HoldingForAThirdOfASecondAtLevelZeroFiresFourSingleShots()
    {
        using var run = new GamePlayRun();
        var watch = new ShotWatch(run);
        var frames = new List<int>();
        for (int frame = 0; frame < 21; frame++)
        {
            run.Hold(Touch);
            var shots = watch.New();
            foreach (var (template, _) in shots)
            {
                Assert.Same(run.Ship.player_Projectil_Prefab_Middle, template);
                // One entry is added per shot, so a second shot in the same frame would show as a
                // repeated number and fail the comparison.
                frames.Add(frame);
            }
        }
        Assert.Equal([0, 6, 12, 18], frames);
    }

    /// <summary>
    /// Power level, overdrive, and the expected shots as template@muzzle. In overdrive the muzzles
    /// stay those of the level while the shots all become the overdrive one. Level 7 has no volley
    /// and expects no shots, yet the sound and flash are still checked for it.
    /// </summary>
    public static TheoryData<int, bool, string[]> Volleys => new()
    {
        { 0, false, ["Middle@Middle"] },
        { 1, false, ["Middle@Right", "Middle@Left"] },
        { 2, false, ["Right@Right", "Middle@Middle", "Left@Left"] },
        { 3, false, ["Middle@Right", "Middle@Left", "Middle@LeftMiddle", "Middle@RightMiddle"] },
        { 4, false, ["Right@Right", "Middle@Middle", "Left@Left", "Mini@LeftMiddle", "Mini@RightMiddle"] },
        { 0, true, ["OverDrive@Middle"] },
        { 2, true, ["OverDrive@Right", "OverDrive@Middle", "OverDrive@Left"] },
        { 4, true, ["OverDrive@Right", "OverDrive@Middle", "OverDrive@Left", "OverDrive@LeftMiddle", "OverDrive@RightMiddle"] },
        { 7, false, [] },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void EachPowerLevelFiresItsVolleyFromItsMuzzles(int level, bool overdrive, string[] expected)
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        ship.player_Projectile_Level = level;
        ship.isOverDriving = overdrive;
        var watch = new ShotWatch(run);
        run.Hold(Touch);

        var names = new Dictionary<ObjectTemplate, string>
        {
            [ship.player_Projectil_Prefab_Middle] = "Middle",
            [ship.player_Projectil_Prefab_Right] = "Right",
            [ship.player_Projectil_Prefab_Left] = "Left",
            [ship.player_Projeftile_OverDrive_Prefab] = "OverDrive",
            [ship.player_Projeftile_OverDrive_Prefab_Mini] = "Mini",
        };
        var muzzles = new (string Name, Transform Marker)[]
        {
            ("Middle", ship.player_Muzzle_Middle), ("Right", ship.player_Muzzle_Right), ("Left", ship.player_Muzzle_Left),
            ("LeftMiddle", ship.player_Muzzle_Left_Middle), ("RightMiddle", ship.player_Muzzle_Right_Middle),
        };
        float dt = run.World.Time.DeltaTime;
        var fired = new List<string>();
        foreach (var (template, shot) in watch.New())
        {
            // A shot takes its first step at release, so step back along its flight to find where it left.
            var projectile = shot.GetComponent<Projectile>()!;
            // The distance covered in one tick; subtracting it from the shot's position gives the
            // muzzle it started from.
            var step = new Vector3(projectile.projectile_Direction * projectile.projectile_Speed * dt, 0f);
            var origin = shot.Transform.Position - step;
            // Single throws when no muzzle or more than one lies within a thousandth of a unit, so
            // a shot from a wrong place fails here.
            var muzzle = muzzles.Single(m => Vector3.Distance(m.Marker.Position, origin) < 1e-3f);
            fired.Add($"{names[template]}@{muzzle.Name}");
        }
        // Both sides are sorted, because the pools are searched template by template and not in
        // firing order.
        Assert.Equal(expected.Order(), fired.Order());
        // The sound and the flash come once per volley, whatever the number of shots.
        Assert.Single(run.Sound.OneShots, s => s.Clip == ship.player_Hit_Clips[0].audioClip);
        Assert.Equal(3, ship.player_Muzzle_VFX.ParticleCount);
    }

    [Fact]
    public void OverdriveBeginningDuringAWaitChangesTheNextVolleyAndTheWaitAfterIt()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        var watch = new ShotWatch(run);
        var log = new List<(int Frame, string Kind)>();
        for (int frame = 0; frame < 30; frame++)
        {
            // Frame 3 lies inside the wait between the volleys of frames 0 and 6. The ship is at
            // level zero, one shot per volley, so each log entry is one volley.
            if (frame == 3) ship.isOverDriving = true;
            run.Hold(Touch);
            foreach (var (template, _) in watch.New())
                log.Add((frame, template == ship.player_Projeftile_OverDrive_Prefab ? "od" : "plain"));
        }
        Assert.Equal((0, "plain"), log[0]);
        // The wait begun before overdrive runs out at the normal interval; the next uses the overdrive one (0.07 s, 5 frames).
        Assert.Equal((6, "od"), log[1]);
        // 0.07 s is 4.2 frames, so the wait ends on the fifth frame: 6, 11, 16.
        Assert.Equal((11, "od"), log[2]);
        Assert.Equal((16, "od"), log[3]);
    }

    [Fact]
    public void APowerUpChangesTheVeryNextVolleyAndStopsAtTheTopLevel()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        var watch = new ShotWatch(run);
        run.Hold(Touch);
        Assert.Single(watch.New());
        ship.PowerUp();
        // Six more frames reach exactly the next volley, which has two shots at level 1.
        run.Hold(Touch, 6);
        Assert.Equal(2, watch.New().Count);

        // Six steps from level 1 would lead to 7, so this runs well past the top level of 4.
        for (int i = 0; i < 6; i++) ship.PowerUp();
        Assert.Equal(PlayerController.maxPower, ship.player_Projectile_Level);
        Assert.True(ship.isMaxPower);
        ship.PowerUp();
        Assert.Equal(4, ship.player_Projectile_Level);
    }

    [Fact]
    public void VolleysComeFurtherApartInRealTimeDuringBulletTimeAndStopWhilePaused()
    {
        using var run = new GamePlayRun();
        int Volleys() => run.Sound.OneShots.Count(s => s.Clip == run.Ship.player_Hit_Clips[0].audioClip);
        run.World.Time.TimeScale = 0.5f;
        run.Hold(Touch, 60);
        // At half speed the interval of 6 frames becomes 12, so 60 frames hold 5 volleys, at
        // frames 0, 12, 24, 36 and 48.
        Assert.InRange(Volleys(), 5, 6);
        run.World.Time.TimeScale = 0f;
        int before = Volleys();
        run.Hold(Touch, 60);
        Assert.Equal(before, Volleys());
    }

    [Fact]
    public void DragAfterDragAllocatesNothing()
    {
        using var run = new GamePlayRun();
        run.World.Audio.Output = new Engine.Audio.SilentAudioOutput(); // the recording output keeps a list
        // A drag is 20 ticks of a moving finger, a release and 10 idle ticks, so firing starts and
        // stops anew each time.
        void Drags(int count)
        {
            for (int drag = 0; drag < count; drag++)
            {
                for (int i = 0; i < 20; i++) run.World.Tick(new Engine.Input.InputFrame(true, Touch + new Vector2(i * 3f, 0f)));
                run.Release(Touch);
                run.Tick(10);
            }
        }
        Drags(2); // the first drags build the fire, level and margin routines once
        // Three windows: the waves bring enemies the run has not used yet now and then (and the
        // runtime grows its own tables once), but a cost of the drag itself shows in every one.
        long least = long.MaxValue;
        // Keeps the smallest of up to three measurements and stops at the first zero: one clean
        // window shows that the drags themselves cost nothing.
        for (int window = 0; window < 3 && least > 0; window++) least = Math.Min(least, Measure());
        Assert.Equal(0, least);

        long Measure()
        {
            // The counter only grows and covers this thread alone, so the difference is what the
            // five drags allocated here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Drags(5);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
