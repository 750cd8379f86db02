using System.Numerics;
using System.Runtime.CompilerServices;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The transition plumbing every two-state tween shares: its getter, setter and two completion handlers made into
/// delegates once per component, so that a state change allocates nothing. The tween is bound to the component, so
/// it stops without writing once the component's object is destroyed.
/// </summary>
internal sealed class TweenTransition<T> where T : struct
{
    private readonly EngineObject target;
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Action inComplete;
    private readonly Action outComplete;

    public TweenTransition(EngineObject target, Func<T> get, Action<T> set, Action inComplete, Action outComplete)
    {
        if (typeof(T) != typeof(float) && typeof(T) != typeof(Vector3) && typeof(T) != typeof(Vector4) && typeof(T) != typeof(Color))
            throw new NotSupportedException($"No transition drives a {typeof(T).Name}.");
        this.target = target;
        this.get = get;
        this.set = set;
        this.inComplete = inComplete;
        this.outComplete = outComplete;
    }

    /// <summary>Stops the held transition where it is, without its completion, and begins the next one, which
    /// reads its start value through the getter once its delay is over. A null ease keeps the library's own.</summary>
    public void Begin(ref TweenHandle tween, bool toIn, T end, float duration, Ease? ease, float delay, bool ignoreTimeScale)
    {
        tween.Kill();
        var started = Start(end, duration);
        if (ease is { } e) started.SetEase(e);
        tween = started.SetDelay(delay).SetIgnoreTimeScale(ignoreTimeScale).OnComplete(toIn ? inComplete : outComplete);
    }

    // The type tests fold away per instantiation; the casts only restate T.
    private TweenHandle Start(T end, float duration)
    {
        if (typeof(T) == typeof(float))
            return Tween.To(Unsafe.As<Func<float>>(get), Unsafe.As<Action<float>>(set), Unsafe.As<T, float>(ref end), duration, target);
        if (typeof(T) == typeof(Vector3))
            return Tween.To(Unsafe.As<Func<Vector3>>(get), Unsafe.As<Action<Vector3>>(set), Unsafe.As<T, Vector3>(ref end), duration, target);
        if (typeof(T) == typeof(Vector4))
            return Tween.To(Unsafe.As<Func<Vector4>>(get), Unsafe.As<Action<Vector4>>(set), Unsafe.As<T, Vector4>(ref end), duration, target);
        return Tween.To(Unsafe.As<Func<Color>>(get), Unsafe.As<Action<Color>>(set), Unsafe.As<T, Color>(ref end), duration, target);
    }
}
