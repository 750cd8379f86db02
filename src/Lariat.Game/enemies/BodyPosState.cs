namespace Lariat.Game;

/// <summary>
/// A body part of an enemy. The values are powers of ten, so one decimal number names several parts, one digit
/// each: 11 is the neck and the body, 110000 both feet.
/// </summary>
public enum BodyPosState
{
    Neck = 1,
    Body = 10,
    LeftHand = 100,
    RightHand = 1000,
    LeftFoot = 10000,
    RightFoot = 100000,
}
