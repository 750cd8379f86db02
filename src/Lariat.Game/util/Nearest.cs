using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The choice of a target by distance, shared by the hero and the enemy registry: ties go to the earlier
/// entry, so the order of entry or registration decides between equally near ones.</summary>
internal static class Nearest
{
    /// <summary>The entry of <paramref name="list"/> nearest <paramref name="point"/> in 3D; the list must not be empty.</summary>
    public static T To<T>(List<T> list, Vector3 point) where T : Component
    {
        var nearest = list[0];
        float best = Vector3.Distance(nearest.Transform.Position, point);
        for (int i = 1; i < list.Count; i++)
        {
            float d = Vector3.Distance(list[i].Transform.Position, point);
            if (d < best)
            {
                best = d;
                nearest = list[i];
            }
        }
        return nearest;
    }
}
