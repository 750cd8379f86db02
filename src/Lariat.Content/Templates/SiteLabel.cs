using System.Globalization;
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The label over a paid site: the item's icon and, beside it, the number still owed, on a dark plate that keeps both
/// readable against roofs and grass. It is turned to the level camera, which looks down from behind the hero, and
/// sized to read on a portrait phone screen from there.
/// </summary>
internal static class SiteLabel
{
    public const float CharacterSize = 1.1f;
    private const float Tilt = 40f;
    private const float PlateWidth = 2.6f;
    // The plate's width holds two digits of the count; each further digit takes about this much more.
    private const float DigitWidth = 0.8f * CharacterSize;
    private static readonly Color Plate = new(0.08f, 0.06f, 0.05f, 0.55f);

    /// <summary>A label whose plate holds a count of up to <paramref name="price"/>, the most it will show.</summary>
    public static UIBuild Build(GameObject site, Vector3 localPosition, int price)
    {
        var label = PlaceholderBuilding.Child(site, "UIBuild", localPosition, 0);
        // Turned in the world, not with the site, so every label faces the camera the same way.
        label.Transform.Rotation = EulerMath.FromEuler(Tilt, 0, 0);
        // Longer counts run on to the right of the icon, so the plate grows that way.
        float extra = MathF.Max(0, price.ToString(CultureInfo.InvariantCulture).Length - 2) * DigitWidth;
        var plate = PlaceholderBuilding.Child(label, "Plate", new Vector3(extra / 2, 0, 0), 0).AddComponent<SpriteRenderer>();
        plate.Color = Plate;
        plate.Size = new Vector2(PlateWidth + extra, 1.4f);
        var icon = PlaceholderBuilding.Child(label, "Icon", new Vector3(-0.6f, 0, -0.02f), 0).AddComponent<SpriteRenderer>();
        icon.Size = new Vector2(1.05f, 1.05f);
        var text = PlaceholderBuilding.Child(label, "Amount", new Vector3(-0.02f, 0, -0.04f), 0).AddComponent<TextMesh>();
        text.CharacterSize = CharacterSize;
        text.Anchor = TextAlignment.MiddleLeft;
        text.Color = Color.White;
        var ui = label.AddComponent<UIBuild>();
        ui.textAmount = text;
        ui.buildLog = icon;
        return ui;
    }
}
