using System.Numerics;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

/// <summary>Builds canvases and elements for the tests. The default screen matches the reference resolution, so one
/// canvas unit is one pixel and screen y is 1920 minus canvas y.</summary>
internal static class UiKit
{
    public static Canvas Canvas(EngineHost host, int width = 1080, int height = 1920, string name = "Canvas")
    {
        host.Screen.SetSize(width, height);
        return new GameObject(name).AddComponent<Canvas>();
    }

    public static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element anchored at its parent's lower-left corner with its pivot there: its rectangle is (x, y, w, h).</summary>
    public static RectTransform Box(string name, Component parent, float x, float y, float w, float h) =>
        Element(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    public static Image ImageBox(string name, Component parent, float x, float y, float w, float h) =>
        Box(name, parent, x, y, w, h).GameObject.AddComponent<Image>();

    /// <summary>The screen point (top-left origin, y down) of a canvas point on the default 1080×1920 screen.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX, 1920 - canvasY);

    public static UiDrawList Drawn(EngineHost host)
    {
        var list = UiDrawList.Of(host);
        list.Build();
        return list;
    }

    public static void AssertRect(Rect expected, Rect actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
