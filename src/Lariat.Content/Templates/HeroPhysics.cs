using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The hero's movement: a character controller fed by <see cref="PlayerInput"/>, and the model turning where it
/// walks (the hero switches that off while it faces an enemy). The
/// controller moves the hero but is not a shape; a capsule of the same size is what trigger volumes (paying
/// volumes, attack areas) see of the hero, and what loose items bump into.
/// </summary>
internal static class HeroPhysics
{
    public const float Speed = 3f;

    public static TurnTowardVelocity Add(GameObject hero, Transform model)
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
        hero.AddComponent<PlayerInput>();
        var turn = model.GameObject.AddComponent<TurnTowardVelocity>();
        turn.Target = model;
        turn.TurnSpeed = 720f;
        return turn;
    }
}
