using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

/// <summary>
/// A host with a camera at (0, 0, -10) looking along +Z at the origin, a camera manager, and a UI root whose
/// rectangle is the 1080 × 1920 canvas, so the origin lands at the canvas centre. Dispose it at the end of the test.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    public readonly EngineHost Host = new(seed: 3);
    public readonly Camera Camera;
    public readonly UIGame Ui;
    public readonly RectTransform Rect;

    public UiScene()
    {
        var camGo = new GameObject("Cam");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        Camera = camGo.AddComponent<Camera>();
        Camera.FieldOfView = 60;
        Camera.AspectOverride = CanvasSize.X / CanvasSize.Y;
        new GameObject("CameraManager").AddComponent<CameraManager>().main = Camera;
        var root = new GameObject("UI");
        Rect = root.AddComponent<RectTransform>();
        Rect.SizeDelta = CanvasSize;
        Ui = root.AddComponent<UIGame>();
    }

    /// <summary>A child element of the UI root, with a rectangle.</summary>
    public GameObject Element(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? Ui.GameObject).Transform, worldPositionStays: false);
        go.AddComponent<RectTransform>();
        return go;
    }

    public void Tick(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(dt);
    }

    /// <summary>A sound long enough that no play of it ends during a test, so each play holds a unit of its own.</summary>
    public static AudioData LongSound() => new() { clips = [AudioClip.Silent("long", 600f)] };

    /// <summary>Sounds started so far on this host, when every sound played is a <see cref="LongSound"/>.</summary>
    public static int SoundsPlayed => AudioManager.instance?.audioUnits.Count ?? 0;

    public void Dispose() => Host.Dispose();
}
