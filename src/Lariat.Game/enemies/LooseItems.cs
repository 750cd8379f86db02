using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Random = Lariat.Engine.Random;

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
        var copy = EngineObject.Instantiate(template, parent.IsAlive() ? parent : null);
        var collider = copy.GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = false;
        copy.Transform.Position = position;
        var body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>();
        body.AddForce(velocity, ForceMode.VelocityChange);
        return copy;
    }

    /// <summary>Throws out <paramref name="pairs"/> pairs, a bone then a meat, from <paramref name="at"/>, each under
    /// the item manager's anchor of its kind, kicked up at 4 to 6 and sideways up to 2 (across) and
    /// <paramref name="zSpread"/> (along z).</summary>
    public static void ThrowPairs(Vector3 at, int pairs, float zSpread)
    {
        var prefabs = DataManager.Prefabs;
        var items = ItemManager.instance;
        var boneTra = items.IsAlive() ? items.BoneTra : null;
        var meatTra = items.IsAlive() ? items.MeatTra : null;
        for (int i = 0; i < pairs; i++)
        {
            Throw(prefabs?.itemBone, boneTra, at, Kick(zSpread));
            Throw(prefabs?.itemMeat, meatTra, at, Kick(zSpread));
        }
    }

    private static Vector3 Kick(float zSpread) =>
        new(Random.Range(-2f, 2f), Random.Range(4f, 6f), Random.Range(-zSpread, zSpread));
}
