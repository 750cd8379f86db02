using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Content.Templates;

/// <summary>
/// The hero's movement: a character controller fed by the joystick, and the model turning where it walks. The
/// controller moves the hero but is not a shape; a capsule of the same size is what trigger volumes (paying
/// volumes, attack areas) see of the hero, and what loose items bump into.
/// </summary>
internal static class HeroPhysics
{
    public const float Speed = 3f;

    public static void Add(GameObject hero, Transform model)
    {
        var controller = hero.AddComponent<CharacterController>();
        controller.Speed = Speed;
        controller.Radius = 0.35f;
        controller.Height = 1.9f;
        controller.Center = new System.Numerics.Vector3(0, 0.95f, 0);
        var body = hero.AddComponent<CapsuleCollider>();
        body.Radius = controller.Radius;
        body.Height = controller.Height;
        body.Center = controller.Center;
        hero.AddComponent<JoystickCharacterInput>();
        var turn = model.GameObject.AddComponent<TurnTowardVelocity>();
        turn.Target = model;
        turn.TurnSpeed = 720f;
    }
}
