/*
 * Forwards each call to PhysicsWorld.Current and holds no state itself; the world is looked up on
 * every call, so a result belongs to whichever world is current then.
 */
using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>The queries of the current host's physics world, for game code that asks "the physics engine".</summary>
public static class Physics
{
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Changes the current world only. The dynamics step reads it afresh for awake dynamic bodies
    /// that use gravity.
    /// </summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, layerMask, includeTriggers);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true) =>
        PhysicsWorld.Current.Raycast(ray, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The dynamics step does the same after kinematic bodies move, before it looks for contacts.
    /// </summary>
    public static void SyncTransforms() => PhysicsWorld.Current.SyncTransforms();
}
