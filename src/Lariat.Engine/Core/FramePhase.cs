namespace Lariat.Engine;

/// <summary>The moments of a frame where engine systems (physics, animation, tweens, input) plug in; which system
/// steps where, and in what order, is <see cref="SystemOrder"/>'s table.</summary>
public enum FramePhase
{
    Input,
    FixedStep,
    /// <summary>After the per-frame ticks, so a destination set in an update is walked toward the same frame.</summary>
    Navigation,
    Animation,
    Tweens,
    EndOfFrame,
}
