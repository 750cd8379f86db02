namespace Lariat.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object. Each frame of the animation phase,
/// while enabled in an active object: the state in play advances by the frame time × <see cref="Speed"/> × the
/// state's speed and fires the events it crosses, then transitions are tried, then the pose is sampled, cross-faded
/// and written to the bones. A disabled animator (or one on a switched-off object) freezes: nothing advances.
///
/// Parameters are set by name or by pre-hashed id (<see cref="StringToHash"/>). A name the controller lacks, or a
/// value of the wrong kind, is ignored with one log line: game code never crashes on a renamed parameter.
/// The controller and <see cref="Speed"/> go with copies; the parameters, the state in play and the bindings start
/// afresh in a copy.
/// </summary>
public sealed partial class Animator : Component, IPhaseMember
{
    [Copied] private AnimatorController? _controller;
    [Copied] private float _speed = 1f;
    private float[] _values = [];
    private bool _ready;
    private int _systemIndex = -1;

    /// <exception cref="InvalidOperationException">Later, on the animator's first use, when the controller has no states to play.</exception>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            _controller = value;
            _ready = false;
            _bound = false;
            // An event of the old controller's clip may be firing: the rest of its events must not run.
            _stateVersion++;
        }
    }

    /// <summary>Multiplies the frame time for every state; 0 holds the pose while transitions still run.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = Require.NonNegative(value, nameof(value), "An animator's speed is finite and 0 or more.");
        }
    }

    /// <summary>A stable 32-bit hash of a parameter name (FNV-1a over its UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    public void SetBool(string name, bool value) => Write(Find(name, AnimatorParameterType.Bool), value ? 1f : 0f);
    public void SetBool(int id, bool value) => Write(Find(id, AnimatorParameterType.Bool), value ? 1f : 0f);
    public bool GetBool(string name) => Read(Find(name, AnimatorParameterType.Bool)) != 0f;
    public bool GetBool(int id) => Read(Find(id, AnimatorParameterType.Bool)) != 0f;

    public void SetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 1f);
    public void SetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 1f);
    public void ResetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 0f);
    public void ResetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 0f);

    /// <summary>Whether a trigger is set and waiting for a transition to consume it.</summary>
    public bool IsTriggerSet(string name) => Read(Find(name, AnimatorParameterType.Trigger)) != 0f;

    public void SetInteger(string name, int value) => Write(Find(name, AnimatorParameterType.Int), value);
    public void SetInteger(int id, int value) => Write(Find(id, AnimatorParameterType.Int), value);
    public int GetInteger(string name) => (int)Read(Find(name, AnimatorParameterType.Int));
    public int GetInteger(int id) => (int)Read(Find(id, AnimatorParameterType.Int));

    public void SetFloat(string name, float value) => Write(Find(name, AnimatorParameterType.Float), float.IsFinite(value) ? value : 0f);
    public void SetFloat(int id, float value) => Write(Find(id, AnimatorParameterType.Float), float.IsFinite(value) ? value : 0f);
    public float GetFloat(string name) => Read(Find(name, AnimatorParameterType.Float));
    public float GetFloat(int id) => Read(Find(id, AnimatorParameterType.Float));

    /// <summary>Whether the controller has a parameter of this name.</summary>
    public bool HasParameter(string name) => _controller?.FindParameter(name) is not null;

    int IPhaseMember.SystemIndex { get => _systemIndex; set => _systemIndex = value; }

    protected override void OnEnable() => AnimatorSystem.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => AnimatorSystem.Of(GameObject.Host).Remove(this);

    /// <summary>Builds the run-time state from the controller the first time it is needed.</summary>
    private bool EnsureReady()
    {
        if (_ready) return true;
        if (_controller is null) return false;
        _controller.Seal();
        var ps = _controller.Parameters;
        if (_values.Length != ps.Count) _values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) _values[i] = ps[i].DefaultValue;
        // A fade left over from another controller would sample that controller's states on these bones.
        _fading = false;
        Enter(_controller.DefaultState!, 0.0);
        _ready = true;
        return true;
    }

    private AnimatorParameter? Find(string name, AnimatorParameterType type)
    {
        var p = EnsureReady() ? _controller!.FindParameter(StringToHash(name)) : null;
        if (p is not null && p.Name == name && p.Type == type) return p;
        if (AnimatorSystem.Of(GameObject.Host).ShouldWarn(_controller, name))
            GameObject.Host.Log.Write(LogLevel.Warning, p is not null && p.Name == name
                ? $"Animator on '{GameObject.Name}': parameter '{name}' is a {p.Type}, not a {type}; ignored."
                : $"Animator on '{GameObject.Name}' has no parameter '{name}'{ControllerLabel()}; ignored.");
        return null;
    }

    private AnimatorParameter? Find(int id, AnimatorParameterType type)
    {
        var p = EnsureReady() ? _controller!.FindParameter(id) : null;
        if (p is not null && p.Type == type) return p;
        // The message is built only the first time: a missing id asked for every frame must not allocate each time.
        if (AnimatorSystem.Of(GameObject.Host).ShouldWarn(_controller, id))
            GameObject.Host.Log.Write(LogLevel.Warning, p is not null
                ? $"Animator on '{GameObject.Name}': parameter '{p.Name}' is a {p.Type}, not a {type}; ignored."
                : $"Animator on '{GameObject.Name}' has no parameter with id {id}{ControllerLabel()}; ignored.");
        return null;
    }

    private string ControllerLabel() => _controller is null ? " (it has no controller)" : $" in controller '{_controller.Name}'";

    private void Write(AnimatorParameter? p, float value)
    {
        if (p is not null) _values[p.Index] = value;
    }

    private float Read(AnimatorParameter? p) => p is null ? 0f : _values[p.Index];
}
