namespace Lariat.Engine.Physics;

/// <summary>How a force is applied: as a force over the step (mass matters), an impulse (mass matters), a velocity
/// change (mass ignored) or an acceleration over the step (mass ignored).</summary>
public enum ForceMode
{
    Force,
    Impulse,
    VelocityChange,
    Acceleration,
}
