using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The root of the interface: the pages and the conversion of scene positions to canvas positions.</summary>
public class UIGame : Behaviour
{
    public static UIGame? instance
    {
        get => SceneSingleton<UIGame>.Value;
        set => SceneSingleton<UIGame>.Value = value;
    }

    public UIPage? pageMenu;
    public UIPage? pageOptions;
    public UIPage? pageLevels;
    public UIPage? pageShop;
    public UIPage? pageGame;
    public UIPage? pagePause;
    public UIPage? pageFailed;
    public UIPage? pageSucceeded;
    public UIPage? pageAdFailed;
    public Vector2 adapterOffesetCommon;
    public Vector2 adapterOffesetNotch;

    /// <summary>The canvas size in canvas units (the reference portrait resolution until the canvas lands).</summary>
    public Vector2 CanvasSize = new(1080, 1920);

    protected override void Awake() => instance = this;

    /// <summary>A scene position on the canvas, measured from the canvas centre. Points behind the camera are converted too.</summary>
    public Vector2 WorldToCanvas(Vector3 worldPos)
    {
        var cam = CameraManager.instance?.main;
        if (!cam.IsAlive()) return Vector2.Zero;
        var v = cam!.WorldToViewportPoint(worldPos);
        float w = CanvasSize.X, h = CanvasSize.Y;
        return new Vector2(v.X * w - w * 0.5f, v.Y * h - h * 0.5f);
    }
}
