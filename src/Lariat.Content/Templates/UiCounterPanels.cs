using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>
/// The counters along the top of the game page: meat, bones and villagers (living / cap), each a dark pill
/// with a round badge carrying its icon (a little larger than the badge, so it reads at phone size), wide enough for the short forms ("1.2K") and readable on a 540 × 960 phone window. The row
/// keeps about 50 units clear of the screen's edges, where a phone's rounded corners would clip the outer pills.
/// </summary>
internal static class UiCounterPanels
{
    public static readonly Vector2 PanelSize = new(310, 118);
    private const float Top = -48f;
    private const float Spacing = 336f;
    private const float FontSize = 66f;
    private static readonly Color PanelColor = new(0.06f, 0.05f, 0.08f, 0.55f);

    public static UIResourceCounter Meat(GameObject page) =>
        Resource(page, "Meat Counter", -Spacing, ItemIcons.Meat, Shapes.Hex("#8E2F22"), Shapes.Hex("#F2C46E"));

    public static UIResourceCounter Bone(GameObject page) =>
        Resource(page, "Bone Counter", 0f, ItemIcons.Bone, Shapes.Hex("#B9AE93"), Shapes.Hex("#7C5B3E"));

    public static UIVillagerNum Villagers(GameObject page)
    {
        var panel = PanelAt(page, "Villager Counter", Spacing, UiIcons.Villager, Shapes.Hex("#2E5F9E"), Shapes.Hex("#4F8FE0"));
        var counter = panel.AddComponent<UIVillagerNum>();
        counter.text = CountText(panel, "Count", new Vector2(-10f, 0f), 88f, TextAlignment.MiddleRight);
        var dim = new Color(1f, 1f, 1f, 0.8f);
        Label(Element(panel, "Slash", Centre, new Vector2(48f, 0f), new Vector2(28f, PanelSize.Y)), "/", FontSize * 0.8f, dim);
        var max = Element(panel, "Max", Centre, new Vector2(110f, 0f), new Vector2(96f, PanelSize.Y));
        counter.maxNumText = Label(max, "0", FontSize * 0.8f, dim, TextAlignment.MiddleLeft);
        return counter;
    }

    private static UIResourceCounter Resource(GameObject page, string name, float x, string icon, Color rim, Color face)
    {
        var panel = PanelAt(page, name, x, icon, rim, face);
        var counter = panel.AddComponent<UIResourceCounter>();
        counter.text = CountText(panel, "Count", new Vector2(48f, 0f), 190f, TextAlignment.MiddleCenter);
        return counter;
    }

    private static GameObject PanelAt(GameObject page, string name, float x, string icon, Color rim, Color face)
    {
        var panel = Element(page, name, TopCentre, new Vector2(x, Top), PanelSize);
        Panel(panel, PanelColor, ImageShape.RoundedRectangle, PanelSize.Y * 0.5f);
        float d = PanelSize.Y - 24f;
        var badge = Element(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Centre, new Vector2(12f + d * 0.5f, 0f), new Vector2(d, d));
        Badge(badge, icon, rim, face, 1.15f);
        return panel;
    }

    // The level data's two pulses on the count's text: the first for a rise, the second for a fall.
    private static Text CountText(GameObject panel, string name, Vector2 position, float width, TextAlignment alignment)
    {
        var go = Element(panel, name, Centre, position, new Vector2(width, PanelSize.Y));
        var text = Label(go, "0", FontSize, Color.White, alignment);
        Spring(go, 1.3f, 0.25f);
        Spring(go, 0.8f, 0.25f);
        return text;
    }
}
