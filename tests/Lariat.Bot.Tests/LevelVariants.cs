using System.Text.Json.Nodes;
using Lariat.Content;

namespace Lariat.Bot.Tests;

/// <summary>
/// A throwaway content root holding the shipped levels changed by a test: mirrored east for west, so no place of the
/// shipped layout is where it was, or with tougher beasts. The other content (sounds, tables) is the shipped one.
/// Deleted when the test ends.
/// </summary>
internal sealed class LevelVariants : IDisposable
{
    // Fields that hold a place on the ground as [x, z] or [x, y, z]: east–west mirrored by negating x.
    private static readonly string[] s_places = ["position", "from", "to", "center", "CreatChaPoint", "startAttack", "lookAt"];
    // Turns about the vertical, measured clockwise from north: mirrored by negating them.
    private static readonly string[] s_turns = ["rotation", "facing"];

    private LevelVariants(Func<JsonObject, JsonObject> change)
    {
        Root = Path.Combine(Path.GetTempPath(), "lariat-bot-" + Guid.NewGuid().ToString("N"));
        var levels = Path.Combine(Root, "levels");
        Directory.CreateDirectory(levels);
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "levels"), "*.json"))
        {
            var text = File.ReadAllText(file);
            if (Path.GetFileName(file) != "build.json") text = change(JsonNode.Parse(text)!.AsObject()).ToJsonString();
            File.WriteAllText(Path.Combine(levels, Path.GetFileName(file)), text);
        }
    }

    public string Root { get; }

    public static LevelVariants Mirrored() => new(level =>
    {
        Mirror(level);
        return level;
    });

    /// <summary>Every beast with <paramref name="hp"/> health.</summary>
    public static LevelVariants WithBeastHealth(float hp) => new(level =>
    {
        foreach (var enemy in level["enemies"]!.AsArray()) enemy!["hp"] = hp;
        return level;
    });

    private static void Mirror(JsonNode? node)
    {
        if (node is JsonArray list)
        {
            foreach (var item in list) Mirror(item);
            return;
        }
        if (node is not JsonObject obj) return;
        foreach (var (key, value) in obj.ToList())
        {
            if (s_places.Contains(key) && value is JsonArray { Count: 2 or 3 } place) place[0] = -place[0]!.GetValue<double>();
            else if (s_turns.Contains(key) && value is JsonValue turn) obj[key] = -turn.GetValue<double>();
            else Mirror(value);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A folder in the temporary directory left behind harms nothing.
        }
    }
}
