using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The construction site of a paid building: its steps in order of appearance, then the ground plot (and for an
/// element hall a stack of crates) that stand for the whole of construction. Six pieces of work (planks, frame,
/// lower walls, upper walls, rafters, roof) are shared out over the steps in order. The first step stands from the
/// start; later steps of a barracks slide in and its last grows in and hands over to the finished model; later steps
/// of an element hall drop in from above and its last grows in. The level-up tower builds its crown the same way.
/// </summary>
internal static class SiteSteps
{
    private const int Pieces = 6;
    private const float DropHeight = 2.5f;
    private static readonly Color Planks = new(0.72f, 0.56f, 0.36f);
    private static readonly Color Raw = new(0.62f, 0.46f, 0.28f);
    private static readonly Color Opening = new(0.22f, 0.15f, 0.1f);
    private static readonly Color Chalk = new(0.95f, 0.93f, 0.86f);
    private static readonly Color Crate = new(0.66f, 0.5f, 0.3f);

    public static GameObject Build(GameObject site, BuildingData data, SiteData paid, List<GameObject> steps)
    {
        var build = PlaceholderBuilding.Child(site, "Build", Vector3.Zero, 0);
        bool hall = paid.Kind == SiteKind.ElementChaBuild;
        bool tower = paid.Kind == SiteKind.LevelUpBuild;
        int n = paid.Steps;
        for (int i = 0; i < n; i++)
        {
            int from = i * Pieces / n, to = (i + 1) * Pieces / n;
            float baseY = tower ? TowerModel.PieceBase(from, data.Height) : PieceBase(from, data.Height);
            var step = i == 0 ? Plain(build, baseY) : hall ? Dropping(build, baseY, i == n - 1) : Sliding(build, baseY, i == n - 1);
            step.Name = $"Step {i}";
            // The parts hang from a holder at the site's origin, so each piece is placed in the site's own terms.
            var parts = PlaceholderBuilding.Child(step, "Parts", new Vector3(0, -baseY, 0), 0);
            for (int p = from; p < to; p++)
            {
                if (tower) TowerModel.CrownPiece(parts, p, data);
                else Piece(parts, p, data);
            }
            SiteEffects.StepPuff(step, data.Size.X, data.Size.Y);
            steps.Add(step);
        }
        // The tower stands already; only its crown is built.
        if (!tower) Plot(build, data.Size.X, data.Size.Y);
        if (hall) Crates(build, data.Size.X, data.Size.Y);
        return build;
    }

    private static GameObject Plain(GameObject build, float baseY) =>
        PlaceholderBuilding.Child(build, "Step", new Vector3(0, baseY, 0), 0);

    // Made switched off, so the first switch-on (by a payment) is the one that brings it in.
    private static GameObject Sliding(GameObject build, float baseY, bool last)
    {
        var step = new GameObject("Step");
        step.SetActive(false);
        Place(step, build, new Vector3(0, baseY, 0));
        if (last) Growing(step);
        else step.AddComponent<TweenPosition>();
        step.AddComponent<CharacterBuildTweenCon>();
        return step;
    }

    // The hall's steps ignore their first switch-on; that one is spent here, while the step stands alone, so the
    // payment that shows a step brings it in, whether or not the site is open yet.
    private static GameObject Dropping(GameObject build, float baseY, bool last)
    {
        var step = new GameObject("Step");
        var rest = new Vector3(0, baseY, 0);
        if (last)
        {
            Growing(step);
        }
        else
        {
            var drop = step.AddComponent<TweenPosition>();
            drop.valueIn = rest;
            drop.valueOut = rest + new Vector3(0, DropHeight, 0);
            drop.easeIn = Ease.OutBounce;
        }
        step.AddComponent<ElenmentChaBuildTween>();
        step.SetActive(false);
        Place(step, build, rest);
        return step;
    }

    private static void Place(GameObject step, GameObject build, Vector3 localPosition)
    {
        step.Transform.SetParent(build.Transform, worldPositionStays: false);
        step.Transform.LocalPosition = localPosition;
    }

    private static void Growing(GameObject step)
    {
        var grow = step.AddComponent<TweenScale>();
        grow.valueIn = Vector3.One;
        grow.valueOut = Vector3.Zero;
        grow.easeIn = Ease.OutBack;
    }

    private static float PieceBase(int piece, float h) => piece switch
    {
        3 => h / 2,
        4 or 5 => h,
        _ => 0f,
    };

    private static void Piece(GameObject parts, int piece, BuildingData data)
    {
        float w = data.Size.X, d = data.Size.Y, h = data.Height;
        switch (piece)
        {
            case 0:
                int planks = Math.Max(3, (int)MathF.Round(w / 0.8f));
                for (int i = 0; i < planks; i++)
                    Shapes.Part(parts, "Plank", PrimitiveMesh.Box, Planks, new Vector3(-w / 2 + w * (i + 0.5f) / planks, 0.06f, 0),
                        new Vector3(w / planks * 0.9f, 0.12f, d + 0.3f));
                break;
            case 1:
                for (int i = 0; i < 6; i++)
                {
                    float x = (i % 3 - 1) * (w / 2 - 0.1f), z = (i < 3 ? -1 : 1) * (d / 2 - 0.1f);
                    Shapes.Part(parts, "Post", PrimitiveMesh.Box, Raw, new Vector3(x, h / 2, z), new Vector3(0.2f, h, 0.2f));
                }
                break;
            case 2:
                Shapes.Part(parts, "LowerWalls", PrimitiveMesh.Box, data.Color, new Vector3(0, h / 4 + 0.06f, 0), new Vector3(w - 0.1f, h / 2, d - 0.1f));
                break;
            case 3:
                Shapes.Part(parts, "UpperWalls", PrimitiveMesh.Box, data.Color, new Vector3(0, h * 0.75f, 0), new Vector3(w - 0.1f, h / 2, d - 0.1f));
                float doorHeight = MathF.Min(1.5f, h * 0.65f);
                Shapes.Part(parts, "Doorway", PrimitiveMesh.Box, Opening, new Vector3(0, doorHeight / 2, -d / 2 + 0.02f),
                    new Vector3(MathF.Min(1f, w * 0.3f), doorHeight, 0.06f), castShadows: false);
                break;
            case 4:
                Rafters(parts, w, d, h);
                break;
            default:
                PlaceholderBuilding.PitchedRoof(parts, w, d, h, data.Site?.Kind == SiteKind.ElementChaBuild ? SiteColors.HallRoof : SiteColors.BarracksRoof);
                break;
        }
    }

    private static void Rafters(GameObject parts, float w, float d, float h)
    {
        float rise = PlaceholderBuilding.RoofRise(d, h), half = d / 2;
        float length = MathF.Sqrt(half * half + rise * rise), tilt = MathF.Atan2(rise, half) * EulerMath.Rad2Deg;
        int count = Math.Max(2, (int)MathF.Round(w / 1.2f) + 1);
        for (int i = 0; i < count; i++)
        {
            float x = -w / 2 + 0.1f + (w - 0.2f) * i / (count - 1);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Shapes.Part(parts, "Rafter", PrimitiveMesh.Box, Raw, new Vector3(x, h + rise / 2, side * half / 2),
                    new Vector3(0.1f, 0.1f, length), new Vector3(side * tilt, 0, 0));
        }
        Shapes.Part(parts, "Ridge", PrimitiveMesh.Box, Raw, new Vector3(0, h + rise, 0), new Vector3(w, 0.12f, 0.12f));
    }

    // Chalked lines and corner stakes round the footprint: where the building will stand.
    private static void Plot(GameObject build, float w, float d)
    {
        var plot = PlaceholderBuilding.Child(build, "Plot", Vector3.Zero, 0);
        float ox = w / 2 + 0.35f, oz = d / 2 + 0.35f;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shapes.Part(plot, "Line", PrimitiveMesh.Box, Chalk, new Vector3(0, 0.015f, s * oz), new Vector3(2 * ox, 0.03f, 0.08f), castShadows: false);
            Shapes.Part(plot, "Line", PrimitiveMesh.Box, Chalk, new Vector3(s * ox, 0.015f, 0), new Vector3(0.08f, 0.03f, 2 * oz), castShadows: false);
        }
        for (int i = 0; i < 4; i++)
            Shapes.Part(plot, "Stake", PrimitiveMesh.Box, Raw, new Vector3((i % 2 == 0 ? -1 : 1) * ox, 0.25f, (i < 2 ? -1 : 1) * oz),
                new Vector3(0.1f, 0.5f, 0.1f));
    }

    private static void Crates(GameObject build, float w, float d)
    {
        var crates = PlaceholderBuilding.Child(build, "Crates", new Vector3(w / 2 + 0.9f, 0, d / 4), 0);
        Shapes.Part(crates, "Crate", PrimitiveMesh.Box, Crate, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        Shapes.Part(crates, "Crate", PrimitiveMesh.Box, Crate, new Vector3(0, 0.3f, 0.7f), new Vector3(0.6f, 0.6f, 0.6f));
        Shapes.Part(crates, "Crate", PrimitiveMesh.Box, Crate, new Vector3(0, 0.85f, 0.35f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0, 20, 0));
    }
}
