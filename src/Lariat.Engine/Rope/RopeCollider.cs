namespace Lariat.Engine.Rope;

/// <summary>
/// Makes the colliders on this object obstacles for rope particles: free particles are pushed out of them. A rope
/// is not pushed out of the objects it is attached to, so an end can sit inside the body that holds it.
/// </summary>
public sealed class RopeCollider : Component
{
    protected override void OnEnable() => RopeWorld.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RopeWorld.Of(GameObject.Host).Remove(this);
}
