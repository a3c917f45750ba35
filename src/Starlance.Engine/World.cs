using Starlance.Engine.Audio;
using Starlance.Engine.Core;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;
using Starlance.Engine.SceneLoading;
using Starlance.Engine.Widgets;

namespace Starlance.Engine;

/// <summary>
/// One running game: time, scenes, routines, physics and input, stepped one fixed tick at a time.
/// A tick runs, in order: queued cross-thread callbacks; input (whatever the host draws over the
/// game reads it first, see <see cref="InputSampled"/>, then widgets); scene swaps; time; physics
/// steps (collision pass, then physics waits); first-frame hooks; frame hooks; routines; late
/// frame (animation, particles); deferred destructions. Drawing reads the result afterwards.
/// <para>
/// A hook or routine that throws does not leave the engine's lists half updated: the pass it was
/// in finishes, then the fault is rethrown from <see cref="Tick(in InputFrame)"/> and the rest of
/// that tick is skipped. The next tick runs normally.
/// </para>
/// </summary>
public sealed class World
{
    public World(ulong seed = 0)
    {
        Time = new TimeService();
        Random = new GameRandom(seed);
        VisualRandom = new GameRandom(seed ^ 0x9E3779B97F4A7C15UL);
        Lifecycle = new ComponentLifecycle();
        Routines = new RoutineScheduler(Time);
        Physics = new PhysicsWorld();
        Input = new TouchInput();
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Screen = new ScreenInfo();
        Rendering = new RenderRegistry();
        Audio = new AudioService();
        Widgets = new WidgetSystem();
        PersistentScene = new Scene(this, "Persistent");
        PersistentScene.MarkLoaded();
    }

    public TimeService Time { get; }

    /// <summary>Gameplay randomness: seeded, owned by the run.</summary>
    public GameRandom Random { get; }

    /// <summary>Randomness for looks only, so effects never change the game.</summary>
    public GameRandom VisualRandom { get; }

    public ComponentLifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public TouchInput Input { get; }
    public MainThreadQueue MainThread { get; }
    public SceneManager Scenes { get; }

    /// <summary>The logical screen (portrait, in pixels).</summary>
    public ScreenInfo Screen { get; }

    /// <summary>Renderers and the main camera, read by the drawing pass.</summary>
    public RenderRegistry Rendering { get; }

    public AudioService Audio { get; }

    /// <summary>Canvases and the pointer's effect on buttons and sliders.</summary>
    public WidgetSystem Widgets { get; }

    /// <summary>The rewarded-video client; the host sets it (a local one on desktop and headless).</summary>
    public Ads.IRewardedVideoClient? Ads { get; set; }

    /// <summary>Objects that survive scene changes live here.</summary>
    public Scene PersistentScene { get; }

    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Most physics steps in one tick; the rest of the accumulated time is dropped.</summary>
    public int MaxPhysicsStepsPerTick { get; set; } = 8;

    /// <summary>
    /// Called right after input is sampled, before the widgets and the game read it: a screen that
    /// the host draws over the game (the rewarded-video overlay) reads the pointer and keys here and
    /// may take them with <see cref="TouchInput.Consume"/>.
    /// </summary>
    public event Action<TouchInput>? InputSampled;

    /// <summary>Called right after input is sampled and handed to the widgets (clocks that follow the ticks hook in here).</summary>
    public event Action? AfterInput;

    /// <summary>
    /// Slack when testing the accumulator for a whole step: three ticks of 1/60 s in float are a
    /// hair under 0.05 s, and a step of 0.05 s must still run every third tick.
    /// </summary>
    private const double StepSlack = 1e-7;

    private double _physicsAccumulator;

    /// <summary>Makes a root object (with its children) survive scene changes.</summary>
    public void MakePersistent(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        if (root.Scene == PersistentScene) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(null);
        PersistentScene.Add(root);
    }

    /// <summary>The first active object with the tag, in the active scene, then the persistent one.</summary>
    public GameObject? FindWithTag(string tag) => ActiveScene?.FindWithTag(tag) ?? PersistentScene.FindWithTag(tag);

    /// <summary>The first component of type T anywhere (active scene first), inactive objects included.</summary>
    public T? FindComponent<T>() where T : class => ActiveScene?.FindComponent<T>() ?? PersistentScene.FindComponent<T>();

    /// <summary>Advances the world by one tick of 1/60 s of real time.</summary>
    public void Tick(in InputFrame input)
    {
        MainThread.RunPending();
        Input.Sample(input);
        InputSampled?.Invoke(Input);
        Widgets.Process(Input);
        AfterInput?.Invoke();
        Scenes.Update();
        Time.BeginFrame(TimeService.TickLength);

        _physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        while (Time.DeltaTime > 0f && _physicsAccumulator + StepSlack >= Time.PhysicsStep)
        {
            if (steps == MaxPhysicsStepsPerTick)
            {
                _physicsAccumulator = 0f;
                break;
            }
            _physicsAccumulator = Math.Max(0.0, _physicsAccumulator - Time.PhysicsStep);
            Time.PhysicsStepCount++;
            Physics.Step(Time.PhysicsStep);
            Routines.ResumePhysics();
            steps++;
        }

        Lifecycle.RunFirstFrames();
        Lifecycle.RunFrame(Time.Time);
        Routines.ResumeFrame();
        Lifecycle.RunLateFrame();
        Lifecycle.RunDestructions();
    }

    public void Tick() => Tick(InputFrame.Idle);
}
