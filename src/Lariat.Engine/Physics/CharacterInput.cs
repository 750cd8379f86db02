namespace Lariat.Engine.Physics;

/// <summary>
/// Where a <see cref="CharacterController"/> on the same object reads what the player wants: movement on the
/// ground plane (x toward world +X, y toward world +Z, each −1 to 1) and the jump key. The base wants nothing.
/// </summary>
public abstract class CharacterInput : Behaviour
{
    public virtual float GetHorizontalMovementInput() => 0f;
    public virtual float GetVerticalMovementInput() => 0f;
    public virtual bool IsJumpKeyPressed() => false;
}
