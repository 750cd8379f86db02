namespace Lariat.Content.Templates;

/// <summary>The sprite names of the interface's own icons; the item icons are <see cref="ItemIcons"/>. Each names a
/// PNG drawn by tools/icons/make_icons.py into the content's sprites folder.</summary>
public static class UiIcons
{
    public const string Villager = "icon_villager";
    public const string Enemy = "icon_enemy";
    public const string Crown = "icon_crown";
    public const string Ripple = "ui_ripple";
}
