using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Services;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

/// <summary>
/// A host whose 1080 × 1920 screen matches its canvas (one canvas unit is one pixel), with the haptics resource and
/// a device that records the patterns played, and pointer and keyboard drivers. Dispose it at the end of the test.
/// </summary>
internal sealed class ButtonScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host = new(seed: 5);
    public readonly RecordingHaptics Haptics = new();
    public readonly Canvas Canvas;

    public ButtonScene()
    {
        Host.Services.Haptics = Haptics;
        RegisterHaptics(Host);
        Host.Screen.SetSize(1080, 1920);
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(1080, 1920);
        Canvas = root.AddComponent<Canvas>();
        EventSystem.Of(Host);
    }

    public static void RegisterHaptics(EngineHost host) =>
        host.Resources.Register(HapticManager.ResourceName, () =>
        {
            var t = GameObject.CreateTemplate(HapticManager.ResourceName);
            t.AddComponent<HapticManager>();
            return t;
        });

    /// <summary>A 200 × 100 element with an image that takes the pointer, centred on canvas point (x, y).</summary>
    public GameObject Element(string name, float x = 540, float y = 960, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? Canvas.GameObject).Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>().RaycastTarget = true;
        return go;
    }

    /// <summary>The screen point (y down) of a canvas point.</summary>
    public static Vector2 Screen(float x, float y) => new(x, 1920 - y);

    public void Press(Vector2 at) => PointerDriver.Press(Host, at);

    public void Release() => PointerDriver.Release(Host);

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Hold(Key key, bool held)
    {
        Keyboard.Of(Host).SetHeld(key, held);
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    public void Dispose() => Host.Dispose();
}
