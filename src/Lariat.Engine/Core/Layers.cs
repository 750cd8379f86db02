namespace Lariat.Engine;

/// <summary>The 32 physics layers; the game's trigger volumes decide by these what they react to.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Player = 6;
    public const int Enemy = 7;
    public const int Item = 8;
    public const int Villager = 9;

    private static readonly string[] s_names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[32];
        names[Default] = "Default";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Item] = "Item";
        names[Villager] = "Villager";
        return names;
    }

    /// <summary>The layer number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < s_names.Length; i++)
            if (s_names[i] is not null && string.Equals(s_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names throw, since a silent 0 hides typos.</summary>
    /// <exception cref="ArgumentException">A name is not that of a layer.</exception>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer < 0) throw new ArgumentException($"Unknown layer name '{n}'.", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }
}
