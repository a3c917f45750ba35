namespace Starlance.Engine.Animation;

/// <summary>States and transitions; shared by every animator that uses it (it holds no playing state).</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public AnimatorState? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(AnimatorState state)
    {
        if (!_states.TryAdd(state.Hash, state)) throw new ArgumentException($"state '{state.Name}' exists already in '{Name}'");
        DefaultState ??= state;
        return state;
    }

    public void SetDefault(string stateName) => DefaultState = GetState(Animator.StringToHash(stateName)) ?? throw new ArgumentException($"no state '{stateName}'");

    public AnimatorState? GetState(int hash) => _states.GetValueOrDefault(hash);

    public void AddTriggerTransition(string from, string trigger, string to) => _transitions.Add(new AnimatorTransition
    {
        FromHash = from == "Any" ? AnimatorTransition.AnyState : Animator.StringToHash(from),
        TriggerHash = Animator.StringToHash(trigger),
        ToHash = Animator.StringToHash(to),
    });

    public void AddExitTransition(string from, string to) => _transitions.Add(new AnimatorTransition
    {
        FromHash = Animator.StringToHash(from),
        OnClipEnd = true,
        ToHash = Animator.StringToHash(to),
    });
}
