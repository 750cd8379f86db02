using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The sprite names of the item icons, shared by the HUD counters and the building labels.</summary>
public static class ItemIcons
{
    public const string Meat = "icon_meat";
    public const string Bone = "icon_bone";

    public static string Of(Item item) => item == Item.Meat ? Meat : Bone;
}
