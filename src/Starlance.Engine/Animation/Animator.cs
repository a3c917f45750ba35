using Starlance.Engine.Objects;

namespace Starlance.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, in scaled time, in the late step of
/// each frame: advances the current state, fires the clip's timed events (public parameterless
/// methods of the object's components, named by the event and bound once per animator to
/// delegates through <see cref="ComponentTypes"/>) that the time passed, samples the clip,
/// then takes at most one transition (on a trigger, or once the clip has played through).
/// State behaviours are told when states are entered and left. Activation (and enabling) starts
/// the default state; a disabled animator does not advance at all.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxPassesPerStep = 64;

    private readonly HashSet<int> _triggers = [];
    private readonly Dictionary<string, Action[]> _eventTargets = new(StringComparer.Ordinal);
    private readonly List<Action> _scratchTargets = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private bool _entered;
    private float _time;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _state = null;
            _entered = false;
            _time = 0f;
            if (IsActiveAndEnabled && value?.DefaultState is { } start) Enter(start);
        }
    }

    public AnimatorState? CurrentState => _state;

    /// <summary>Name hash of the current state (0 when there is none).</summary>
    public int CurrentStateHash => _state?.Hash ?? 0;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>
    /// Time as a fraction of the clip's length: past 1 once a clip has played through (a looping
    /// clip's whole part counts its passes). 1 for a state without a clip.
    /// </summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _time / clip.Length : 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>A stable hash of a state or trigger name (FNV-1a; the same in every run and build).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash == AnimatorTransition.AnyState ? 1 : (int)hash;
        }
    }

    public bool IsInState(string name) => IsInState(StringToHash(name));

    public bool IsInState(int hash) => _state is not null && _state.Hash == hash;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int hash) => _triggers.Add(hash);

    public void ResetTrigger(string name) => _triggers.Remove(StringToHash(name));

    public void ResetTrigger(int hash) => _triggers.Remove(hash);

    public bool IsTriggerSet(int hash) => _triggers.Contains(hash);

    /// <summary>
    /// Jumps to a state at once, from its start: the old state's behaviours are told it was left,
    /// the new one's that it was entered. Playing the current state again restarts it; it is not
    /// left, so no behaviour is told.
    /// </summary>
    public void Play(string stateName) => Play(StringToHash(stateName));

    public void Play(int stateHash)
    {
        var target = _controller?.GetState(stateHash)
            ?? throw new ArgumentException($"animator on '{Name}' has no state with hash {stateHash}" + (_controller is null ? " (no controller)" : $" in '{_controller.Name}'"), nameof(stateHash));
        if (target == _state && _entered)
        {
            _time = 0f;
            target.Clip?.Sample?.Invoke(GameObject, 0f);
            return;
        }
        Enter(target);
    }

    protected internal override void OnActivate()
    {
        _triggers.Clear();
        _state = null;
        _entered = false;
        _time = 0f;
        if (_controller?.DefaultState is { } start) Enter(start);
    }

    protected internal override void OnDeactivate()
    {
        _state = null;
        _entered = false;
        _time = 0f;
    }

    protected internal override void OnLateFrame()
    {
        var state = _state;
        if (_controller is null || state is null) return;
        float step = World.Time.DeltaTime * Speed * state.Speed;
        if (!(step > 0f)) return;
        float before = _time;
        _time += step;
        var clip = state.Clip;
        if (clip is not null)
        {
            if (clip.Events.Count > 0)
            {
                if (clip.Loop && clip.Length > 0f) FireLooping(clip, state, before, _time);
                else FireEvents(clip, state, before, _time, inclusiveStart: before <= 0f);
                if (_state != state || !IsActiveAndEnabled) return;
            }
            clip.Sample?.Invoke(GameObject, LocalTime(clip, _time));
            if (_state != state || !IsActiveAndEnabled) return;
        }
        TakeTransition(state);
    }

    private static float LocalTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f) return 0f;
        if (!clip.Loop) return Math.Min(time, clip.Length);
        float local = time % clip.Length;
        return local == 0f && time > 0f ? clip.Length : local;
    }

    private void TakeTransition(AnimatorState state)
    {
        var transitions = _controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if (tr.FromHash != AnimatorTransition.AnyState && tr.FromHash != state.Hash) continue;
            if (tr.OnClipEnd && NormalizedTime < 1f) continue;
            if (tr.TriggerHash != 0 && !_triggers.Contains(tr.TriggerHash)) continue;
            if (tr.TriggerHash == 0 && !tr.OnClipEnd) continue;
            var target = _controller.GetState(tr.ToHash);
            if (target is null) continue;
            if (tr.TriggerHash != 0) _triggers.Remove(tr.TriggerHash);
            Enter(target);
            return;
        }
    }

    private void Enter(AnimatorState target)
    {
        var old = _state;
        bool oldEntered = _entered;
        _state = target;
        _entered = false;
        _time = 0f;
        if (old is not null && oldEntered)
        {
            var exits = old.Behaviours;
            for (int i = 0; i < exits.Count; i++)
            {
                exits[i].OnStateExit(this);
                if (_state != target) return; // a behaviour moved on or switched the object off
            }
        }
        _entered = true;
        var enters = target.Behaviours;
        for (int i = 0; i < enters.Count; i++)
        {
            enters[i].OnStateEnter(this);
            if (_state != target) return;
        }
        target.Clip?.Sample?.Invoke(GameObject, 0f);
    }

    /// <summary>Events of a looping clip: each pass of the clip fires each event once, from its start (0 included) to its end.</summary>
    private void FireLooping(AnimationClip clip, AnimatorState state, float from, float to)
    {
        float length = clip.Length;
        int pass;
        float local;
        bool inclusive;
        if (from <= 0f)
        {
            pass = 0;
            local = 0f;
            inclusive = true;
        }
        else
        {
            // A time on a pass boundary belongs to the end of the pass before it.
            pass = (int)MathF.Ceiling(from / length) - 1;
            local = from - pass * length;
            inclusive = false;
        }
        for (int n = 0; n < MaxPassesPerStep; n++)
        {
            float passStart = pass * length;
            float end = Math.Min(to - passStart, length);
            FireEvents(clip, state, local, end, inclusive);
            if (_state != state || !IsActiveAndEnabled) return;
            if (to - passStart <= length) return;
            pass++;
            local = 0f;
            inclusive = true;
        }
    }

    private void FireEvents(AnimationClip clip, AnimatorState state, float from, float to, bool inclusiveStart)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool due = inclusiveStart ? e.Time >= from && e.Time <= to : e.Time > from && e.Time <= to;
            if (!due) continue;
            var targets = Targets(e.MethodName);
            for (int t = 0; t < targets.Length; t++)
            {
                targets[t]();
                if (_state != state || !IsActiveAndEnabled) return;
            }
        }
    }

    /// <summary>The event's methods on this object's components, in component order, bound the first time the name is due.</summary>
    private Action[] Targets(string methodName)
    {
        if (_eventTargets.TryGetValue(methodName, out var cached)) return cached;
        _scratchTargets.Clear();
        foreach (var component in GameObject.Components)
            if (ComponentTypes.BindEvent(component, methodName) is { } target) _scratchTargets.Add(target);
        if (_scratchTargets.Count == 0)
            throw new InvalidOperationException($"animation event '{methodName}' on '{Name}': no component of the object has a public parameterless callback of that name");
        var targets = _scratchTargets.ToArray();
        _eventTargets[methodName] = targets;
        return targets;
    }
}
