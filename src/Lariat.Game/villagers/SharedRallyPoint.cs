using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The element villagers all wait at one shared point. Agents keep apart, so two riders sent to the very same spot
/// would never both reach it and would jostle there for ever: each takes its own place instead, the point's
/// children in order, the first that no other living rider is heading for or standing at. With no child free (or
/// none at all) the rider goes to the point itself.
/// </summary>
internal static class SharedRallyPoint
{
    public static Transform? PlaceFor(Villager rider, Transform? shared)
    {
        if (!shared.IsAlive()) return null;
        var t = shared;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var place = t.GetChild(i);
            if (!IsHeld(place, rider)) return place;
        }
        return t;
    }

    private static bool IsHeld(Transform place, Villager rider)
    {
        var squad = VillagersManager.instance;
        if (!squad.IsAlive()) return false;
        foreach (var other in squad.elementCurVillagers)
            if (!ReferenceEquals(other, rider) && other.IsAlive() && other.Target == place) return true;
        return false;
    }
}
