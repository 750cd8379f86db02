using System.Numerics;
using System.Runtime.CompilerServices;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The plumbing every two-state tween shares: its getter, setter, state request and two completion handlers made
/// into delegates once per component, so that no state change allocates. Each tween is bound to the component, so
/// it stops without writing once the component's object is destroyed. The jumps and forced states are the same in
/// every member that drives a value, so they live here too; what differs between the members (guards, activation,
/// durations, completion order) stays with them. The members whose operations are virtual call their own overridable
/// ForceSetState, In and Out instead of the forced steps here.
/// </summary>
internal sealed class TweenTransition<T> where T : struct
{
    private readonly Component owner;
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Action<bool> request;
    private readonly Action inComplete;
    private readonly Action outComplete;

    public TweenTransition(Component owner, Func<T> get, Action<T> set, Action<bool> request, Action inComplete, Action outComplete)
    {
        if (typeof(T) != typeof(float) && typeof(T) != typeof(Vector3) && typeof(T) != typeof(Vector4) && typeof(T) != typeof(Color))
            throw new NotSupportedException($"No transition drives a {typeof(T).Name}.");
        this.owner = owner;
        this.get = get;
        this.set = set;
        this.request = request;
        this.inComplete = inComplete;
        this.outComplete = outComplete;
    }

    /// <summary>From the out side, jump to the out value and request in, so the whole way is always run.</summary>
    public void In(bool state, T valueOut)
    {
        if (state) return;
        set(valueOut);
        request(true);
    }

    public void Out(bool state, T valueIn)
    {
        if (!state) return;
        set(valueIn);
        request(false);
    }

    /// <summary>Sets the state and its value at once, leaving a running transition to carry on and complete.</summary>
    public void Force(ref bool state, bool value, T stateValue)
    {
        state = value;
        set(stateValue);
    }

    public void ForceIn(ref bool state, T valueOut)
    {
        Force(ref state, false, valueOut);
        In(state, valueOut);
    }

    public void ForceOut(ref bool state, T valueIn)
    {
        Force(ref state, true, valueIn);
        Out(state, valueIn);
    }

    public void Switch(bool state, T valueIn, T valueOut)
    {
        if (state) Out(state, valueIn);
        else In(state, valueOut);
    }

    /// <summary>The first steps of a state request. False when the state is already <paramref name="value"/>.</summary>
    public bool Change(ref bool state, bool value, bool activate)
    {
        if (value == state) return false;
        if (activate) owner.GameObject.SetActive(true);
        state = value;
        return true;
    }

    /// <summary>Stops the held transition where it is, without its completion, and begins the next one, which reads
    /// its start value through the getter once its delay is over. A null ease keeps the library's own.</summary>
    public void Begin(ref TweenHandle tween, bool toIn, T end, float duration, Ease? ease, float delay, bool ignoreTimeScale)
    {
        tween.Kill();
        var started = Start(end, duration);
        if (ease is { } e) started.SetEase(e);
        tween = started.SetDelay(delay).SetIgnoreTimeScale(ignoreTimeScale).OnComplete(toIn ? inComplete : outComplete);
    }

    /// <summary>The side effects of an out-completion, in the one order every member takes them.</summary>
    public void DestroyThenDeactivate(bool destroyWhenOut, bool disactiveWhenOut)
    {
        if (destroyWhenOut) EngineObject.Destroy(owner.GameObject);
        DeactivateIf(disactiveWhenOut);
    }

    public void DeactivateIf(bool disactiveWhenOut)
    {
        if (disactiveWhenOut) owner.GameObject.SetActive(false);
    }

    // The type tests fold away per instantiation; the casts only restate T.
    private TweenHandle Start(T end, float duration)
    {
        if (typeof(T) == typeof(float))
            return Tween.To(Unsafe.As<Func<float>>(get), Unsafe.As<Action<float>>(set), Unsafe.As<T, float>(ref end), duration, owner);
        if (typeof(T) == typeof(Vector3))
            return Tween.To(Unsafe.As<Func<Vector3>>(get), Unsafe.As<Action<Vector3>>(set), Unsafe.As<T, Vector3>(ref end), duration, owner);
        if (typeof(T) == typeof(Vector4))
            return Tween.To(Unsafe.As<Func<Vector4>>(get), Unsafe.As<Action<Vector4>>(set), Unsafe.As<T, Vector4>(ref end), duration, owner);
        return Tween.To(Unsafe.As<Func<Color>>(get), Unsafe.As<Action<Color>>(set), Unsafe.As<T, Color>(ref end), duration, owner);
    }
}
