using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The finished look of a paid building, from primitives: a stone plinth, walls framed by timber posts, a pitched
/// roof, a door and two windows on the south (−z) face where the hero pays, and a banner on a pole at the back that
/// stands clear of the roof from the camera behind the hero. A barracks flies red over a red roof; an element hall
/// wears slate and a glowing orb on its ridge.
/// </summary>
internal static class SiteModel
{
    private static readonly Color Plinth = new(0.55f, 0.53f, 0.5f);
    private static readonly Color Timber = new(0.4f, 0.27f, 0.16f);
    private static readonly Color Door = new(0.3f, 0.19f, 0.11f);
    private static readonly Color Window = new(0.16f, 0.22f, 0.32f);
    private static readonly Color Pole = new(0.85f, 0.82f, 0.75f);
    private static readonly Color Orb = new(0.55f, 0.92f, 1f);

    public static GameObject Build(GameObject site, BuildingData data, SiteKind kind)
    {
        var main = PlaceholderBuilding.Child(site, "Main", Vector3.Zero, 0);
        float w = data.Size.X, d = data.Size.Y, h = data.Height;
        bool hall = kind == SiteKind.ElementChaBuild;
        Shapes.Part(main, "Plinth", PrimitiveMesh.Box, Plinth, new Vector3(0, 0.12f, 0), new Vector3(w + 0.2f, 0.24f, d + 0.2f));
        Shapes.Part(main, "Walls", PrimitiveMesh.Box, data.Color, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * (w / 2), z = (i < 2 ? -1 : 1) * (d / 2);
            Shapes.Part(main, "Post", PrimitiveMesh.Box, Timber, new Vector3(x, h / 2, z), new Vector3(0.24f, h, 0.24f));
        }
        Shapes.Part(main, "Beam", PrimitiveMesh.Box, Timber, new Vector3(0, h - 0.1f, -d / 2 - 0.02f), new Vector3(w, 0.2f, 0.1f));
        PlaceholderBuilding.PitchedRoof(main, w, d, h, hall ? SiteColors.HallRoof : SiteColors.BarracksRoof);
        Front(main, w, d, h);
        float top = h + PlaceholderBuilding.RoofRise(d, h);
        Banner(main, new Vector3(-w / 2 + 0.3f, 0, d / 2 - 0.3f), top + 1.1f, hall ? SiteColors.HallBanner : SiteColors.BarracksBanner);
        if (hall)
            Shapes.Glow(main, "Orb", PrimitiveMesh.Sphere, Orb, 1.6f, new Vector3(0, top + 0.3f, 0), new Vector3(0.6f));
        return main;
    }

    private static void Front(GameObject main, float w, float d, float h)
    {
        float doorHeight = MathF.Min(1.5f, h * 0.65f), doorWidth = MathF.Min(1f, w * 0.3f);
        float face = -d / 2 - 0.04f;
        Shapes.Part(main, "DoorFrame", PrimitiveMesh.Box, Timber, new Vector3(0, doorHeight / 2 + 0.05f, face),
            new Vector3(doorWidth + 0.2f, doorHeight + 0.1f, 0.06f), castShadows: false);
        Shapes.Part(main, "Door", PrimitiveMesh.Box, Door, new Vector3(0, doorHeight / 2, face - 0.03f),
            new Vector3(doorWidth, doorHeight, 0.06f), castShadows: false);
        if (w < 2.6f) return;
        float windowY = MathF.Min(h * 0.6f, h - 0.5f), windowX = (doorWidth / 2 + w / 2) / 2 + 0.1f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Shapes.Part(main, "Window", PrimitiveMesh.Box, Window, new Vector3(side * windowX, windowY, face),
                new Vector3(0.6f, 0.55f, 0.06f), castShadows: false);
    }

    private static void Banner(GameObject main, Vector3 foot, float height, Color color)
    {
        var pole = PlaceholderBuilding.Child(main, "Flag", foot, 0);
        Shapes.Part(pole, "Pole", PrimitiveMesh.Cylinder, Pole, new Vector3(0, height / 2, 0), new Vector3(0.1f, height / 2, 0.1f));
        Shapes.Part(pole, "Banner", PrimitiveMesh.Box, color, new Vector3(0.45f, height - 0.35f, 0), new Vector3(0.8f, 0.5f, 0.04f));
    }
}
