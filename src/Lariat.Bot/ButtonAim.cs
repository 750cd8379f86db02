using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;
using Lariat.Game;

namespace Lariat.Bot;

/// <summary>
/// Where to tap a button so that the tap lands on it: the middle of its rectangle on the screen, once the button has
/// grown to a size a finger can hit and nothing drawn over it would take the tap instead. The interface's own hit test
/// says what lies under the point, so a button still popping in, faded out or under a page is left alone.
/// </summary>
internal static class ButtonAim
{
    // Smaller than this (in pixels) the button is still springing in or already going.
    private const float MinSide = 12f;

    public static bool TryAim(EngineHost host, UIButton? button, out Vector2 point)
    {
        point = default;
        if (!button.IsAlive() || !button.IsActiveAndEnabled) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect is null) return false;
        var r = rect.GetScreenRect();
        if (!(r.Width >= MinSide && r.Height >= MinSide)) return false;
        var at = r.Center;
        if (at.X < 0 || at.Y < 0 || at.X > host.Screen.Width || at.Y > host.Screen.Height) return false;
        var hit = EventSystem.Of(host).RaycastAt(at);
        if (hit is null || !IsWithin(hit.Transform, button.Transform)) return false;
        point = at;
        return true;
    }

    private static bool IsWithin(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (ReferenceEquals(t, root)) return true;
        return false;
    }
}
