using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// A member that drives one float of a component of its object, through the member's read and write of it. The
/// component is found when the object is created, or (for the members that look on use) at each write until one is
/// found, and again once it has been destroyed; without it the state logic and callbacks still run and nothing is
/// written. A relative member adds the tween value to the origin, a multiplying one multiplies the two (relative
/// wins); the origin is the component's own value, read on the first write that needs it and kept.
/// </summary>
public abstract class TweenFloat<TTarget> : TweenValue<float> where TTarget : Component
{
    private readonly bool findsTargetOnUse;
    private TTarget? target;
    private float originValue;
    private bool originValueSetted;

    private protected TweenFloat(TweenSteps steps, bool findsTargetOnUse)
        : base(steps) => this.findsTargetOnUse = findsTargetOnUse;

    private protected virtual bool Relative => false;

    private protected virtual bool Multiplier => false;

    private protected abstract float Read(TTarget target);

    private protected abstract void Write(TTarget target, float value);

    protected override void Awake()
    {
        if (!findsTargetOnUse) target = GetComponent<TTarget>();
    }

    /// <summary>The driven component, or null without a live one.</summary>
    private protected TTarget? Target
    {
        get
        {
            if (!findsTargetOnUse) return target.IsAlive() ? target : null;
            if (!target.IsAlive()) target = GetComponent<TTarget>();
            return target;
        }
    }

    private protected sealed override void Write(float v)
    {
        var t = Target;
        if (t is null) return;
        Write(t, Relative ? OriginValue(t) + v : Multiplier ? OriginValue(t) * v : v);
    }

    private float OriginValue(TTarget t) => TweenOrigin.Once(ref originValue, ref originValueSetted, Read(t));
}
