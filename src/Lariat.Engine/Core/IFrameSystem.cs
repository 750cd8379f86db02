namespace Lariat.Engine;

/// <summary>An engine system stepped by the host at its phase of the frame.</summary>
public interface IFrameSystem
{
    /// <summary><paramref name="dt"/>: the fixed step for <see cref="FramePhase.FixedStep"/>, else the frame's scaled time.</summary>
    void Step(float dt);
}
