namespace Lariat.Engine.Physics;

/// <summary>Receives the trigger reaction "exit" on every component of both colliders' objects (and the rigid body's object).</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
