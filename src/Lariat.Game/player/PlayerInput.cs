using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>The hero's input: the game manager's on-screen joystick.</summary>
public class PlayerInput : CharacterInput
{
    public override float GetHorizontalMovementInput() => 0f;
    public override float GetVerticalMovementInput() => 0f;
    public override bool IsJumpKeyPressed() => false;
}
