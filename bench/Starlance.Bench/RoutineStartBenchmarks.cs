using System.Collections;
using BenchmarkDotNet.Attributes;
using Starlance.Engine;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Bench;

/// <summary>
/// Starting routines, each run to its end: one operation is one start of a short stream (three
/// placements two ticks apart, the shape of a wave's mine stream), and the frames that run it,
/// shared by the 100 starts of an invocation over 20 components. Allocated is per start.
/// "Steps": the hand-made state machine (a <see cref="RoutineBody"/> per run from a
/// <see cref="RoutineBodies{T}"/>). "Script": the same routine as an async routine script over
/// pooled boxes. "Iterator": an iterator method, for contrast: an object per start, and a handle.
/// </summary>
[MemoryDiagnoser]
public class RoutineStartBenchmarks
{
    public const int StartsPerInvocation = 100;
    private const int Hosts = 20;
    private const int Placements = 3;
    private const int FramesToEnd = 7;

    private static readonly WaitForSeconds Gap = new(2f / 60f);

    private World _world = null!;
    private Host[] _hosts = [];

    [Params("Steps", "Script", "Iterator")]
    public string Form { get; set; } = "Script";

    private sealed class Host : Component
    {
        public int Placed;
        private readonly RoutineBodies<Stream> _streams;

        public Host() => _streams = new RoutineBodies<Stream>(() => new Stream(this));

        public void StartStream(string form)
        {
            switch (form)
            {
                case "Steps":
                    StartRoutine("stream", _streams.Free());
                    break;
                case "Script":
                    StartRoutine("stream", Script());
                    break;
                default:
                    StartRoutine("stream", Iterator());
                    break;
            }
        }

        private async RoutineScript Script()
        {
            for (int i = 0; i < Placements; i++)
            {
                Placed++;
                await Gap;
            }
        }

        private IEnumerator Iterator()
        {
            for (int i = 0; i < Placements; i++)
            {
                Placed++;
                yield return Gap;
            }
        }

        private sealed class Stream(Host host) : RoutineBody
        {
            private int _placed;

            protected override void OnStart() => _placed = 0;

            protected override bool Step()
            {
                if (_placed == Placements) return false;
                host.Placed++;
                _placed++;
                return Wait(Gap, StartState);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register(new("Routines", _ => { }));
        var scene = _world.Scenes.Load("Routines");
        _hosts = new Host[Hosts];
        for (int i = 0; i < Hosts; i++) _hosts[i] = scene.CreateObject($"host{i}").AddComponent<Host>();
        // Warm-up: the pools, the bodies and the wait lists grow to what an invocation needs.
        for (int i = 0; i < 3; i++) StartAndRun();
    }

    [Benchmark(OperationsPerInvoke = StartsPerInvocation)]
    public int StartAndRun()
    {
        for (int s = 0; s < StartsPerInvocation; s++) _hosts[s % Hosts].StartStream(Form);
        for (int f = 0; f < FramesToEnd; f++)
        {
            _world.Time.BeginFrame(TimeService.TickLength);
            _world.Routines.ResumeFrame();
        }
        return _world.Routines.WaitingCount;
    }
}
