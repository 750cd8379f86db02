using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;

namespace Lariat.Content.Templates;

/// <summary>Feeds a character controller from the scene's on-screen joystick (found on first use when not given).</summary>
internal sealed class JoystickCharacterInput : CharacterInput
{
    public Joystick? Joystick;

    public override float GetHorizontalMovementInput() => Stick?.Horizontal ?? 0f;
    public override float GetVerticalMovementInput() => Stick?.Vertical ?? 0f;

    private Joystick? Stick
    {
        get
        {
            if (!Joystick.IsAlive()) Joystick = SceneManager.FindObjectOfType<Joystick>();
            return Joystick;
        }
    }
}
