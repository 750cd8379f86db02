using System.Numerics;
using Lariat.Engine;
using Lariat.Game;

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
        if (prefabs?.itemBone is null || prefabs.itemMeat is null || !anchors.IsAlive()) return 0;
        if (!anchors.BoneTra.IsAlive() || !anchors.MeatTra.IsAlive()) return 0;
        LooseItems.ThrowPairs(at, pairs, DropSpread.Standard);
        return pairs * 2;
    }
}
