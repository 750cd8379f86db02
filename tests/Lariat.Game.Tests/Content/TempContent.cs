using System.Text.Json.Nodes;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

/// <summary>A throwaway content root with a levels/ folder, deleted when the test ends.</summary>
public sealed class TempContent : IDisposable
{
    public const string TwoLevelBuild = """{ "levels": ["level_01.json", "level_02.json"] }""";

    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "lariat-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "levels"));
    }

    public string Root { get; }

    /// <summary>A valid build order of two valid levels, "Level1" and "Level2".</summary>
    public static TempContent WithTwoLevels()
    {
        var content = new TempContent();
        content.Write("build.json", TwoLevelBuild);
        content.Write("level_01.json", Level("Level1"));
        content.Write("level_02.json", Level("Level2"));
        return content;
    }

    /// <summary>The smallest valid level: every required field, and the squad's waiting places (in the south-east
    /// corner, clear of what the tests build and of their pads' way), which a level with a barracks or an element hall
    /// needs.</summary>
    public static string Level(string name) => $$"""
        {
          "name": "{{name}}",
          "ground": { "size": [30, 44], "color": "#7DBD59" },
          "hero": { "position": [0, 0, -16], "facing": 0 },
          "camera": { "position": [0, 18, -28], "lookAt": [0, 0, -13], "fieldOfView": 50 },
          "rallyPoints": { "center": [9, -18], "columns": 5, "rows": 4 },
          "ElementVillagerTra": { "position": [9, -13] }
        }
        """;

    /// <summary>The level with one field set to a raw JSON value, or removed when the value is null.</summary>
    public static string LevelWith(string path, string? rawValue)
    {
        var root = JsonNode.Parse(Level("Level1"))!.AsObject();
        string[] steps = path.Split('.');
        var obj = root;
        foreach (string step in steps[..^1]) obj = obj[step]!.AsObject();
        if (rawValue is null) obj.Remove(steps[^1]);
        else obj[steps[^1]] = JsonNode.Parse(rawValue);
        return root.ToJsonString();
    }

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, "levels", file), text);

    public void WriteBytes(string file, byte[] bytes) => File.WriteAllBytes(Path.Combine(Root, "levels", file), bytes);

    public void Delete(string file) => File.Delete(Path.Combine(Root, "levels", file));

    /// <summary>A path under levels/, for odd files a test makes there itself.</summary>
    public string PathOf(string file) => Path.Combine(Root, "levels", file);

    public void Pipe(string file)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", PathOf(file));
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public LevelCatalog Load() => LevelCatalog.Load(Root);

    public LevelDataException LoadFails() => Assert.Throws<LevelDataException>(() => LevelCatalog.Load(Root));

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
