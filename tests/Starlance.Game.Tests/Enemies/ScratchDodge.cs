/*
 * Prints a tick-by-tick trace of the autopilot steering the ship while a projectile starts three
 * units above it. Nothing is asserted, so the output is there to be read and only an exception
 * fails the run. SCRATCH_T can name another template, which EnemyTemplatesProbe looks up among the
 * pooled ones.
 */
using System.Numerics;
using Starlance.Game.Autopilot;
using Starlance.Game.Content.Enemies;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Xunit.Abstractions;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class ScratchDodge(ITestOutputHelper output)
{
    [Fact]
    public void Bolt()
    {
        using var run = new GamePlayRun();
        // Stopped before the first tick, so that this loop adds no enemies to the trace.
        EnemyManager.Instance.StopRoutines("LoopSpawnEnemy_Coroutine");
        var pilot = new ShipAutopilot(run.World);
        for (int i = 0; i < 30; i++) run.World.Tick(pilot.NextInput());
        var ship = run.Ship;
        output.WriteLine($"ship {ship.Transform.Position} drag={ship.isDragging}");
        var name = Environment.GetEnvironmentVariable("SCRATCH_T") ?? "Enemy Bolt Aimed";
        var bolt = PoolManager.Release(EnemyTemplatesProbe.Named(name), ship.Transform.Position + new Vector3(0f, 3f, 0f));
        for (int i = 0; i < 150; i++)
        {
            run.World.Tick(pilot.NextInput());
            output.WriteLine($"{i} ship {ship.Transform.Position} bolt {bolt.Transform.Position} active={bolt.ActiveSelf} hp={ship.curHealth}");
        }
    }
}

internal static class EnemyTemplatesProbe
{
    public static Starlance.Engine.SceneGraph.ObjectTemplate Named(string name)
    {
        // Returns the first pooled template with exactly this name; an unknown name throws.
        foreach (var t in PoolManager.prefabs_Dic.Keys) if (t.Name == name) return t;
        throw new InvalidOperationException();
    }
}
