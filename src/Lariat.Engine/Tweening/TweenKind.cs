namespace Lariat.Engine.Tweening;

/// <summary>What a tween drives: a value through a getter and a setter, a transform property, or a sequence.</summary>
internal enum TweenKind : byte
{
    Float,
    Vector3,
    Vector4,
    Color,
    Quaternion,
    Move,
    LocalMove,
    MoveY,
    Rotate,
    LocalRotate,
    LookAt,
    Scale,
    Sequence,
}
