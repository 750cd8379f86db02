using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Moves the weight of its object's post-processing volume between two values, optionally as an offset from
/// (relative) or a factor of (multiplier) the weight read on the first write that needs it. Transitions start without
/// a delay. A state request made before the object starts keeps the start state from being applied.
/// </summary>
public class TweenPPVWeight : TweenLevel<PostProcessVolume>
{
    private static readonly TweenSteps Steps = StepsOf(readsDelay: false);

    public TweenPPVWeight()
        : base(Steps)
    {
        valueIn = 1f;
        timeIn = 1f;
        timeOut = 1f;
    }

    private protected override float Read(PostProcessVolume volume) => volume.Weight;

    private protected override void Write(PostProcessVolume volume, float value) => volume.Weight = value;
}
