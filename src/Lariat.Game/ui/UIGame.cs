using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// The root of the interface: the pages, the HUD and health-bar areas, and the conversion of scene positions to
/// canvas positions. The canvas size is the root's own rectangle, which the canvas keeps at the screen's size in
/// canvas units.
/// </summary>
public class UIGame : Behaviour
{
    public static UIGame? instance
    {
        get => SceneSingleton<UIGame>.Value;
        set => SceneSingleton<UIGame>.Value = value;
    }

    public RectTransform? areaAdapter;
    public UIPage? pageMenu;
    public UIPage? pageOptions;
    public UIPage? pageLevels;
    public UIPage? pageShop;
    public UIPage? pageGame;
    public UIPage? pagePause;
    public UIPage? pageFailed;
    public UIPage? pageSucceeded;
    public UIPage? pageAdFailed;
    public UIPopTip? popTipNotification;
    public UIPopTip? popTipGeneral;
    public UIHudArea? areaHud;
    public UIHealthBarArea? areaHealthBar;
    public Vector2 adapterOffesetCommon;
    public Vector2 adapterOffesetNotch;

    protected override void Awake() => instance = this;

    /// <summary>A scene position on the canvas, measured from the canvas centre. Points behind the camera are
    /// converted too, mirrored through it.</summary>
    public Vector2 WorldToCanvas(Vector3 worldPos)
    {
        var cam = CameraManager.instance?.main;
        if (!cam.IsAlive()) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(worldPos);
        var size = GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        float w = size.X, h = size.Y;
        return new Vector2(v.X * w - w * 0.5f, v.Y * h - h * 0.5f);
    }
}
