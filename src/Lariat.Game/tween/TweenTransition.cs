using System.Numerics;
using System.Runtime.CompilerServices;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The typed plumbing of the members that drive a value: its getter, its setter and the state request made into
/// delegates once per component, so that no state change allocates, and the jumps and forced states, which are the
/// same in every such member. The members whose operations are virtual call their own overridable ForceSetState, In
/// and Out instead of the forced steps here.
/// </summary>
internal sealed class TweenTransition<T> where T : struct
{
    private readonly Component owner;
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Action<bool> request;

    public TweenTransition(Component owner, Func<T> get, Action<T> set, Action<bool> request)
    {
        if (typeof(T) != typeof(float) && typeof(T) != typeof(Vector3) && typeof(T) != typeof(Vector4) && typeof(T) != typeof(Color))
            throw new NotSupportedException($"No transition drives a {typeof(T).Name}.");
        this.owner = owner;
        this.get = get;
        this.set = set;
        this.request = request;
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

    /// <summary>A tween of the value toward <paramref name="end"/>, reading its start through the getter once its
    /// delay is over, bound to the owner.</summary>
    // The type tests fold away per instantiation; the casts only restate T.
    public TweenHandle Start(T end, float duration)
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
