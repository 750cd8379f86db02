using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// A two-state member outside <see cref="Tweenable"/> (its operations are plain, not overridable) that drives a value
/// of type <typeparamref name="T"/> between <see cref="valueIn"/> and <see cref="valueOut"/>. In and Out jump to the
/// far end first, so the whole way is always run.
/// </summary>
public abstract class TweenValue<T> : TwoStateTween where T : struct
{
    public T valueIn;
    public T valueOut;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState;
    private T curValue;
    private readonly TweenTransition<T> transition;

    private protected TweenValue(TweenSteps steps)
        : base(steps) => transition = new(this, () => curValue, Apply, s => State = s);

    public bool State
    {
        get => state;
        set => Request(value);
    }

    public void In() => transition.In(state, valueOut);

    public void Out() => transition.Out(state, valueIn);

    public void ForceIn() => transition.ForceIn(ref state, valueOut);

    public void ForceOut() => transition.ForceOut(ref state, valueIn);

    public void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    /// <summary>Out if in, in if out; for the members that offer a switch.</summary>
    private protected void Toggle() => transition.Switch(state, valueIn, valueOut);

    /// <summary>Keeps the value as the one most recently applied, then writes it where the member writes it.</summary>
    private protected void Apply(T v)
    {
        curValue = v;
        Write(v);
    }

    private protected abstract void Write(T v);

    private protected override TweenHandle Move(bool toIn, float duration) =>
        transition.Start(toIn ? valueIn : valueOut, duration).SetEase(toIn ? easeIn : easeOut);

    private protected override float DelayOf(bool toIn) => toIn ? delayIn : delayOut;

    private protected override void ApplyStartState() => ForceSetState(startState);

    private protected sealed override void ChainOut() => Out();
}
