using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>
/// Moves one value of its object's audio source between two values, optionally as an offset from (relative) or a
/// factor of (multiplier) the source's own value read on the first write that needs it. A state request made before
/// the object starts keeps the start state from being applied. Pitch and volume differ only in the value they drive.
/// </summary>
public abstract class TweenAudioValue : TweenLevel<AudioSource>
{
    private static readonly TweenSteps Steps = StepsOf(readsDelay: true);

    private protected TweenAudioValue()
        : base(Steps)
    {
        valueIn = 2f;
        valueOut = 1f;
    }
}
