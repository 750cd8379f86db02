using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Content.Templates;

/// <summary>
/// The level-up tower: a stone keep that stands from the start, with an arched door on its south (−z) face and a gold
/// pennant; what the hero pays for is the crown built on its top, piece by piece (scaffold, posts, a ring of gold
/// battlements and a beacon), which comes down again at every level it gives. The level number hangs on a dark
/// plaque over the door.
/// </summary>
internal static class TowerModel
{
    public static readonly Color Stone = new(0.72f, 0.68f, 0.6f);
    private static readonly Color Dark = new(0.42f, 0.39f, 0.35f);
    private static readonly Color Gold = new(0.96f, 0.78f, 0.25f);
    private static readonly Color Door = new(0.3f, 0.19f, 0.11f);
    private static readonly Color Plaque = new(0.12f, 0.1f, 0.2f, 0.85f);

    /// <summary>The keep itself, on the site's object: walls of the building's height and its rim of merlons.</summary>
    public static GameObject Keep(GameObject site, BuildingData data)
    {
        var keep = PlaceholderBuilding.Child(site, "Keep", Vector3.Zero, 0);
        float w = data.Size.X, d = data.Size.Y, h = data.Height;
        Shapes.Part(keep, "Plinth", PrimitiveMesh.Box, Dark, new Vector3(0, 0.15f, 0), new Vector3(w + 0.3f, 0.3f, d + 0.3f));
        Shapes.Part(keep, "Walls", PrimitiveMesh.Box, data.Color, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        Shapes.Part(keep, "Band", PrimitiveMesh.Box, Dark, new Vector3(0, h * 0.55f, 0), new Vector3(w + 0.08f, 0.18f, d + 0.08f));
        Shapes.Part(keep, "Cap", PrimitiveMesh.Box, Stone, new Vector3(0, h + 0.06f, 0), new Vector3(w + 0.3f, 0.12f, d + 0.3f));
        float doorHeight = MathF.Min(1.6f, h * 0.45f), doorWidth = MathF.Min(1.1f, w * 0.3f);
        Shapes.Part(keep, "Door", PrimitiveMesh.Box, Door, new Vector3(0, doorHeight / 2, -d / 2 - 0.04f), new Vector3(doorWidth, doorHeight, 0.08f), castShadows: false);
        Shapes.Part(keep, "Arch", PrimitiveMesh.Cylinder, Door, new Vector3(0, doorHeight, -d / 2 - 0.04f), new Vector3(doorWidth, 0.04f, doorWidth),
            new Vector3(90, 0, 0), castShadows: false);
        var pole = PlaceholderBuilding.Child(keep, "Flag", new Vector3(w / 2 - 0.3f, h, d / 2 - 0.3f), 0);
        Shapes.Part(pole, "Pole", PrimitiveMesh.Cylinder, Stone, new Vector3(0, 1.1f, 0), new Vector3(0.1f, 1.1f, 0.1f));
        Shapes.Part(pole, "Pennant", PrimitiveMesh.Box, Gold, new Vector3(-0.45f, 1.9f, 0), new Vector3(0.8f, 0.45f, 0.04f));
        return keep;
    }

    /// <summary>Where the crown's pieces stand above the keep's top.</summary>
    public static float PieceBase(int piece, float h) => h + (piece >= 4 ? 0.9f : 0.12f);

    /// <summary>One of the six pieces of the crown, on the holder of its step (in the site's own terms).</summary>
    public static void CrownPiece(GameObject parts, int piece, BuildingData data)
    {
        float w = data.Size.X, d = data.Size.Y, top = data.Height + 0.12f;
        switch (piece)
        {
            case 0:
                Shapes.Part(parts, "Scaffold", PrimitiveMesh.Box, new Color(0.72f, 0.56f, 0.36f), new Vector3(0, top + 0.05f, 0), new Vector3(w - 0.2f, 0.1f, d - 0.2f));
                break;
            case 1:
                for (int i = 0; i < 4; i++)
                    Shapes.Part(parts, "Post", PrimitiveMesh.Box, new Color(0.62f, 0.46f, 0.28f),
                        new Vector3((i % 2 == 0 ? -1 : 1) * (w / 2 - 0.2f), top + 0.45f, (i < 2 ? -1 : 1) * (d / 2 - 0.2f)), new Vector3(0.16f, 0.9f, 0.16f));
                break;
            case 2:
            case 3:
                Merlons(parts, w, d, top, front: piece == 2);
                break;
            case 4:
                Shapes.Part(parts, "Brazier", PrimitiveMesh.Cylinder, Dark, new Vector3(0, top + 0.9f, 0), new Vector3(0.9f, 0.25f, 0.9f));
                break;
            default:
                Shapes.Glow(parts, "Beacon", PrimitiveMesh.Sphere, Gold, 1.4f, new Vector3(0, top + 1.5f, 0), new Vector3(0.8f));
                break;
        }
    }

    // Gold merlons round the top: the front and left walls first, then the back and right.
    private static void Merlons(GameObject parts, float w, float d, float top, bool front)
    {
        const int perSide = 4;
        for (int i = 0; i < perSide; i++)
        {
            float t = (i + 0.5f) / perSide - 0.5f;
            float z = front ? -d / 2 + 0.15f : d / 2 - 0.15f, x = front ? -w / 2 + 0.15f : w / 2 - 0.15f;
            Shapes.Part(parts, "Merlon", PrimitiveMesh.Box, Gold, new Vector3(t * (w - 0.3f), top + 0.3f, z), new Vector3(0.35f, 0.6f, 0.25f));
            Shapes.Part(parts, "Merlon", PrimitiveMesh.Box, Gold, new Vector3(x, top + 0.3f, t * (d - 0.3f)), new Vector3(0.25f, 0.6f, 0.35f));
        }
    }

    /// <summary>The level number, as the site's last child: a gold number on a dark plaque over the door.</summary>
    public static GameObject LevelText(GameObject site, BuildingData data, LevelTextData? text)
    {
        float height = text?.Height ?? MathF.Max(data.Height * 0.8f, 1.9f);
        float size = text?.Size ?? LevelTextData.DefaultSize;
        var holder = PlaceholderBuilding.Child(site, "LevelText", new Vector3(0, height, -data.Size.Y / 2 - 0.12f), 0);
        var plaque = PlaceholderBuilding.Child(holder, "Plaque", new Vector3(0, 0, 0.02f), 0).AddComponent<SpriteRenderer>();
        plaque.Color = Plaque;
        plaque.Size = new Vector2(size * 1.25f, size * 1.25f);
        var number = holder.AddComponent<TextMesh>();
        number.CharacterSize = size;
        number.Color = Gold;
        number.Anchor = TextAlignment.MiddleCenter;
        number.FaceCamera = false;
        number.Content = "1";
        return holder;
    }
}
