namespace Lariat.Engine.Physics;

/// <summary>Receives the trigger reaction "stay" on every component of both colliders' objects (and the rigid body's object).</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
