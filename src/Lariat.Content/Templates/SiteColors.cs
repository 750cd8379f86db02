using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The colours that tell the paid buildings apart: a barracks' red, an element hall's slate and blue, and the
/// tint of a paying pad by the item it takes.</summary>
internal static class SiteColors
{
    public static readonly Color BarracksRoof = new(0.7f, 0.24f, 0.18f);
    public static readonly Color BarracksBanner = new(0.86f, 0.16f, 0.14f);
    public static readonly Color HallRoof = new(0.3f, 0.4f, 0.55f);
    public static readonly Color HallBanner = new(0.2f, 0.75f, 0.9f);
    public static readonly Color MeatPad = new(0.86f, 0.36f, 0.3f);
    public static readonly Color BonePad = new(0.94f, 0.91f, 0.8f);

    public static Color Pad(Item item) => item == Item.Meat ? MeatPad : BonePad;
}
