using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Content.Templates;

/// <summary>The trigger volumes of the hero and the enemies: a sphere on a child of its own, on the default layer.
/// Other volumes read the hero's, the enemies' and the items' layers as their bodies (a war zone, a paying volume,
/// the hero's attack area), so an area on one of those layers would be taken for a body from afar.</summary>
internal static class TriggerSphere
{
    public static GameObject Add(GameObject owner, string name, Vector3 localCenter, float radius)
    {
        var area = new GameObject(name) { Layer = Layers.Default };
        area.Transform.SetParent(owner.Transform, worldPositionStays: false);
        area.Transform.LocalPosition = localCenter;
        var sphere = area.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return area;
    }
}
