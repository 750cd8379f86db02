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
    /// the item manager's anchor of its kind and kicked as <paramref name="spread"/> says.</summary>
    public static void ThrowPairs(Vector3 at, int pairs, in DropSpread spread)
    {
        var prefabs = DataManager.Prefabs;
        var items = ItemManager.instance;
        var boneTra = items.IsAlive() ? items.BoneTra : null;
        var meatTra = items.IsAlive() ? items.MeatTra : null;
        var meatAt = at + new Vector3(0f, spread.MeatAbove, 0f);
        for (int i = 0; i < pairs; i++)
        {
            Throw(prefabs?.itemBone, boneTra, at, Kick(spread));
            Throw(prefabs?.itemMeat, meatTra, meatAt, Kick(spread));
        }
    }

    private static Vector3 Kick(in DropSpread s) =>
        new(Random.Range(-s.Side, s.Side), Random.Range(s.MinUp, s.MaxUp), Random.Range(-s.Along, s.Along));
}
