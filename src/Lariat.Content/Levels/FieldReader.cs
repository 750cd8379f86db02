using System.Text.Json;

namespace Lariat.Content.Levels;

/// <summary>
/// Reads one JSON object of a data file field by field, knowing where it is in the file, and turns every
/// problem into a <see cref="LevelDataException"/> that names the field. Each field a reader asks for becomes
/// a known field; when the reading function returns, any other field in the object is an error, except a
/// designer's "$comment" string.
/// </summary>
public sealed partial class FieldReader
{
    public const string CommentField = "$comment";

    private readonly JsonElement _object;
    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly List<string> _known = new();

    private FieldReader(string file, string path, JsonElement obj)
    {
        File = file;
        Path = path;
        _object = obj;
        foreach (var p in obj.EnumerateObject())
        {
            if (!_fields.TryAdd(p.Name, p.Value))
                throw new LevelDataException(file, JoinField(path, p.Name), "each field once", $", got {JsonText.Quote(p.Name)} more than once");
        }
    }

    /// <summary>The file being read, relative to the content root.</summary>
    public string File { get; }

    /// <summary>This object's place in the file; empty for the top-level object.</summary>
    public string Path { get; }

    /// <summary>Reads a whole document whose top level must be an object.</summary>
    public static T ReadDocument<T>(string file, JsonElement root, Func<FieldReader, T> read)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new LevelDataException(file, "", "a JSON object at the top level", ", got " + JsonText.Describe(root));
        return ReadObject(file, "", root, read);
    }

    /// <summary>The path of one of this object's fields, for errors that involve several fields.</summary>
    public string PathOf(string name) => JoinField(Path, name);

    /// <summary>One of this object's fields, for checks made elsewhere.</summary>
    public FieldPlace At(string name) => new(File, PathOf(name));

    /// <summary>An error about one of this object's fields, for checks a single field cannot make alone.</summary>
    public LevelDataException Error(string name, string expected, string detail = "") =>
        new(File, PathOf(name), expected, detail);

    /// <summary>Whether the object has the field (which becomes known either way).</summary>
    public bool Has(string name) => TryGet(name, out _);

    public T RequiredObject<T>(string name, Func<FieldReader, T> read) =>
        ReadObjectValue(PathOf(name), Require(name, "an object"), read);

    public T OptionalObject<T>(string name, Func<FieldReader, T> read, T fallback) =>
        TryGet(name, out var v) ? ReadObjectValue(PathOf(name), v, read) : fallback;

    /// <summary>A list of objects, each read at its own index ("enemies[3].kind").</summary>
    public IReadOnlyList<T> RequiredArray<T>(string name, Func<FieldReader, T> read, int minCount = 0, int maxCount = int.MaxValue) =>
        ReadList(PathOf(name), Require(name, ListExpected("objects", minCount, maxCount)), "objects", minCount, maxCount,
            (path, e) => ReadObjectValue(path, e, read));

    /// <summary>Like <see cref="RequiredArray{T}"/>, but an absent field is an empty list.</summary>
    public IReadOnlyList<T> OptionalArray<T>(string name, Func<FieldReader, T> read, int minCount = 0, int maxCount = int.MaxValue) =>
        TryGet(name, out var v)
            ? ReadList(PathOf(name), v, "objects", minCount, maxCount, (path, e) => ReadObjectValue(path, e, read))
            : Array.Empty<T>();

    /// <summary>A list of non-empty strings.</summary>
    public IReadOnlyList<string> RequiredStrings(string name, int minCount = 0, int maxCount = int.MaxValue) =>
        ReadList(PathOf(name), Require(name, ListExpected("strings", minCount, maxCount)), "strings", minCount, maxCount, StringValue);

    public IReadOnlyList<string> OptionalStrings(string name, int minCount = 0, int maxCount = int.MaxValue) =>
        TryGet(name, out var v) ? ReadList(PathOf(name), v, "strings", minCount, maxCount, StringValue) : Array.Empty<string>();

    private static T ReadObject<T>(string file, string path, JsonElement obj, Func<FieldReader, T> read)
    {
        var reader = new FieldReader(file, path, obj);
        var result = read(reader);
        reader.RejectUnknownFields();
        return result;
    }

    private T ReadObjectValue<T>(string path, JsonElement value, Func<FieldReader, T> read)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new LevelDataException(File, path, "an object", ", got " + JsonText.Describe(value));
        return ReadObject(File, path, value, read);
    }

    private IReadOnlyList<T> ReadList<T>(string path, JsonElement value, string items, int minCount, int maxCount,
        Func<string, JsonElement, T> readItem)
    {
        int count = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : -1;
        if (count < minCount || count > maxCount)
            throw new LevelDataException(File, path, ListExpected(items, minCount, maxCount), ", got " + JsonText.Describe(value));
        var result = new T[count];
        int i = 0;
        foreach (var e in value.EnumerateArray())
        {
            result[i] = readItem($"{path}[{i}]", e);
            i++;
        }
        return Array.AsReadOnly(result);
    }

    private static string ListExpected(string items, int minCount, int maxCount)
    {
        if (minCount <= 0 && maxCount == int.MaxValue) return $"a list of {items}";
        if (minCount <= 0) return $"a list of at most {maxCount} {(maxCount == 1 ? items[..^1] : items)}";
        string counted = maxCount == 1 ? items[..^1] : items;
        if (maxCount == int.MaxValue) return $"a list of at least {minCount} {(minCount == 1 ? items[..^1] : items)}";
        if (minCount == maxCount) return $"a list of {minCount} {counted}";
        return $"a list of {Math.Max(minCount, 0)} to {maxCount} {counted}";
    }

    private bool TryGet(string name, out JsonElement value)
    {
        if (!_known.Contains(name)) _known.Add(name);
        return _fields.TryGetValue(name, out value);
    }

    private JsonElement Require(string name, string expected)
    {
        if (TryGet(name, out var value)) return value;
        string hint = NearMiss(name) is { } near ? $" (is {JsonText.Quote(near)} a misspelling?)" : "";
        throw new LevelDataException(File, PathOf(name), expected, ", but the field is missing" + hint);
    }

    // A missing field is most often a misspelt one; point at it rather than leave the designer to find it.
    private string? NearMiss(string name)
    {
        foreach (var p in _object.EnumerateObject())
        {
            if (p.Name == CommentField || _known.Contains(p.Name)) continue;
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p.Name;
            if (name.Length > 3 && JsonText.EditDistance(p.Name, name) <= 2) return p.Name;
        }
        return null;
    }

    private void RejectUnknownFields()
    {
        foreach (var p in _object.EnumerateObject())
        {
            if (p.Name == CommentField)
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                    throw new LevelDataException(File, PathOf(p.Name), "a string", ", got " + JsonText.Describe(p.Value));
                continue;
            }
            if (_known.Contains(p.Name)) continue;
            string expected = _known.Count == 0 ? "no fields" : "one of: " + string.Join(", ", _known);
            throw new LevelDataException(File, PathOf(p.Name), expected, ", got an unknown field");
        }
    }

    internal static string JoinField(string path, string name)
    {
        // A name past the quoting limit is shortened as a quoted one is, so a stray field cannot fill the message.
        bool plain = name.Length > 0 && name.Length <= JsonText.MaxQuoted && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '$');
        if (!plain) return $"{path}[{JsonText.Quote(name)}]";
        return path.Length == 0 ? name : path + "." + name;
    }
}
