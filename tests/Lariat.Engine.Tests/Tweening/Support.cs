using Lariat.Engine.Tweening;

namespace Lariat.Engine.Tests.Tweening;

/// <summary>A float with cached accessors that counts its writes, as a game component driving a value would.</summary>
internal sealed class FloatBox
{
    public float Value;
    public int Writes;

    public FloatBox(float value = 0f)
    {
        Value = value;
        Get = () => Value;
        Set = v =>
        {
            Value = v;
            Writes++;
        };
    }

    public Func<float> Get { get; }
    public Action<float> Set { get; }

    public TweenHandle To(Tweens tweens, float end, float duration, EngineObject? target = null) =>
        tweens.To(Get, Set, end, duration, target).SetEase(Ease.Linear);
}

/// <summary>A component with nothing of its own: a target object for value tweens and an owner for routines.</summary>
internal sealed class Holder : Behaviour;

internal static class TweenFrame
{
    /// <summary>A step that is exact in binary, so timing assertions need no tolerance for accumulated rounding.</summary>
    public const float Dt = 0.125f;

    public static void Run(EngineHost host, int frames, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) host.Tick(dt);
    }
}
