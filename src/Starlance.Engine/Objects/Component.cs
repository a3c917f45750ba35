using System.Collections;
using Starlance.Engine.Physics;
using Starlance.Engine.Routines;

namespace Starlance.Engine.Objects;

/// <summary>
/// A behaviour attached to a scene object. The hooks run in this order over an object's life:
/// <see cref="OnCreate"/> once, the first time the object is effectively active;
/// <see cref="OnActivate"/> right after it and at every later activation (and when re-enabled);
/// <see cref="OnFirstFrame"/> once, in the first frame after the first activation, before the first
/// <see cref="OnFrame"/>; <see cref="OnFrame"/> every frame while active and enabled;
/// contact and trigger hooks during physics steps; <see cref="OnDeactivate"/> when the object stops
/// being effectively active (or the component is disabled), which also ends the component's
/// routines when the object goes inactive; <see cref="OnDestroyed"/> at the end of the frame in
/// which the object was destroyed, if it was ever created.
/// </summary>
public abstract class Component
{
    private List<Routine>? _routines;
    private bool _enabled = true;

    private GameObject _gameObject = null!;
    private Transform _transform = null!;

    // The world while the component takes part, kept as it goes live: the hooks that run every
    // frame reach the time and the services without a look at the object.
    private World? _liveWorld;

