namespace Vimo.Engine.Animation;

/// <summary>
/// The states, parameters and transitions of an animator, registered once by a template builder and shared by
/// every animator made from it (they keep their own parameter values and state).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _stateList = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, (AnimatorParameterType type, float value)> _parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    /// <summary>The state an animator enters, already at its end, when it becomes active.</summary>
    public string? DefaultState { get; private set; }

    public IReadOnlyList<AnimatorState> States => _stateList;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyDictionary<string, (AnimatorParameterType type, float value)> Parameters => _parameters;

    public AnimatorController Bool(string name, bool initial = false) => Parameter(name, AnimatorParameterType.Bool, initial ? 1 : 0);
    public AnimatorController Int(string name, int initial = 0) => Parameter(name, AnimatorParameterType.Int, initial);
    public AnimatorController Float(string name, float initial = 0) => Parameter(name, AnimatorParameterType.Float, initial);
    public AnimatorController Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0);

    private AnimatorController Parameter(string name, AnimatorParameterType type, float initial)
    {
        _parameters[name] = (type, initial);
        return this;
    }

    /// <summary>Adds (or extends) a state; the first state added is the default unless <see cref="Default"/> says otherwise.</summary>
    public AnimatorController State(string name, Action<AnimatorState>? build = null)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            state = new AnimatorState(name);
            _states[name] = state;
            _stateList.Add(state);
            DefaultState ??= name;
        }
        build?.Invoke(state);
        return this;
    }

    public AnimatorController Default(string state)
    {
        if (!_states.ContainsKey(state))
            throw new ArgumentException($"No state '{state}' in animator controller '{Name}'", nameof(state));
        DefaultState = state;
        return this;
    }

    /// <summary>A transition from any state to <paramref name="to"/> when <paramref name="conditions"/> hold.</summary>
    public AnimatorController Transition(string to, Action<AnimatorTransition> conditions) => Transition(null, to, conditions);

    public AnimatorController Transition(string? from, string to, Action<AnimatorTransition> conditions)
    {
        if (!_states.ContainsKey(to))
            throw new ArgumentException($"No state '{to}' in animator controller '{Name}'", nameof(to));
        var t = new AnimatorTransition(from, to);
        conditions(t);
        _transitions.Add(t);
        return this;
    }

    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;
}
