/*
 * Lets the autopilot play one game per seed and prints the damage the ship took, so that settings
 * can be compared by their totals. Each game builds its settings from the AP variable, then ticks
 * until the frame limit or the ship's death, comparing health after each tick with the value
 * before. The surroundings are logged ahead of each tick, so the lead-up to a hit or death can be
 * printed afterwards. Nothing is asserted, and environment variables set the length, the number of
 * seeds and the detail.
 */
using Starlance.Game.Autopilot;
using Starlance.Game.Enemies;
using Starlance.Game.Player;
using Starlance.Game.Stats;
using Xunit.Abstractions;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class ScratchEval(ITestOutputHelper output)
{
    [Fact]
    public void Eval()
    {
        // The default of 7200 frames is 120 s at the 60 ticks per second that the summary line
        // below assumes.
        int frames = int.Parse(Environment.GetEnvironmentVariable("SCRATCH_FRAMES") ?? "7200");
        int seeds = int.Parse(Environment.GetEnvironmentVariable("SCRATCH_SEEDS") ?? "4");
        float total = 0f;
        for (ulong seed = 1; seed <= (ulong)seeds; seed++)
        {
            using var run = new GamePlayRun(seed);
            var st = new AutopilotSettings();
            // AP holds comma-separated name=value pairs, where the name must match a property of
            // AutopilotSettings exactly. Values are parsed as int or else as float, and an unknown
            // name ends the run with an exception.
            foreach (var kv in (Environment.GetEnvironmentVariable("AP") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = kv.Split('=');
                var prop = typeof(AutopilotSettings).GetProperty(parts[0])!;
                // Each pair is applied to a copy of the settings so far, so pairs add up and the
                // later of two for the same property wins.
                var copy = st with { };
                prop.SetValue(copy, prop.PropertyType == typeof(int) ? int.Parse(parts[1]) : float.Parse(parts[1]));
                st = copy;
            }
            var pilot = new ShipAutopilot(run.World, st);
            float lastHp = 100f, taken = 0f;
            // Keyed by the health lost in one tick, so two hits landing in the same tick count as
            // one larger hit.
            var hits = new Dictionary<float, int>();
            int deathTick = -1;
            var prev = new List<string>();
            var log = new Queue<string>();
            var colsAll = new List<Starlance.Engine.Physics.Collider2D>();
            for (int i = 0; i < frames; i++)
            {
                var shipBefore = run.Ship.Transform.Position;
                prev.Clear();
                // Taken before the tick, because whatever hits the ship during it may be inactive
                // or elsewhere afterwards.
                run.World.Physics.OverlapCircleAll(new System.Numerics.Vector2(shipBefore.X, shipBefore.Y), 1.5f, (1 << 10), colsAll);
                prev.Add($"t={i} goal={pilot.Goal}");
                if (Environment.GetEnvironmentVariable("SCRATCH_BEAM") is not null)
                {
                    var sl = new List<Starlance.Engine.Physics.Collider2D>();
                    run.World.Physics.OverlapCircleAll(System.Numerics.Vector2.Zero, 8f, 1 << 10, sl);
                    foreach (var c in sl)
                        if (c.GetComponent<Starlance.Game.Enemies.Shark>() is { IsBeamPhase: true } shark)
                            prev.Add($"   {shark.Name} x={shark.Transform.Position.X:F2} st={shark.animator.CurrentState?.Name} {shark.animator.StateTime:F2}");
                }
                foreach (var c in colsAll) prev.Add($"{c.GameObject.Name} at {c.Transform.Position} trig={c.IsTrigger} ship={shipBefore} shipTrig={run.Ship.player_Collider2D.IsTrigger}");
                run.World.Tick(pilot.NextInput());
                // The queue keeps the latest 120 lines, not ticks: a tick adds its goal line plus
                // one for each collider nearby, so a crowded scene shortens the time covered.
                foreach (var l in prev) log.Enqueue(l);
                while (log.Count > 120) log.Dequeue();
                var s = run.Ship;
                // Only drops count, while a rise just moves the baseline. Going from 100 to 92,
                // back to 100 and down to 92 again adds 16 to the damage taken.
                if (s.curHealth < lastHp)
                {
                    float d = lastHp - s.curHealth;
                    taken += d;
                    hits[d] = hits.GetValueOrDefault(d) + 1;
                    // A loss of exactly 8 is treated as a beam hit; any other amount in the tick
                    // prints no beam details.
                    if (d == 8f && Environment.GetEnvironmentVariable("SCRATCH_BEAM") is not null)
                    {
                        output.WriteLine($"  beam hit t={i} ship={s.Transform.Position} goal={pilot.Goal}");
                        foreach (var l in log.Skip(Math.Max(0, log.Count - 60))) if (l.Contains("goal") || l.Contains(" x=")) output.WriteLine("      " + l);
                        foreach (var sh in run.World.ActiveScene!.FindComponent<Starlance.Game.Enemies.Shark>() is { } any ? new[] { any } : []) { }
                        var list = new List<Starlance.Engine.Physics.Collider2D>();
                        run.World.Physics.OverlapCircleAll(System.Numerics.Vector2.Zero, 8f, 1 << 10, list);
                        foreach (var c in list)
                            if (c.GetComponent<Starlance.Game.Enemies.Shark>() is { } shark)
                                output.WriteLine($"    {shark.Name} at {shark.Transform.Position} beam={shark.IsBeamPhase} state={shark.animator.CurrentState?.Name} t={shark.animator.StateTime:F2}");
                    }
                    if (s.curHealth <= 0f && deathTick < 0)
                    {
                        deathTick = i;
                        var cols = new List<Starlance.Engine.Physics.Collider2D>();
                        var sp = s.Transform.Position;
                        // These colliders are read after the fatal tick, whereas the log holds the
                        // ones from before it, so the two lists can differ.
                        run.World.Physics.OverlapCircleAll(new System.Numerics.Vector2(sp.X, sp.Y), 1.2f, (1 << 10) | (1 << 11), cols);
                        output.WriteLine($"  death at {sp} target={pilot.Target?.Name}");
                        if (Environment.GetEnvironmentVariable("SCRATCH_HITS") is not null) foreach (var line in log) output.WriteLine("   before: " + line);
                        foreach (var c in cols) output.WriteLine($"    {c.GameObject.Name} at {c.Transform.Position} trig={c.IsTrigger}");
                    }
                }
                lastHp = s.curHealth;
                if (deathTick >= 0) break;
            }
            total += taken;
            var stats = GameStats.Of(run.World);
            // Integer division gives whole seconds, so a death at tick 150 prints as 2, and a dash
            // means the ship lasted all frames. Hits read as amount x count: 8x3 is three losses
            // of 8.
            output.WriteLine($"seed {seed}: taken {taken} death@{(deathTick < 0 ? "-" : (deathTick / 60).ToString())}s wave {stats.Wave} kills {stats.Kills} hits {string.Join(" ", hits.Select(h => $"{h.Key}x{h.Value}"))}");
        }
        output.WriteLine($"TOTAL {total}");
    }
}
