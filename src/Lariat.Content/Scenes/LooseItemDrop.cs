using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;
using EngineRandom = Lariat.Engine.Random;

namespace Lariat.Content.Scenes;

/// <summary>
/// Throws out bone-and-meat pairs the way a dying enemy does: each a copy of the registry's template under the item
/// manager's anchor of its kind, made solid, with a rigid body and a random upward kick, so it bounces, settles and
/// waits to be collected. For the debug keys and the benchmarks, which need real drops without a death.
/// </summary>
public static class LooseItemDrop
{
    /// <summary>Drops <paramref name="pairs"/> pairs at <paramref name="at"/>, bone before meat in each; returns the items
    /// made, none when the templates or the item manager are missing.</summary>
    public static int Pairs(Vector3 at, int pairs)
    {
        var prefabs = DataManager.Prefabs;
        var anchors = ItemManager.instance;
        if (prefabs?.itemBone is not { } bone || prefabs.itemMeat is not { } meat || !anchors.IsAlive()) return 0;
        if (!anchors!.BoneTra.IsAlive() || !anchors.MeatTra.IsAlive()) return 0;
        for (int i = 0; i < pairs; i++)
        {
            Throw(bone, anchors.BoneTra!, at);
            Throw(meat, anchors.MeatTra!, at);
        }
        return pairs * 2;
    }

    private static void Throw(GameObject template, Transform parent, Vector3 at)
    {
        var item = EngineObject.Instantiate(template, parent);
        if (item.GetComponent<Collider>() is { } collider) collider.IsTrigger = false;
        item.Transform.Position = at;
        var body = item.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(EngineRandom.Range(-2f, 2f), EngineRandom.Range(4f, 6f), EngineRandom.Range(-2f, 2f)), ForceMode.VelocityChange);
    }
}
