namespace Lariat.Engine.Animation;

/// <summary>
/// The state machine an animator runs, as data shared by every animator that uses it: parameters with their
/// defaults, states with their clips, transitions from states and from any state, and the default state (the first
/// state added unless set). Built in code; the first animator that binds to it seals it, and from then on changing
/// it throws, since animators cache what they found from it.
/// </summary>
public sealed partial class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, AnimatorParameter> _byId = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    /// <exception cref="ArgumentException">The state belongs to another controller.</exception>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            ThrowIfSealed();
            if (value is not null) CheckOwn(value);
            _defaultState = value;
        }
    }

    /// <exception cref="ArgumentException"><paramref name="name"/> is empty, taken, or hashes like another parameter's name.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty, taken, or hashes like another parameter's name.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorParameter AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty, taken, or hashes like another parameter's name.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty, taken, or hashes like another parameter's name.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);

    /// <exception cref="ArgumentNullException"><paramref name="clip"/> is null.</exception>
    /// <exception cref="ArgumentException">The controller already has a state named <paramref name="name"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="speed"/> is not finite, or below 0.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, bool loop = true)
    {
        ThrowIfSealed();
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, speed, loop);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>A transition tried from whatever state the animator is in, before that state's own transitions.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="destination"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="destination"/> belongs to another controller.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is not finite, or below 0.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.15f)
    {
        ThrowIfSealed();
        CheckOwn(destination);
        var t = new AnimatorTransition(this, destination, duration, exitTime: null);
        _anyState.Add(t);
        return t;
    }

    public AnimatorParameter? FindParameter(string name) =>
        _byId.TryGetValue(Animator.StringToHash(name), out var p) && p.Name == name ? p : null;

    internal AnimatorParameter? FindParameter(int id) => _byId.GetValueOrDefault(id);

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    private AnimatorParameter Add(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfSealed();
        int id = Animator.StringToHash(name);
        if (_byId.TryGetValue(id, out var other))
            throw new ArgumentException(other.Name == name
                ? $"Controller '{Name}' already has a parameter '{name}'."
                : $"Parameters '{name}' and '{other.Name}' of controller '{Name}' hash alike; rename one.", nameof(name));
        var p = new AnimatorParameter(name, type, value, _parameters.Count);
        _parameters.Add(p);
        _byId.Add(id, p);
        return p;
    }

    internal void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!_states.Contains(state)) throw new ArgumentException($"{state} belongs to another controller than '{Name}'.", nameof(state));
    }

    public override string ToString() => $"AnimatorController '{Name}'";
}
