using System.Reflection;

namespace Lariat.Game;

/// <summary>
/// Reads a named member (field or property) of a tip's untyped payload. A payload without it reads as absent, so
/// the tip shows an empty text instead of failing. Tips are rare, so reflection's cost does not matter here.
/// </summary>
public static class PopTipPayload
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    public static bool TryGet(object? payload, string member, out object? value)
    {
        value = null;
        if (payload is null) return false;
        if (payload is IReadOnlyDictionary<string, object?> map) return map.TryGetValue(member, out value);
        var type = payload.GetType();
        if (type.GetField(member, Public) is { } field)
        {
            value = field.GetValue(payload);
            return true;
        }
        if (type.GetProperty(member, Public) is { GetMethod: not null } property && property.GetIndexParameters().Length == 0)
        {
            value = property.GetValue(payload);
            return true;
        }
        return false;
    }
}

/// <summary>The payload of a free-text tip.</summary>
public sealed class PureTextTip
{
    public string text = "";
}

/// <summary>The payload of a level announcement.</summary>
public sealed class LevelTip
{
    public int level;
}
