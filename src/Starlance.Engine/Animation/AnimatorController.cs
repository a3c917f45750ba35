namespace Starlance.Engine.Animation;

/// <summary>States and transitions; shared by every animator that uses it (it holds no playing state).</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>The "from" name of a transition that can leave every state.</summary>
    public const string AnyStateName = "Any";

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

    public AnimatorState AddState(string name, AnimationClip? clip = null) => AddState(new AnimatorState(name, clip));

    public void SetDefault(string stateName) => DefaultState = GetState(Animator.StringToHash(stateName)) ?? throw new ArgumentException($"no state '{stateName}'");

    public AnimatorState? GetState(int hash) => _states.GetValueOrDefault(hash);

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition ?? throw new ArgumentNullException(nameof(transition)));

    /// <summary>Leaves <paramref name="from"/> (or <see cref="AnyStateName"/>) for <paramref name="to"/> when the trigger is set.</summary>
    public void AddTriggerTransition(string from, string trigger, string to) => _transitions.Add(new AnimatorTransition
    {
        FromHash = from == AnyStateName ? AnimatorTransition.AnyState : Animator.StringToHash(from),
        TriggerHash = Animator.StringToHash(trigger),
        ToHash = Animator.StringToHash(to),
    });

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> once its clip has played through.</summary>
    public void AddExitTransition(string from, string to) => _transitions.Add(new AnimatorTransition
    {
        FromHash = Animator.StringToHash(from),
        OnClipEnd = true,
        ToHash = Animator.StringToHash(to),
    });
}
