/*
 * Checks which enemies the director's formation calls place, where they enter and whether they go
 * on enemies_List. Two theories feed fixed numbers to the functions that choose a slot or an
 * anchor; the facts make the calls on a seeded EnemyRun, many times over where a test must see
 * several outcomes. A formation's copies are read as the new tail of enemies_List, and putting
 * them away takes them off it again. Flyers and bombs are not listed, so they are read from the
 * pools or from the wave's record, which BeginWave must open first.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Enemies;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because
/// EnemyManager.Instance and PoolManager.prefabs_Dic are static and two runs at once would share
/// them.
/// </summary>
[Collection("GameStatics")]
public sealed class FormationTests
{
    /// <summary>
    /// The first number settles the middle slot when it is above 0.5, whatever the second is.
    /// Otherwise the second splits the rest: below 0.33 is left, strictly between 0.33 and 0.66 is
    /// right, and what remains is the pair. So (0.2, 0.66) gives Pair, since 0.66 is not below the
    /// upper bound.
    /// </summary>
    [Theory]
    [InlineData(0.51f, 0.0f, FormationSlot.Middle)]
    [InlineData(1.0f, 0.9f, FormationSlot.Middle)]
    [InlineData(0.5f, 0.1f, FormationSlot.Left)]   // exactly one half is not the middle
    [InlineData(0.2f, 0.3299f, FormationSlot.Left)]
    [InlineData(0.2f, 0.33f, FormationSlot.Pair)]  // exactly 0.33 falls through to the pair
    [InlineData(0.2f, 0.3301f, FormationSlot.Right)]
    [InlineData(0.2f, 0.6599f, FormationSlot.Right)]
    [InlineData(0.2f, 0.66f, FormationSlot.Pair)]
    [InlineData(0.0f, 1.0f, FormationSlot.Pair)]
    public void GunshipFormationThresholds(float r1, float r2, FormationSlot slot) =>
        Assert.Equal(slot, WaveTuning.Rules.PairSlot(r1, r2));

    /// <summary>
    /// The first number chooses the top anchors when above 0.5 and the side anchors otherwise; the
    /// second chooses left when above 0.5. Exactly 0.5 counts as not above, so (0.6, 0.5) gives
    /// right_Pos and (0.5, 0.6) gives leftMiddle_Pos.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, PosType.left_Pos)]
    [InlineData(0.6f, 0.5f, PosType.right_Pos)]
    [InlineData(0.5f, 0.6f, PosType.leftMiddle_Pos)]
    [InlineData(0.2f, 0.1f, PosType.rightMiddle_Pos)]
    public void ChasingAnchorThresholds(float r1, float r2, PosType anchor) =>
        Assert.Equal(anchor, EnemyManager.ChasingAnchor(r1, r2));

    /// <summary>
    /// Runs one formation call after another: <paramref name="check"/> sees what each call listed
    /// while it is still in play, then it goes back to its pool so every call starts on an empty field.
    /// </summary>
    private static void Calls(EnemyRun run, Action formation, int calls, Action<List<GameObject>> check)
    {
        var list = run.Director.enemies_List;
        for (int i = 0; i < calls; i++)
        {
            int before = list.Count;
            formation();
            // New enemies are appended, so everything from the old count onward came from this
            // call. GetRange copies those entries, which lets the loop below shrink the live list
            // while it walks this one.
            var placed = list.GetRange(before, list.Count - before);
            check(placed);
            foreach (var go in placed) go.SetActive(false);
        }
    }

    [Fact]
    public void UpperFormationsPlaceOneOrAPairOfOneTemplateAboveTheTop()
    {
        using var run = new EnemyRun();
        var entries = new List<(List<GameObject> Placed, List<Vector3> At)>();
        var list = run.Director.enemies_List;
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            int before = list.Count;
            run.Director.Show_A_B_Enemy();
            var placed = list.GetRange(before, list.Count - before);
            var field = run.Field;
            var movers = placed.Select(p => p.GetComponent<MoveEnemy>()!).ToList();
            foreach (var m in movers)
            {
                var p = m.Transform.Position;
                // Placed above the top edge by the template's own padding (the first hover step has moved it a little).
                Assert.InRange(p.Y, field.max_Y + m.padding_Y - 0.1f, field.max_Y + m.padding_Y + 0.01f);
            }
            // The positions are joined in the order of placing, so a pair must list its left enemy
            // first: "right_Pos,left_Pos" would fail the check below.
            string shape = string.Join(",", movers.Select(m => m.Spawn_Pos));
            seen.Add(shape);
            Assert.Contains(shape, new[] { "middle_Pos", "left_Pos", "right_Pos", "left_Pos,right_Pos" });
            if (placed.Count == 2) Assert.Equal(placed[0].Name, placed[1].Name);
            foreach (var go in placed) go.SetActive(false);
        }
        // All four shapes must turn up within the 60 calls, which rests on the numbers drawn from
        // the run's seed.
        Assert.Equal(4, seen.Count);
        Assert.Empty(list);
    }

    [Fact]
    public void MiddleFormationsEnterFromBeyondTheSideEdgesAtMidHeight()
    {
        using var run = new EnemyRun();
        var sides = new HashSet<float>();
        Calls(run, run.Director.Show_C_D_Enemy, 60, placed =>
        {
            var field = run.Field;
            foreach (var go in placed)
            {
                var mover = go.GetComponent<MoveEnemy>()!;
                // Where the copy was put (its first hover step is at most one physics step of travel).
                var p = go.Transform.Position;
                // The absolute x is compared, so one range serves both sides. The range is
                // lopsided because the first step carries the copy inward by up to 0.1, while the
                // 0.01 outward only allows for rounding.
                float edge = field.max_X + mover.padding_X;
                Assert.InRange(MathF.Abs(p.X), edge - 0.1f, edge + 0.01f);
                Assert.InRange(p.Y, field.pos_Left_Middle.Y - 0.1f, field.pos_Left_Middle.Y + 0.1f);
                if (mover.Spawn_Pos == PosType.leftMiddle_Pos) Assert.True(p.X < 0f);
                if (mover.Spawn_Pos == PosType.rightMiddle_Pos) Assert.True(p.X > 0f);
                // The centre enemy's anchor does not tell which side it entered from, so the sign
                // of x is kept: -1 for left, 1 for right.
                if (mover.Spawn_Pos == PosType.middle_Center_Pos) sides.Add(MathF.Sign(p.X));
                // The hover target lies in the box around the anchor.
                var anchor = mover.Spawn_Pos switch
                {
                    PosType.leftMiddle_Pos => field.pos_Left_Middle,
                    PosType.rightMiddle_Pos => field.pos_Right_Middle,
                    _ => field.pos_Center_Middle,
                };
                // The target may differ from the anchor by at most the enemy's own padding on each
                // axis, so a wider template gets a wider box.
                Assert.InRange(mover.targetPos.X, anchor.X - mover.padding_X, anchor.X + mover.padding_X);
                Assert.InRange(mover.targetPos.Y, anchor.Y - mover.padding_Y, anchor.Y + mover.padding_Y);
            }
        });
        Assert.Equal(2, sides.Count); // the centre one comes from either side
    }

    // The copy's two activations in placing it (the pool's, then the director's) each take a first
    // step of flight at once: together at most this far.
    private const float Step = 0.1f;

    [Fact]
    public void StraightLineFlyersComeFromAboveOrFromBelowAtTheMirrorPoint()
    {
        using var run = new EnemyRun();
        var field = run.Field;
        bool sawAbove = false, sawBelow = false;
        Calls(run, () => run.Director.Show_MoveLine_Enemy(run.Director.moveLineRandomSpawnEnemy_Prefabs_Arr), 30, placed =>
        {
            var go = Assert.Single(placed);
            var mover = go.GetComponent<MoveEnemy>()!;
            Assert.False(mover.isFix);
            var anchorX = mover.Spawn_Pos == PosType.left_Pos ? field.pos_Left.X : field.pos_Right.X;
            var start = go.Transform.Position;
            // Half a second of flight at 60 ticks a second. It runs inside the check because Calls
            // puts the copy away as soon as the check returns.
            run.Tick(30);
            var moved = go.Transform.Position - start;
            // Nothing on the copy is asked which way it flies; the sign of its starting height
            // decides which set of rules applies.
            if (start.Y > 0f)
            {
                sawAbove = true;
                Assert.InRange(start.X, anchorX - Step, anchorX + Step);
                Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
                Assert.True(moved.Y < -0.5f);
            }
            else
            {
                // Below the bottom edge at the mirrored x, turned half round, flying up.
                sawBelow = true;
                // With an anchor at x = -a, a copy from below must start near +a.
                Assert.InRange(start.X, -anchorX - Step, -anchorX + Step);
                Assert.InRange(start.Y, -field.max_Y - mover.padding_Y - Step, -field.max_Y - mover.padding_Y + Step);
                // Half a turn may read as 180 or -180 degrees, so only the size of the angle is
                // compared.
                Assert.Equal(180f, MathF.Abs(go.Transform.AngleZ), 2);
                Assert.True(moved.Y > 0.5f);
            }
            Assert.Equal(0f, moved.X, 3);
        });
        Assert.True(sawAbove && sawBelow);
    }

    [Fact]
    public void AReusedLineCopyThatFlewUpComesBackUnturned()
    {
        using var run = new EnemyRun();
        var template = run.Director.moveLineRandomSpawnEnemy_Prefabs_Arr[0];
        for (int i = 0; i < 40; i++)
        {
            // Passing a single template keeps all 40 calls on one pool, so that copies come round
            // again after flying up.
            run.Director.Show_MoveLine_Enemy([template]);
            var go = run.Director.enemies_List[^1];
            go.SetActive(false);
            // The rotation is read after the copy is put away and before the next call places
            // anything, so the turn has to be undone by the deactivation itself.
            Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        }
    }

    [Fact]
    public void TheChasingEnemyIsListedAndEntersAtOneOfFourAnchors()
    {
        using var run = new EnemyRun();
        var anchors = new HashSet<PosType>();
        Calls(run, run.Director.Show_Chasing_Enemy, 40, placed =>
        {
            var insect = Assert.Single(placed).GetComponent<Insect>()!;
            Assert.True(insect.GameObject.ActiveSelf);
            anchors.Add(insect.Spawn_Pos);
            // It entered at its anchor's entry point (and its dive has not begun: that waits a frame).
            var field = run.Field;
            // The position is compared exactly, unlike in the formations above, because this enemy
            // has not moved yet. The top anchors give x and the side anchors give y; the other
            // coordinate lies one padding beyond the edge.
            var p = insect.Transform.Position;
            switch (insect.Spawn_Pos)
            {
                case PosType.left_Pos: Assert.Equal(new Vector3(field.pos_Left.X, field.max_Y + insect.padding_Y, 0f), p); break;
                case PosType.right_Pos: Assert.Equal(new Vector3(field.pos_Right.X, field.max_Y + insect.padding_Y, 0f), p); break;
                case PosType.leftMiddle_Pos: Assert.Equal(new Vector3(-field.max_X - insect.padding_X, field.pos_Left_Middle.Y, 0f), p); break;
                default: Assert.Equal(new Vector3(field.max_X + insect.padding_X, field.pos_Right_Middle.Y, 0f), p); break;
            }
        });
        Assert.Equal(4, anchors.Count);
    }

    [Fact]
    public void AFlyerStreamIsOneTemplateOnOneSideAndIsNotListed()
    {
        using var run = new EnemyRun();
        // Wave 19 calls for nine flyers. Opening the wave also makes the record that the last
        // assertion reads.
        run.BeginWave(19);
        run.Director.Show_Fly_Enemy();
        run.Seconds(1.2f);
        var a = run.Active("Flyer A");
        var b = run.Active("Flyer B");
        Assert.True(a.Count == 0 || b.Count == 0);
        var flyers = a.Count > 0 ? a : b;
        Assert.Equal(5, flyers.Count); // at 0, 0.25, ..., 1.0 s
        Assert.Single(flyers.Select(f => f.GetComponent<FlyEnemy>()!.isRight).Distinct());
        Assert.Empty(run.Director.enemies_List);
        // The ninth flyer is due at 8 × 0.25 = 2.0 s and this brings the clock to about 2.7 s. The
        // record counts flyers placed, so one that has already left play still counts.
        run.Seconds(1.5f);
        Assert.Equal(9, run.Stats.Waves[^1]["flyer"]);
    }

    [Fact]
    public void BombsComeEveryPauseUntilTheLoopStopsThem()
    {
        using var run = new EnemyRun();
        run.Ship.GameObject.SetActive(false);
        run.BeginWave(1);
        // The name is what StopRoutines uses below to find this routine, so the two strings must
        // match.
        run.Director.StartRoutine("Show_Bomb_Coroutine", run.Director.Show_Bomb_Coroutine());
        // Bombs are due at 0, 1, 2 and 3 pauses. Stopping 0.1 s short of the fourth pause keeps
        // the fifth bomb out of the count.
        run.Seconds(EnemyTuning.WaitSpawnTime * 4f - 0.1f);
        Assert.Equal(4, run.Stats.Waves[^1]["bomb"]); // one at once, then one per pause
        Assert.Empty(run.Director.enemies_List);              // bombs hold no wave open
        run.Director.StopRoutines("Show_Bomb_Coroutine");
        run.Seconds(5f);
        Assert.Equal(4, run.Stats.Waves[^1]["bomb"]);
    }
}
