using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>Throws copies of item templates out as loose physical items, as dead enemies and villagers drop them.</summary>
public static class LooseItems
{
    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/> (the scene root when there is
    /// none or it has been destroyed: a drop must never stop the death that makes it), makes its collider solid,
    /// places it at <paramref name="position"/> and gives it a rigid body moving at <paramref name="velocity"/>.
    /// A missing template drops nothing.</summary>
    public static GameObject? Throw(GameObject? template, Transform? parent, Vector3 position, Vector3 velocity)
    {
        if (!template.IsAlive()) return null;
        var copy = EngineObject.Instantiate(template!, parent.IsAlive() ? parent : null);
        var collider = copy.GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = false;
        copy.Transform.Position = position;
        var body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>();
        body.AddForce(velocity, ForceMode.VelocityChange);
        return copy;
    }
}
