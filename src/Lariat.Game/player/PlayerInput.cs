using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>The hero's input: the game manager's on-screen joystick; no manager or no joystick reads as a released stick.</summary>
public class PlayerInput : CharacterInput
{
    public override float GetHorizontalMovementInput()
    {
        var stick = Stick();
        return stick is null ? 0f : stick.Horizontal;
    }

    public override float GetVerticalMovementInput()
    {
        var stick = Stick();
        return stick is null ? 0f : stick.Vertical;
    }

    public override bool IsJumpKeyPressed() => false;

    private static Lariat.Engine.Input.Joystick? Stick()
    {
        var gm = GameManager.instance;
        if (!gm.IsAlive()) return null;
        var stick = gm.joystick;
        return stick.IsAlive() ? stick : null;
    }
}