    public GameObject GameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            _transform = value.Transform;
        }
    }

    /// <summary>The object's transform, kept with the component so that a hook reaches it in one step.</summary>
    public Transform Transform => _transform;

    /// <summary>The world of the object's scene; only valid once the object is in a scene.</summary>
    public World World => _liveWorld ?? GameObject.Scene?.World ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene");

    /// <summary>Set as the component goes live (and when its live object changes scene), cleared as it stops.</summary>
    internal World? LiveWorld
    {
        set => _liveWorld = value;
    }

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Live { get; set; }
    // Places in the frame and late-frame passes (-1: not listed), kept by ComponentPass.
    internal int FrameSlot = -1;
    internal int LateSlot = -1;

    /// <summary>The scaled time before which the frame pass passes over <see cref="OnFrame"/>; see <see cref="SkipFramesUntil"/>.</summary>
    internal double FrameWake;
    private ComponentHooks? _hooks;

    /// <summary>The hooks this component's type overrides, looked up once.</summary>
    internal ComponentHooks Hooks => _hooks ??= ComponentTypes.HooksOf(GetType());

    /// <summary>A disabled component gets no frame or physics hooks; its routines go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!GameObject?.ActiveInHierarchy ?? true) return;
            if (value) World.Lifecycle.Activate(this);
            else World.Lifecycle.Disable(this);
        }
    }

    /// <summary>Active object and enabled component: the component is taking part in the frame.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>Once, the first time the object is effectively active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>After <see cref="OnCreate"/>, and every time the object becomes effectively active again.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Once, in the frame after the first activation, before the first <see cref="OnFrame"/>.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Every frame while active and enabled, after physics and first-frame hooks, before routines resume.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>
    /// Asks the frame pass not to call <see cref="OnFrame"/> while the scaled time
    /// (<see cref="Core.TimeService.Time"/>) is below <paramref name="time"/>, or until the
    /// component's next activation, whichever comes first: for a component whose every-frame hook
    /// only waits for a moment, so that a crowd of them waiting costs a frame nothing. The hook is
    /// called again from the first frame at or past that time; it keeps its own test of whether its
    /// moment has come, and the time given must not be later than that moment.
    /// </summary>
    protected void SkipFramesUntil(double time)
    {
        FrameWake = time;
        if (FrameSlot >= 0) World.Lifecycle.Rewake(this);
    }

    /// <summary>Engine systems' late step: after routines resume (animation, particles, trails).</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>
    /// A solid contact with another collider begins: in the collision pass of a physics step,
    /// after the frame's input and before its first-frame and every-frame hooks. Within a step,
    /// every ending is delivered before any beginning.
    /// </summary>
    protected internal virtual void OnContact(Collision2D collision) { }

    /// <summary>Each physics step a solid contact lasts, after the step in which it began (a component added during a step hears stays from the next one).</summary>
    protected internal virtual void OnContactStay(Collision2D collision) { }

    /// <summary>A solid contact ends: the colliders parted, one became a trigger, or one was deactivated or destroyed (only the side still active hears it).</summary>
    protected internal virtual void OnContactEnd(Collision2D collision) { }

    /// <summary>
    /// A trigger on either side starts to overlap the other collider (physics step); both sides
    /// hear it, each with the other collider (and so its tag). To run it as a timed routine,
    /// start one here: its first step runs at once.
    /// </summary>
    protected internal virtual void OnTriggerEntry(Collider2D other) { }

    /// <summary>A trigger overlap ends.</summary>
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>When the object stops being effectively active, or the component is disabled.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>At the end of the frame in which the object was destroyed (or its scene unloaded).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Engine-side activation, before <see cref="OnActivate"/> (colliders and renderers register here).</summary>
    internal virtual void EngineActivate() { }

    /// <summary>Engine-side deactivation, after <see cref="OnDeactivate"/>.</summary>
    internal virtual void EngineDeactivate() { }

    /// <summary>
    /// Starts a routine: it runs at once up to its first wait. On an inactive object nothing runs
    /// and the handle returned has already ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(null, routine);

    /// <summary>
    /// Starts a routine under a name, so it can be stopped by that name. A <see cref="RoutineBody"/>
    /// starts again from its beginning on its one handle (ending its run if one is going), with
    /// nothing allocated.
    /// </summary>
    public Routine StartRoutine(string? name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine is RoutineBody body)
        {
            if (GameObject.ActiveInHierarchy) return World.Routines.Start(this, body, name);
            if (body.Handle is { IsRunning: true } running) RoutineScheduler.Stop(running);
            return Routine.ForBody(this, body, name);
        }
        if (!GameObject.ActiveInHierarchy) return Routine.Finished(this, name);
        return World.Routines.Start(this, routine, name);
    }

    /// <summary>Starts a routine script: it runs at once up to its first wait (see <see cref="RoutineScript"/>).</summary>
    public ScriptRun StartRoutine(RoutineScript script) => StartRoutine(null, script);

    /// <summary>
    /// Starts a routine script under a name, so it can be stopped by that name: it runs at once up
    /// to its first wait, allocating nothing once its method's pool has grown. On an inactive
    /// object nothing runs and the run returned has already ended.
    /// </summary>
    public ScriptRun StartRoutine(string? name, RoutineScript script)
    {
        var box = script.Claim();
        if (!GameObject.ActiveInHierarchy)
        {
            var idle = Routine.ForBody(this, box, name);
            box.Abandon();
            return new ScriptRun(idle, idle.Run);
        }
        var routine = World.Routines.Start(this, box, name);
        return new ScriptRun(routine, routine.Run);
    }

    /// <summary>
    /// Makes ahead what the first start of <paramref name="body"/> on this component would make
    /// (its handle, and the list the component keeps its routines in), so that a copy built before
    /// play starts its routines without allocating. Call it where the body is built.
    /// </summary>
    protected T PrepareRoutine<T>(T body) where T : RoutineBody
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine.ForBody(this, body, null);
        _routines ??= new List<Routine>(4);
        return body;
    }

    /// <summary>
    /// Makes ahead, for a routine script, what its first start would make (a box in its method's
    /// pool with its handle, and this component's list of routines), so that copies built before
    /// play start their scripts without allocating. Pass a fresh call of the method: nothing of
    /// it runs.
    /// </summary>
    protected void PrepareRoutine(RoutineScript script)
    {
        var box = script.Claim();
        Routine.ForBody(this, box, null);
        box.Abandon();
        _routines ??= new List<Routine>(4);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        RoutineScheduler.Stop(routine);
    }

    /// <summary>Stops the run of a script, if it is still going and this component's.</summary>
    public void StopRoutine(ScriptRun run)
    {
        if (run.Current is { } routine && routine.Owner == this) RoutineScheduler.Stop(routine);
    }

    /// <summary>Stops every routine of this component started under <paramref name="name"/>.</summary>
    public void StopRoutines(string name)
    {
        if (_routines is null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i >= _routines.Count) continue;
            var routine = _routines[i];
            if (routine.Name == name) RoutineScheduler.Stop(routine);
        }
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i >= _routines.Count) continue;
            RoutineScheduler.Stop(_routines[i]);
        }
        _routines.Clear();
    }

    /// <summary>Routines of this component still running.</summary>
    public int RunningRoutineCount => _routines?.Count ?? 0;

    internal void TrackRoutine(Routine routine) => (_routines ??= new List<Routine>(4)).Add(routine);

    internal void ForgetRoutine(Routine routine)
    {
        if (_routines is null) return;
        int index = _routines.LastIndexOf(routine);
        if (index >= 0) _routines.RemoveAt(index);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
