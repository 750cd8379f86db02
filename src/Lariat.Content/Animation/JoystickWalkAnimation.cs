using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Input;
using Lariat.Game;

namespace Lariat.Content.Animation;

/// <summary>
/// A stand-in until the hero's own code drives its walk: each frame, sets "isMove" on the animator below this object
/// from the joystick (the game manager's, or else the scene's), true when the stick is pushed past 0.01.
/// </summary>
public sealed class JoystickWalkAnimation : Behaviour
{
    private static readonly int s_isMove = Animator.StringToHash(AnimNames.IsMove);
    private Animator? _animator;
    private Joystick? _sceneJoystick;

    protected override void Start()
    {
        _animator = GetComponentInChildren<Animator>();
        if (GameManager.instance?.joystick is null) _sceneJoystick = SceneManager.FindObjectOfType<Joystick>();
    }

    protected override void Update()
    {
        if (!_animator.IsAlive()) return;
        var stick = GameManager.instance?.joystick ?? _sceneJoystick;
        _animator!.SetBool(s_isMove, stick.IsAlive() && stick!.Direction.Length() > 0.01f);
    }
}
