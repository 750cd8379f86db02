using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// A paid building site: the building component of its kind on a root that stands solid over its footprint, with the
/// finished model, the construction site and its steps, the point delivered items fly to, a paying volume in front
/// of the door (south, −z, where the hero comes from) marked by a pad tinted by the item it takes, the label with
/// the count still owed, a switched-off burst for when a building of a later phase comes into view, and the puffs,
/// pop and confetti of its construction (<see cref="SiteEffects"/>).
/// </summary>
internal static class SiteTemplate
{
    private const float VolumeHeight = 2f;
    private const float LabelClearance = 1.1f;
    private const int TowerLabelPrice = 999;
    private const float TowerLabelHeight = 2.8f;
    private static readonly Color PadRim = new(0.3f, 0.22f, 0.16f);

    public static Building Build(GameObject parent, BuildingData data)
    {
        var paid = data.Site ?? throw new ArgumentException($"{data.Name} is not a paid site.", nameof(data));
        var go = PlaceholderBuilding.Child(parent, data.Name, new Vector3(data.Position.X, 0, data.Position.Y), data.Rotation);
        // Made before any of its parts, so that it starts first and settles which steps show before they start.
        Building building = paid.Kind switch
        {
            SiteKind.ElementChaBuild => go.AddComponent<ElementChaBuild>(),
            SiteKind.LevelUpBuild => go.AddComponent<LevelUpBuild>(),
            _ => go.AddComponent<CharacterBuilding>(),
        };
        building.item = paid.Item;
        building.icon = ItemIcons.Of(paid.Item);
        building.startBuildPercent = paid.StartPercent;
        building.buildLogAmount = paid.Price;
        building.belongPhase = paid.Phase;
        float w = data.Size.X, d = data.Size.Y, h = data.Height;
        PlaceholderBuilding.Solid(go, new Vector3(0, h / 2, 0), new Vector3(w, h, d));

        bool tower = paid.Kind == SiteKind.LevelUpBuild;
        if (tower)
        {
            TowerModel.Keep(go, data);
        }
        else
        {
            building.main = SiteModel.Build(go, data, paid.Kind);
            building.main.SetActive(false);
        }
        building.build = SiteSteps.Build(go, data, paid, building.buildSteps);
        building.itemFlyPos = PlaceholderBuilding.Child(go, "ItemFlyPos", new Vector3(0, 1.3f, 0), 0);
        float padZ = -data.PadReach;
        PayVolume(go, paid.Item, new Vector3(0, 0, padZ), data.PadWidth);
        float top = tower ? h + 2.2f : h + PlaceholderBuilding.RoofRise(d, h);
        if (building.main is not null) SiteEffects.Finish(building.main, top);
        // Over the front eave rather than the ridge: as high as the roof needs, and no higher, so it stays in view. A
        // tower is too tall for that: its label hangs before its face, under the level number, and holds the few digits
        // its doubling price soon reaches.
        building.uiBuild = tower
            ? SiteLabel.Build(go, new Vector3(0, MathF.Min(h * 0.5f, TowerLabelHeight), -d / 2 - 0.5f), TowerLabelPrice)
            : SiteLabel.Build(go, new Vector3(0, h + LabelClearance, -d / 2 + 0.2f), paid.Price);
        building.showBuildParticle = ShowBurst(go, top);
        Producer(go, building, data);
        if (paid.Phase > 0) go.AddComponent<SitePhaseReveal>().building = building;
        // The level-up building's level number is its last child.
        if (tower) TowerModel.LevelText(go, data, paid.LevelText);
        return building;
    }

    // Where a producer's villagers appear, and the villager it makes.
    private static void Producer(GameObject site, Building building, BuildingData data)
    {
        if (building is not (CharacterBuilding or ElementChaBuild)) return;
        var at = data.ProductionPoint;
        var point = PlaceholderBuilding.Child(site, "CreatChaPoint", Vector3.Zero, 0).Transform;
        point.Position = new Vector3(at.X, 0, at.Y);
        if (building is CharacterBuilding barracks)
        {
            barracks.CreatChaPoint = point;
            barracks.villagerPre = VillagerTemplate.Load();
        }
        else
        {
            var hall = (ElementChaBuild)building;
            hall.CreatChaPoint = point;
            hall.villagerElementPre = RiderTemplate.Load();
        }
    }

    private static void PayVolume(GameObject site, Item item, Vector3 at, float width)
    {
        var volume = PlaceholderBuilding.Child(site, "PayVolume", at, 0);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, VolumeHeight / 2, 0);
        box.Size = new Vector3(width, VolumeHeight, SiteData.PadDepth);
        volume.AddComponent<ColliderTriggerEventReceiver>().layerMask = 1 << Layers.Player;
        var pad = PlaceholderBuilding.Child(volume, "Pad", Vector3.Zero, 0);
        Shapes.Part(pad, "Rim", PrimitiveMesh.Box, PadRim, new Vector3(0, 0.02f, 0), new Vector3(width, 0.04f, SiteData.PadDepth), castShadows: false);
        Shapes.Glow(pad, "Fill", PrimitiveMesh.Box, SiteColors.Pad(item), 0.35f, new Vector3(0, 0.035f, 0),
            new Vector3(width - 0.24f, 0.04f, SiteData.PadDepth - 0.24f));
        // The item's picture lying on the pad, its top toward the building, as the hero sees it walking up.
        var icon = PlaceholderBuilding.Child(pad, "Icon", new Vector3(0, 0.06f, 0), 0);
        icon.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.Sprite = ItemIcons.Of(item);
        float side = MathF.Min(width, SiteData.PadDepth) * 0.6f;
        sprite.Size = new Vector2(side, side);
    }

    // Dust and confetti thrown up once, when the object is switched on.
    private static ParticleSystem ShowBurst(GameObject site, float top)
    {
        var go = PlaceholderBuilding.Child(site, "ShowParticle", new Vector3(0, top * 0.5f, 0), 0);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.Loop = false;
        ps.Duration = 1f;
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = 1.2f;
        ps.StartLifetime = new ValueRange(0.8f, 1.5f);
        ps.StartSpeed = new ValueRange(2.5f, 5f);
        ps.StartSize = new ValueRange(0.12f, 0.3f);
        ps.StartColor = new ColorRange(new Color(1f, 0.85f, 0.3f), new Color(0.95f, 0.4f, 0.5f));
        ps.GravityModifier = 0.6f;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(0f, 60);
        ps.OverLifetime.SizeEnd = 0.4f;
        ps.MaxParticles = 80;
        return ps;
    }
}
