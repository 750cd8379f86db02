using System.Text.Json.Nodes;
using Lariat.Content;

namespace Lariat.Bot.Tests;

/// <summary>
/// A throwaway content root holding the shipped levels, one of them changed by a test: mirrored east for west, so no
/// place of the shipped layout is where it was, or with tougher beasts. The other content (sounds, tables) is the
/// shipped one. Deleted when the test ends.
/// </summary>
internal sealed class LevelVariants : IDisposable
{
    // Fields that hold a place on the ground as [x, z] or [x, y, z]: east–west mirrored by negating x.
    private static readonly string[] s_places = ["position", "from", "to", "center", "CreatChaPoint", "startAttack", "lookAt"];
    // Turns about the vertical, measured clockwise from north: mirrored by negating them.
    private static readonly string[] s_turns = ["rotation", "facing"];

    private LevelVariants(string level, Func<JsonObject, JsonObject> change)
    {
        Root = Path.Combine(Path.GetTempPath(), "lariat-bot-" + Guid.NewGuid().ToString("N"));
        var levels = Path.Combine(Root, "levels");
        Directory.CreateDirectory(levels);
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "levels"), "*.json"))
        {
            var text = File.ReadAllText(file);
            if (Path.GetFileName(file) != "build.json" && JsonNode.Parse(text)!.AsObject() is { } data && (string?)data["name"] == level)
                text = change(data).ToJsonString();
            File.WriteAllText(Path.Combine(levels, Path.GetFileName(file)), text);
        }
    }

    public string Root { get; }

    public static LevelVariants Mirrored(string level) => new(level, data =>
    {
        Mirror(data);
        return data;
    });

    /// <summary>Every beast of the level with <paramref name="hp"/> health.</summary>
    public static LevelVariants WithBeastHealth(string level, float hp) => new(level, data =>
    {
        foreach (var enemy in data["enemies"]!.AsArray()) enemy!["hp"] = hp;
        return data;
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
