using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// A <see cref="Tweenable"/> that drives a value of type <typeparamref name="T"/> between <see cref="valueIn"/> and
/// <see cref="valueOut"/>. In and Out jump to the far end first, so the whole way is always run; the forced
/// operations go through the member's own overridable ones.
/// </summary>
public abstract class TweenableValue<T> : Tweenable where T : struct
{
    public T valueIn;
    public T valueOut;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState;
    public bool ignoreTimeScale = true;
    private T curValue;
    private readonly TweenTransition<T> transition;

    private protected TweenableValue(TweenSteps steps)
        : base(steps) => transition = new(this, () => curValue, Apply, s => State = s);

    public override bool State
    {
        get => state;
        set => Request(value);
    }

    public override void In() => transition.In(state, valueOut);

    public override void Out() => transition.Out(state, valueIn);

    public override void ForceIn()
    {
        ForceSetState(false);
        In();
    }

    public override void ForceOut()
    {
        ForceSetState(true);
        Out();
    }

    public virtual void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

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
}
