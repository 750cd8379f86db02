using System.Globalization;
using System.Text;

namespace Lariat.Content.Levels;

/// <summary>
/// A valid level at every limit of <see cref="LevelLimits"/>: the widest ground, the longest name, and as many
/// buildings (half of them paid sites, turned every way), fences, enemies and guide markers as a level may hold, the
/// largest rally grid, a rider's place for every hall and as many piles of the most items as a level may hold. It
/// measures the loader and proves the limits can all be met at once.
/// </summary>
public static class LimitLevel
{
    private const float Ground = GroundData.MaxExtent;

    public static string Json(string name = "")
    {
        if (name.Length == 0) name = new string('L', LevelLimits.NameLength);
        var sb = new StringBuilder(64 * 1024);
        sb.Append("{\n");
        Line(sb, $"\"name\": \"{name}\",");
        Line(sb, $"\"ground\": {{ \"size\": [{N(Ground)}, {N(Ground)}], \"color\": \"#7DBD59\" }},");
        Line(sb, "\"hero\": { \"position\": [0, 0, -240], \"facing\": 0 },");
        Line(sb, "\"camera\": { \"position\": [0, 12, -250], \"lookAt\": [0, 0, -237], \"fieldOfView\": 50 },");
        Buildings(sb);
        Fences(sb);
        Enemies(sb);
        Guide(sb);
        Squad(sb);
        sb.Append("}\n");
        return sb.ToString();
    }

    // Ten rows of ten on a 20-unit pitch south of the middle; every other one a site, its pad to the south.
    private static void Buildings(StringBuilder sb)
    {
        sb.Append("  \"buildings\": [\n");
        for (int i = 0; i < LevelLimits.Buildings; i++)
        {
            float x = -190 + 20 * (i % 10), z = -200 + 20 * (i / 10);
            bool site = i % 2 == 0;
            // Sites face south so their pads stay clear; houses turn every way.
            float rotation = site ? 0 : (i * 37) % 360 - 180;
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": \"B{i}\", \"position\": [{N(x)}, {N(z)}], \"size\": [5, 4], \"height\": 2.5, \"rotation\": {N(rotation)}");
            if (site) sb.Append(i == 0 ? ", \"item\": \"Meat\", \"price\": 999" : ", \"item\": \"Bone\", \"kind\": \"ElementChaBuild\", \"price\": 50, \"phase\": 20, \"steps\": 6");
            sb.Append(i + 1 < LevelLimits.Buildings ? " },\n" : " }\n");
        }
        sb.Append("  ],\n");
    }

    // Twenty rows of ten, each fence midway between two columns of buildings, every third one slanting.
    private static void Fences(StringBuilder sb)
    {
        sb.Append("  \"fences\": [\n");
        for (int i = 0; i < LevelLimits.Fences; i++)
        {
            float x = -180 + 20 * (i % 10), z = -205 + 10 * (i / 10);
            float slant = i % 3 == 0 ? 3 : 0;
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"from\": [{N(x)}, {N(z)}], \"to\": [{N(x + slant)}, {N(z + 4)}] }}");
            sb.Append(i + 1 < LevelLimits.Fences ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
    }

    // A block of enemies north of the village, two units apart.
    private static void Enemies(StringBuilder sb)
    {
        sb.Append("  \"enemies\": [\n");
        string[] kinds = ["Element", "BigCharacter", "BaWangLong"];
        for (int i = 0; i < LevelLimits.Enemies; i++)
        {
            float x = -40 + 2 * (i % 40), z = 60 + 2 * (i / 40);
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"kind\": \"{kinds[i % 3]}\", \"position\": [{N(x)}, {N(z)}], \"facing\": 180, \"hp\": 10000, \"DropMeat\": 50 }}");
            sb.Append(i + 1 < LevelLimits.Enemies ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
        Line(sb, "\"startAttack\": [0, 60],");
    }

    // The guide's markers up the middle of the field, from the hero toward the enemies.
    private static void Guide(StringBuilder sb)
    {
        sb.Append("  \"guide\": [\n");
        for (int i = 0; i < LevelLimits.GuideMarkers; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"    {{ \"position\": [0, {N(-230 + 14 * i)}] }}");
            sb.Append(i + 1 < LevelLimits.GuideMarkers ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
    }

    // East of the village: the rally grid at its largest, the riders' row north of it, ten rows of ten piles south.
    private static void Squad(StringBuilder sb)
    {
        Line(sb, $"\"rallyPoints\": {{ \"center\": [100, -100], \"columns\": {RallyData.MaxSide}, \"rows\": {RallyData.MaxSide}, \"spacing\": 4 }},");
        Line(sb, "\"ElementVillagerTra\": { \"position\": [100, -40] },");
        sb.Append("  \"items\": [\n");
        for (int i = 0; i < LevelLimits.ItemPiles; i++)
        {
            float x = 160 + 6 * (i % 10), z = -200 + 6 * (i / 10);
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"kind\": \"{(i % 2 == 0 ? "Meat" : "Bone")}\", \"position\": [{N(x)}, {N(z)}], \"count\": {ItemPileData.MaxCount} }}");
            sb.Append(i + 1 < LevelLimits.ItemPiles ? ",\n" : "\n");
        }
        sb.Append("  ]\n");
    }

    private static void Line(StringBuilder sb, string text) => sb.Append("  ").Append(text).Append('\n');

    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
