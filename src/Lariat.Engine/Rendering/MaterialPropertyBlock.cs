/*
 * Keeps floats and colours in separate dictionaries, so one name can hold both. MeshRenderer
 * copies blocks in and out through CopyFrom, so later edits to a caller's block do not reach the
 * renderer.
 */
namespace Lariat.Engine.Rendering;

/// <summary>Named material values that one renderer overrides without touching the shared material.</summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "_Alpha" and "_alpha" are two entries.
    /// </summary>
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>
    /// A stored 0 still counts as an override.
    /// </summary>
    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
    }

    public void CopyFrom(MaterialPropertyBlock other)
    {
        // Clearing first makes this a replacement, not a merge: names missing from the other block
        // are dropped.
        Clear();
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._colors) _colors[k] = v;
    }
}
