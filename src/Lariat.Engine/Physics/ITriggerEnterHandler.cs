namespace Lariat.Engine.Physics;

/// <summary>Receives the trigger reaction "enter" on every component of both colliders' objects (and the rigid body's object).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
