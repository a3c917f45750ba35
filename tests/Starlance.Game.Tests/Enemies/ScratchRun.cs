/*
 * Plays the game on autopilot for a chosen number of frames and prints what happened, as a probe
 * to read rather than a check: it asserts nothing, so only an exception fails it. Each frame feeds
 * the pilot's input to the world, then compares the ship's health with the frame before to tally
 * damage. The environment variable SCRATCH_FRAMES sets the length, and SCRATCH_HITS adds a report
 * of each hit with the ship's surroundings.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Starlance.Game.Autopilot;
using Starlance.Game.Enemies;
using Starlance.Game.Player;
using Starlance.Game.Stats;
using Xunit.Abstractions;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class ScratchRun(ITestOutputHelper output)
{
    [Fact]
    public void Auto()
    {
        int frames = int.Parse(Environment.GetEnvironmentVariable("SCRATCH_FRAMES") ?? "6000");
        using var run = new GamePlayRun();
        var pilot = new ShipAutopilot(run.World);
        var sw = Stopwatch.StartNew();
        float lastHp = 100f;
        var hits = new Dictionary<float, int>();
        var near = new List<string>();
        var prevNear = new List<string>();
        var cols = new List<Starlance.Engine.Physics.Collider2D>();
        for (int i = 0; i < frames; i++)
        {
            run.World.Tick(pilot.NextInput());
            var s = run.World.FindComponent<PlayerController>()!;
            // Only a net drop over one tick counts: two hits in the same tick are tallied as one
            // larger one, and healing just raises the next baseline.
            if (s.curHealth < lastHp)
            {
                float dmg = lastHp - s.curHealth;
                hits[dmg] = hits.GetValueOrDefault(dmg) + 1;
                if (Environment.GetEnvironmentVariable("SCRATCH_HITS") is not null)
                {
                    output.WriteLine($"  hit {dmg} at t={i / 60f:F1} wave={EnemyManager.Instance.wave_Number} pos={s.Transform.Position} target={pilot.Target?.Name}");
                    // The lists swap after this point, so a hit in frame 10 prints the
                    // surroundings gathered after frame 8.
                    foreach (var n in prevNear) output.WriteLine("     " + n);
                }
            }
            lastHp = s.curHealth;
            if (Environment.GetEnvironmentVariable("SCRATCH_HITS") is not null)
            {
                (prevNear, near) = (near, prevNear);
                near.Clear();
                var sp = s.Transform.Position;
                run.World.Physics.OverlapCircleAll(new System.Numerics.Vector2(sp.X, sp.Y), 1.5f, (1 << 10) | (1 << 11), cols);
                foreach (var c in cols) near.Add($"{c.GameObject.Name} at {c.Transform.Position} trig={c.IsTrigger} d={System.Numerics.Vector3.Distance(c.Transform.Position, sp):F2}");
                near.Add($"ship at {sp} trig={s.player_Collider2D.IsTrigger}");
            }
            // True at frame 0 too, so 6000 frames give two status lines, at 0 s and 60 s.
            if (i % 3600 == 0)
            {
                var ship = run.World.FindComponent<PlayerController>()!;
                output.WriteLine($"t={i / 60}s wave={EnemyManager.Instance.wave_Number} listed={EnemyManager.Instance.enemies_List.Count} hp={ship.curHealth} lvl={ship.player_Projectile_Level} colliders={run.World.Physics.ColliderCount}");
            }
        }
        foreach (var (k, v) in hits) output.WriteLine($"damage {k}: {v}x");
        output.WriteLine($"elapsed {sw.ElapsedMilliseconds} ms");
        var stream = new MemoryStream();
        // The writer must be disposed before the stream is read, since that flushes its buffered
        // text.
        using (var w = new Utf8JsonWriter(stream)) { w.WriteStartObject(); GameStats.WriteJson(run.World, w); w.WriteEndObject(); }
        output.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
    }
}
