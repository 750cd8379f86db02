using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Game;

namespace Lariat.Content.Scenes;

/// <summary>
/// The running interface showcase: a "+ 5" floats up from over the beast every <see cref="hudInterval"/> seconds,
/// and keys drive the rest. H hits the placeholder beast (its bar drops by <see cref="HitSize"/>, the trail fades,
/// the marker pulses, the bar fades out when left alone; a hit on an empty bar fills it again), P moves the demo
/// page in or out, V fades the vignette in or out, L the light over the beast.
/// </summary>
public sealed class UiShowcaseDemo : Behaviour
{
    public const float HitSize = 0.15f;
    public const int PointValue = 5;

    public float hudInterval = 0.7f;
    public Vector3 hudOverBeast;
    public Transform? beast;
    public UIHealthBarHUD? bar;
    public UIPage? page;
    public TweenPPVWeight? vignette;
    public TweenIntensity? beastLight;
    private float hudTimer;
    private bool pageShown;

    public bool PageShown => pageShown;

    protected override void Update()
    {
        hudTimer += Time.DeltaTime;
        if (hudTimer >= hudInterval)
        {
            hudTimer -= hudInterval;
            SpawnPoint();
        }
        var keys = Keyboard.Current;
        if (keys.WentDown(Key.H)) Hit();
        if (keys.WentDown(Key.O)) TogglePage();
        if (keys.WentDown(Key.V)) ToggleVignette();
        if (keys.WentDown(Key.L)) ToggleLight();
    }

    public void SpawnPoint()
    {
        var ui = UIGame.instance;
        if (ui.IsAlive() && ui.areaHud.IsAlive() && PointOverBeast() is { } at)
            ui.areaHud.Add(PointValue, at, UIHudArea.Type.AddPoint);
    }

    // Add takes a point of the z = 0 plane. The one on the camera's line of sight through the spot over the beast
    // shows where that spot does, so the points rise from over the beast wherever the camera has gone.
    private Vector2? PointOverBeast()
    {
        var cam = CameraManager.instance?.main;
        if (!beast.IsAlive() || !cam.IsAlive()) return null;
        var eye = cam.Transform.Position;
        var sight = beast.Position + hudOverBeast - eye;
        if (MathF.Abs(sight.Z) < 1e-4f) return null;
        float t = -eye.Z / sight.Z;
        if (t <= 0f) return null; // the plane lies behind the camera along that line
        var onPlane = eye + sight * t;
        return new Vector2(onPlane.X, onPlane.Y);
    }

    public void Hit()
    {
        if (!bar.IsAlive()) return;
        bar.IsShowed = true;
        bar.Value = bar.Value <= 0f ? 1f : bar.Value - HitSize;
    }

    public void TogglePage()
    {
        if (!page.IsAlive()) return;
        pageShown = !pageShown;
        if (pageShown) page.In();
        else page.Out();
    }

    public void ToggleVignette()
    {
        if (!vignette.IsAlive()) return;
        if (vignette.State) vignette.Out();
        else vignette.In();
    }

    public void ToggleLight()
    {
        if (!beastLight.IsAlive()) return;
        if (beastLight.State) beastLight.Out();
        else beastLight.In();
    }

    // The page and the bar live on the canvas, not under the showcase's own object: they go with it.
    protected override void OnDestroy()
    {
        if (page.IsAlive()) Destroy(page.GameObject);
        if (bar.IsAlive()) Destroy(bar.GameObject);
    }
}
