namespace Lariat.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when every condition holds and, with
/// an exit time, once the source state's normalised time has reached it (see <see cref="Animator"/>). The switch
/// cross-fades over <see cref="Duration"/> seconds; triggers among the conditions are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float duration, float? exitTime)
    {
        _controller = controller;
        Destination = destination;
        Duration = Require.NonNegative(duration, nameof(duration), "A blend lasts 0 seconds or more.");
        if (exitTime is { } e) ExitTime = Require.NonNegative(e, nameof(exitTime), "An exit time is a normalised time of 0 or more.");
    }

    public AnimatorState Destination { get; }
    public float Duration { get; }
    public float? ExitTime { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>For transitions from any state: whether it may restart the state the animator is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal bool ConsumesTriggers { get; private set; }

    /// <exception cref="ArgumentException">The controller has no such parameter, or the mode cannot test a parameter of its type.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _controller.ThrowIfSealed();
        var p = _controller.FindParameter(parameter)
                ?? throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        AnimatorCondition.Check(p, mode);
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        if (p.Type == AnimatorParameterType.Trigger) ConsumesTriggers = true;
        return this;
    }

    /// <summary>The bool is true, or the trigger is set.</summary>
    /// <exception cref="ArgumentException">The controller has no such parameter, or the mode cannot test a parameter of its type.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <exception cref="ArgumentException">The controller has no such parameter, or the mode cannot test a parameter of its type.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    /// <exception cref="ArgumentException">The controller has no such parameter, or the mode cannot test a parameter of its type.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public override string ToString() => $"-> {Destination.Name}";
}
