using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Game;

namespace Lariat.Bot;

// Picking up: the nearest item worth having, the kinds an open site still asks for first. Items that cannot be
// reached (inside a building's walls, on a roof, past a fence with no way round) are given up on for a while, longer
// each time, and no longer counted on when deciding whether to pay with what is carried.
public sealed partial class Autoplayer
{
    // The hero's collecting sphere reaches 1.2 from its middle: this near, the item is taken.
    private const float PickupReach = 0.6f;
    // An item higher than this lies on something the collecting sphere does not reach over.
    private const float HighestPickup = 1.5f;
    private const float WalkableNear = 1f;
    private const float KeepTargetShare = 0.7f;
    private const float UnneededWeight = 2.5f;
    private const double ChaseSeconds = 25;
    private const double GiveUpItemSeconds = 20;
    private const int PicksPerFrame = 4;

    private Items? _itemTarget;
    private double _itemTargetSince;

    /// <param name="onlyFresh">Leave alone every item given up on before, even once its wait has run out: with the squad
    /// ready, an item that could not be reached is not worth keeping the battle waiting for.</param>
    private bool Collect(bool onlyFresh = false)
    {
        for (int tries = 0; tries < PicksPerFrame; tries++)
        {
            if (!PickItem(onlyFresh, out var item)) break;
            if (!ReferenceEquals(item.Items, _itemTarget))
            {
                if (!Reachable(item.Position))
                {
                    _ignored.GiveUp(item.Items, Now, GiveUpItemSeconds);
                    continue;
                }
                _itemTarget = item.Items;
                _itemTargetSince = Now;
            }
            if (Now - _itemTargetSince > ChaseSeconds || WalkTo(item.Position, PickupReach) == WalkStatus.GaveUp)
            {
                GiveUpItem(item.Items);
                continue;
            }
            return true;
        }
        _itemTarget = null;
        return false;
    }

    private void GiveUpItem(Items items)
    {
        _ignored.GiveUp(items, Now, GiveUpItemSeconds);
        _itemTarget = null;
        _walker.Reset();
    }

    /// <summary>The item to go for: the nearest by ground distance, those of kinds nothing open asks for counting as
    /// farther; the one already chosen is kept unless another is clearly nearer, so the walk does not waver.</summary>
    private bool PickItem(bool onlyFresh, out LooseItem best)
    {
        best = default;
        float bestScore = float.PositiveInfinity, currentScore = float.PositiveInfinity;
        LooseItem current = default;
        var items = _view.Items;
        var hero = _view.HeroPosition;
        float meatWeight = Weight(Item.Meat), boneWeight = Weight(Item.Bone);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Position.Y > HighestPickup || _ignored.Contains(it.Items, Now) || (onlyFresh && _ignored.WasGivenUp(it.Items))) continue;
            float score = FlatDistance(hero, it.Position) * (it.Kind == Item.Meat ? meatWeight : boneWeight);
            if (ReferenceEquals(it.Items, _itemTarget))
            {
                current = it;
                currentScore = score;
            }
            if (score < bestScore)
            {
                best = it;
                bestScore = score;
            }
        }
        if (currentScore < float.PositiveInfinity && bestScore >= currentScore * KeepTargetShare) best = current;
        return bestScore < float.PositiveInfinity;
    }

    private bool AnyToCollect(Item kind)
    {
        var items = _view.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Kind == kind && it.Position.Y <= HighestPickup && !_ignored.WasGivenUp(it.Items)) return true;
        }
        return false;
    }

    // Kinds that open sites still ask for (beyond what the hero carries) come first.
    private float Weight(Item kind)
    {
        int owed = 0;
        var sites = _view.Sites;
        for (int i = 0; i < sites.Count; i++)
            if (sites[i].Item == kind) owed += Math.Max(0, sites[i].Owed);
        return owed > _view.Carried(kind) ? 1f : UnneededWeight;
    }

    private bool Reachable(Vector3 at)
    {
        var mesh = NavMesh.Of(_host);
        if (!mesh.SamplePosition(new Vector3(at.X, mesh.Height, at.Z), WalkableNear, out var hit)) return false;
        return mesh.AreConnected(hit.Position, _view.HeroPosition) || !mesh.IsWalkable(_view.HeroPosition);
    }
}
