namespace Lariat.Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed, looping or holding its last pose, and the
/// transitions out of it, tried in the order they were added.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, float speed, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _controller = controller;
        Name = name;
        Clip = clip;
        Speed = Require.NonNegative(speed, nameof(speed), $"State '{name}' needs a finite speed of 0 or more.");
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    // Per track of the clip, the index of its bone in the controller's bone list; filled when the controller seals.
    internal int[] TrackBones = [];

    /// <summary>A transition to <paramref name="destination"/> blending over <paramref name="duration"/> seconds;
    /// with <paramref name="exitTime"/> it also waits for that normalised time of this state.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="destination"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="destination"/> belongs to another controller.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> or <paramref name="exitTime"/> is not finite, or below 0.</exception>
    /// <exception cref="InvalidOperationException">The controller is in use by an animator.</exception>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.15f, float? exitTime = null)
    {
        _controller.ThrowIfSealed();
        _controller.CheckOwn(destination);
        var t = new AnimatorTransition(_controller, destination, duration, exitTime);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState '{Name}'";
}
