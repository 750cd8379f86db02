using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Scenes;

/// <summary>
/// The places of a level's squad: the rally area, a trodden yard (the group's first child, not a point) under a grid
/// of points each with a flat glowing marker that the rally group lights as the cap allows, and a breathing ring that
/// shows with it; and the riders' shared
/// point, with a place and a pale ring for each rider. The group's component is added after its points, since it
/// takes them when it is switched on.
/// </summary>
internal static class SquadGrounds
{
    private static readonly Color Yard = new(0.62f, 0.52f, 0.36f);
    private static readonly Color Marker = new(1f, 0.86f, 0.35f);
    private static readonly Color RiderRing = new(0.45f, 0.9f, 1f);

    public static RallyGroup Rally(RallyData rally)
    {
        var go = new GameObject("RallyGroup");
        go.Transform.Position = new Vector3(rally.Center.X, 0, rally.Center.Y);
        go.Transform.EulerAngles = new Vector3(0, rally.Facing, 0);
        float w = rally.Columns * rally.Spacing, d = rally.Rows * rally.Spacing;
        Shapes.Part(go, "Yard", PrimitiveMesh.Box, Yard, new Vector3(0, 0.006f, 0), new Vector3(w + 0.4f, 0.012f, d + 0.4f), castShadows: false);
        var points = rally.Points();
        for (int i = 0; i < points.Count; i++)
        {
            var point = new GameObject($"Point {i}");
            point.Transform.SetParent(go.Transform, worldPositionStays: false);
            point.Transform.Position = new Vector3(points[i].X, 0, points[i].Y);
            var marker = Shapes.Glow(point, "Marker", PrimitiveMesh.Cylinder, Marker, 0.8f, new Vector3(0, 0.025f, 0), new Vector3(0.7f, 0.012f, 0.7f));
            EffectParts.MarkerRing(point, marker.GetComponent<MeshRenderer>()!, 0.5f, Marker);
        }
        return go.AddComponent<RallyGroup>();
    }

    public static Transform ElementPoint(ElementPointData data)
    {
        var shared = new GameObject("ElementVillagerTra").Transform;
        shared.Position = new Vector3(data.Position.X, 0, data.Position.Y);
        shared.EulerAngles = new Vector3(0, data.Facing, 0);
        var places = data.PlacePositions();
        for (int i = 0; i < places.Count; i++)
        {
            var place = new GameObject($"Place {i}");
            place.Transform.SetParent(shared, worldPositionStays: false);
            place.Transform.Position = new Vector3(places[i].X, 0, places[i].Y);
            Shapes.Glow(place, "Ring", PrimitiveMesh.Cylinder, RiderRing, 0.5f, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.01f, 1.2f));
        }
        return shared;
    }

    /// <summary>Lays the level's piles of items on the field as loose items under the item manager's anchors.</summary>
    public static void Items(IReadOnlyList<ItemPileData> piles)
    {
        if (piles.Count == 0) return;
        var prefabs = DataManager.Prefabs;
        var anchors = ItemManager.instance;
        foreach (var pile in piles)
        {
            var template = pile.Kind == Item.Meat ? prefabs?.itemMeat : prefabs?.itemBone;
            var parent = !anchors.IsAlive() ? null : pile.Kind == Item.Meat ? anchors.MeatTra : anchors.BoneTra;
            var spots = pile.Spots();
            for (int i = 0; i < spots.Count; i++)
            {
                var item = LooseItems.Throw(template, parent, new Vector3(spots[i].X, 0.02f, spots[i].Y), Vector3.Zero);
                if (item is not null) item.Transform.EulerAngles = new Vector3(0, i * 137f, 0);
            }
        }
    }
}
