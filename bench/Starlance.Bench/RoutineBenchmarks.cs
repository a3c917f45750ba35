using System.Collections;
using BenchmarkDotNet.Attributes;
using Starlance.Engine;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Bench;

/// <summary>
/// One frame's routine pass over 10,000 waiting routines (100 components with 100 each).
/// "NextFrame": every routine yields null and resumes every frame. "Mixed": a quarter each wait
/// for the next frame, for a condition that holds, for zero real seconds (all three resume every
/// frame) and for seconds that never pass (looked at, put back). Allocated is per frame: divided
/// by 10,000 it is the bytes per resume. "Iterator" routines are iterator methods, "Script" ones
/// async routine scripts resumed through their pooled boxes. Starting routines is measured in
/// <see cref="RoutineStartBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    public const int RoutineCount = 10_000;

    private static readonly WaitUntil Always = new(() => true);
    private static readonly WaitForSecondsRealtime NoTime = new(0f);
    private static readonly WaitForSeconds Never = new(1e9f);

    private World _world = null!;

    [Params("NextFrame", "Mixed")]
    public string Waits { get; set; } = "NextFrame";

    [Params("Iterator", "Script")]
    public string Form { get; set; } = "Iterator";

    private sealed class Host : Component
    {
        public IEnumerator Loop(object? wait)
        {
            while (true) yield return wait;
        }

        public async RoutineScript Script(WaitInstruction wait)
        {
            while (true) await wait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register(new("Routines", _ => { }));
        var scene = _world.Scenes.Load("Routines");
        for (int c = 0; c < RoutineCount / 100; c++)
        {
            var host = scene.CreateObject($"host{c}").AddComponent<Host>();
            for (int r = 0; r < 100; r++)
            {
                object? wait = Waits == "NextFrame" ? null : (r % 4) switch
                {
                    0 => null,
                    1 => Always,
                    2 => NoTime,
                    _ => Never,
                };
                if (Form == "Script") host.StartRoutine(host.Script(wait as WaitInstruction ?? WaitForNextFrame.Instance));
                else host.StartRoutine(host.Loop(wait));
            }
        }
        for (int i = 0; i < 3; i++) ResumeOneFrame();
    }

    [Benchmark]
    public int ResumeOneFrame()
    {
        _world.Time.BeginFrame(TimeService.TickLength);
        _world.Routines.ResumeFrame();
        return _world.Routines.WaitingCount;
    }
}
