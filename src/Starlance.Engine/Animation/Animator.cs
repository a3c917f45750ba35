using System.Reflection;
using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, in scaled time, in the late step:
/// samples the current state's clip, fires its events (public parameterless methods of the
/// object's components, called by name), takes transitions on triggers and at clip ends, and
/// tells state behaviours when states are entered and left.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<int> _triggers = [];
    private readonly Dictionary<string, Action[]> _eventTargets = new(StringComparer.Ordinal);
    private readonly List<Action> _scratchTargets = [];
    private AnimatorState? _state;
    private float _time;

    public AnimatorController? Controller { get; set; }

    public AnimatorState? CurrentState => _state;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>Time as a fraction of the clip's length (beyond 1 once it has played through, when not looping).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _time / clip.Length : 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>A stable hash of a state or trigger name (FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash == AnimatorTransition.AnyState ? 1 : (int)hash;
        }
    }

    public bool IsInState(string name) => _state?.Hash == StringToHash(name);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int hash) => _triggers.Add(hash);

    public void ResetTrigger(string name) => _triggers.Remove(StringToHash(name));

    public void ResetTrigger(int hash) => _triggers.Remove(hash);

    /// <summary>Jumps to a state at once, from its start; the old state's behaviours are told it was left.</summary>
    public void Play(string stateName) => Play(StringToHash(stateName));

    public void Play(int stateHash)
    {
        var target = Controller?.GetState(stateHash) ?? throw new ArgumentException($"'{Name}' has no animation state {stateHash}");
        Enter(target);
    }

    protected internal override void OnActivate()
    {
        _triggers.Clear();
        if (Controller?.DefaultState is { } start) Enter(start);
    }

    protected internal override void OnDeactivate()
    {
        _state = null;
        _time = 0f;
    }

    protected internal override void OnLateFrame()
    {
        if (Controller is null || _state is null) return;
        float before = _time;
        _time += World.Time.DeltaTime * Speed * _state.Speed;
        var clip = _state.Clip;
        var state = _state;
        if (clip is not null)
        {
            float t = _time;
            if (clip.Loop && clip.Length > 0f)
            {
                FireEvents(clip, before % clip.Length, before % clip.Length + (_time - before));
                t = _time % clip.Length;
            }
            else
            {
                FireEvents(clip, before, _time);
                t = Math.Min(_time, clip.Length);
            }
            if (_state != state || !IsActiveAndEnabled) return;
            clip.Sample?.Invoke(GameObject, t);
        }
        TakeTransition();
    }

    private void TakeTransition()
    {
        var transitions = Controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if (tr.FromHash != AnimatorTransition.AnyState && tr.FromHash != _state!.Hash) continue;
            if (tr.TriggerHash != 0)
            {
                if (!_triggers.Remove(tr.TriggerHash)) continue;
            }
            else if (!tr.OnClipEnd || _state!.Clip is { Loop: true } || NormalizedTime < 1f)
            {
                continue;
            }
            var target = Controller.GetState(tr.ToHash);
            if (target is null) continue;
            Enter(target);
            return;
        }
    }

    private void Enter(AnimatorState target)
    {
        var old = _state;
        _state = target;
        _time = 0f;
        if (old is not null)
            foreach (var behaviour in old.Behaviours) behaviour.OnStateExit(this);
        if (_state != target) return;
        foreach (var behaviour in target.Behaviours) behaviour.OnStateEnter(this);
        target.Clip?.Sample?.Invoke(GameObject, 0f);
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool due = from <= 0f ? e.Time >= from && e.Time <= to : e.Time > from && e.Time <= to;
            if (!due) continue;
            foreach (var target in Targets(e.MethodName)) target();
            if (!IsActiveAndEnabled) return;
        }
    }

    private Action[] Targets(string methodName)
    {
        if (_eventTargets.TryGetValue(methodName, out var cached)) return cached;
        _scratchTargets.Clear();
        foreach (var component in GameObject.Components)
        {
            var method = component.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                _scratchTargets.Add((Action)Delegate.CreateDelegate(typeof(Action), component, method));
        }
        if (_scratchTargets.Count == 0)
            throw new InvalidOperationException($"animation event '{methodName}' on '{Name}': no component has a public method of that name");
        var targets = _scratchTargets.ToArray();
        _eventTargets[methodName] = targets;
        return targets;
    }
}
