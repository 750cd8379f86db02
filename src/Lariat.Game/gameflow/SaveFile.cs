/*
 * Converts the player's settings and progress to indented JSON text and back, through the
 * IUserFile the caller passes in. Load parses the text, checks the root, and hands it to the
 * private Read, which fetches each value through a Fields object. That object checks kind and
 * range, logs what it refuses and remembers whether a progress value was among it. Save goes the
 * other way: Write builds the text and the file stores it. Nothing is kept between calls. The
 * property names are literals in both Write and Read, so a renamed one must change in both.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Game;

/// <summary>
/// Reads and writes <see cref="SaveData"/> as a small JSON file. Reading never fails: a missing file gives the
/// defaults quietly; an empty, truncated or foreign file gives the defaults and one log line, and a field of the
/// wrong kind or out of range keeps its default, with a log line naming it. A write that cannot be done is logged
/// and the game goes on with what it has in memory.
/// </summary>
public static class SaveFile
{
    public const string FileName = "lariat-save.json";
    public const int Version = 1;
    /// <summary>
    /// Inclusive upper bound on reading, for the build index as well as the level; a greater number
    /// is refused, not clamped.
    /// </summary>
    private const int MaxLevel = 10_000;
    private const int MaxRemain = 1_000_000;

    public static SaveData Load(IUserFile file)
    {
        var data = new SaveData();
        string? text;
        try
        {
            text = file.Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Save file {file.Describe} cannot be read ({e.Message}); starting with the defaults.");
            return data;
        }
        // Null means there is no file. Empty text is not null: it goes on to the parser, which
        // throws, and so gets a log line.
        if (text is null) return data;
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The kind is tested first because TryGetProperty throws on anything but an object.
            // Only the presence of "version" counts here; its value is not read.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("version", out _))
            {
                Debug.LogWarning($"Save file {file.Describe} is not a save of this game; starting with the defaults.");
                return data;
            }
            // Values must be copied into data here, since the elements are unusable once doc is
            // disposed.
            Read(doc.RootElement, data, file.Describe);
        }
        catch (JsonException)
        {
            Debug.LogWarning($"Save file {file.Describe} is empty or damaged; starting with the defaults.");
            return new SaveData();
        }
        return data;
    }

    public static bool Save(IUserFile file, SaveData data)
    {
        try
        {
            // The whole text is built before the file is touched. Exceptions other than the two
            // kinds caught below reach the caller.
            file.Write(Write(data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Save file {file.Describe} cannot be written ({e.Message}); the settings last only for this run.");
            return false;
        }
    }

    public static string Write(SaveData d)
    {
        var buffer = new MemoryStream();
        // The inner block matters: disposing the writer flushes its last bytes into buffer, so
        // reading the buffer earlier would give cut-off JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("settings");
            w.WriteNumber("music", d.musicVolume);
            w.WriteNumber("sfx", d.sfxVolume);
            w.WriteNumber("env", d.envVolume);
            w.WriteBoolean("haptics", d.haptics);
            w.WriteBoolean("fullScreen", d.fullScreen);
            w.WriteString("language", d.language);
            w.WriteString("quality", d.quality);
            w.WriteEndObject();
            w.WriteStartObject("progress");
            w.WriteNumber("buildIndex", d.buildIndex);
            w.WriteNumber("level", d.level);
            w.WriteNumber("levelUpRemain", d.levelUpRemain);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Read(JsonElement root, SaveData d, string where)
    {
        var bad = new Fields(where);
        // Each default passed in is the value data already holds, so a music volume of 1.5 is
        // logged and stays 1 while the other settings are still taken.
        if (Object(root, "settings", bad) is { } s)
        {
            d.musicVolume = bad.Float(s, "music", d.musicVolume, 0f, 1f);
            d.sfxVolume = bad.Float(s, "sfx", d.sfxVolume, 0f, 1f);
            d.envVolume = bad.Float(s, "env", d.envVolume, 0f, 1f);
            d.haptics = bad.Bool(s, "haptics", d.haptics);
            d.fullScreen = bad.Bool(s, "fullScreen", d.fullScreen);
            d.language = bad.Text(s, "language", d.language);
            d.quality = bad.OneOf(s, "quality", d.quality, SaveData.Qualities);
        }
        if (Object(root, "progress", bad) is { } p)
        {
            // All three are read before the decision, so each bad one gets its log line. With
            // level 0 and build index 4, the level is refused and the index stays 0, which means
            // no progress.
            int index = bad.Int(p, "buildIndex", 0, 0, MaxLevel);
            int level = bad.Int(p, "level", d.level, 1, MaxLevel);
            int remain = bad.Int(p, "levelUpRemain", d.levelUpRemain, 1, MaxRemain);
            // Progress is taken whole or not at all: a level from one save and a price from another would not fit.
            if (bad.ProgressFine)
            {
                d.buildIndex = index;
                d.level = level;
                d.levelUpRemain = remain;
            }
        }
    }

    private static JsonElement? Object(JsonElement root, string name, Fields bad)
    {
        // An absent section is skipped silently; one of another kind, JSON null included, is
        // logged.
        if (!root.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Object) return v;
        bad.Report(name, "an object");
        return null;
    }

    private sealed class Fields(string where)
    {
        /// <summary>
        /// Cleared by a refused progress value, not by an absent one, which quietly takes its
        /// fallback.
        /// </summary>
        public bool ProgressFine = true;

        public void Report(string name, string expected)
        {
            // These names must match the keys read from "progress"; a key missing here would no
            // longer hold back the other two.
            if (name is "buildIndex" or "level" or "levelUpRemain") ProgressFine = false;
            Debug.LogWarning($"Save file {where}: {name} should be {expected}; using the default.");
        }

        public float Float(JsonElement o, string name, float fallback, float min, float max)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            // The kind test comes first because TryGetSingle throws on a non-number. Both bounds
            // are allowed.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) && f >= min && f <= max) return f;
            Report(name, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
            return fallback;
        }

        public int Int(JsonElement o, string name, int fallback, int min, int max)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            // TryGetInt32 returns false for a fraction such as 2.5 or a number beyond int, so both
            // are reported like a value out of range.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && i >= min && i <= max) return i;
            Report(name, $"a whole number from {min} to {max}");
            return fallback;
        }

        public bool Bool(JsonElement o, string name, bool fallback)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
            Report(name, "true or false");
            return fallback;
        }

        public string OneOf(JsonElement o, string name, string fallback, string[] allowed)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            // The match is exact, so "High" is refused where "high" is accepted.
            if (v.ValueKind == JsonValueKind.String && Array.IndexOf(allowed, v.GetString()) is int at and >= 0) return allowed[at];
            Report(name, "one of " + string.Join(", ", allowed));
            return fallback;
        }

        public string Text(JsonElement o, string name, string fallback)
        {
            if (!o.TryGetProperty(name, out var v)) return fallback;
            // Only the length is checked, 1 to 16 characters; whether the language exists is not.
            if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 and <= 16 } s) return s;
            Report(name, "a language code");
            return fallback;
        }
    }
}
