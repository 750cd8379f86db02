using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Game;

/// <summary>
/// What the four curve effects share: a run of <see cref="duration"/> seconds of game time from the object's start,
/// the curve read at the timer's share of the run each frame and written to the effect's target, once or over and
/// over. The frame that crosses the end reads a little past 1; a loop starts again at exactly 0 on the frame after,
/// dropping the excess; a run that does not loop keeps writing the value at 1. Switched off, the timer waits.
/// A duration of 0 or less (or not a number) has the run over at once: the curve is read at 1.
/// </summary>
public abstract class FXCurve : Behaviour
{
    public AnimationCurve? curve;
    public float duration = 1f;
    public bool loop;
    private float timer;
    private float curValue;

    /// <summary>Time into the current run.</summary>
    public float Timer => timer;

    /// <summary>The last value read from the curve.</summary>
    public float CurValue => curValue;

    protected override void Start()
    {
        curValue = Evaluate(0f);
        Write(curValue);
    }

    protected override void Update()
    {
        if (timer < duration)
        {
            timer += Time.DeltaTime;
        }
        else if (loop)
        {
            timer = 0f;
        }
        else
        {
            timer = duration;
            OnRunEnded();
        }
        curValue = Evaluate(duration > 0f ? timer / duration : 1f);
        Write(curValue);
    }

    /// <summary>The frame step on which a run that does not loop stands at its end, every frame from then on.</summary>
    private protected virtual void OnRunEnded() { }

    /// <summary>Writes a curve value to the effect's target.</summary>
    private protected abstract void Apply(float v);

    // No curve writes nothing, as a missing target does: the timer still runs.
    private void Write(float v)
    {
        if (curve is not null) Apply(v);
    }

    private float Evaluate(float t) => curve?.Evaluate(float.IsFinite(t) ? t : 1f) ?? 0f;
}
