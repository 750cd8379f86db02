namespace Lariat.Engine.Animation;

/// <summary>A value of a bone's local pose that a clip can key. Rotations are Euler degrees per axis (applied
/// Z, then X, then Y, like every Euler angle of the engine), so a swing past 180° keys naturally.</summary>
public enum BoneChannel
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}
