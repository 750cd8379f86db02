using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// The level's interface under load: the UI root with its counters, a grid of 200 more elements (panels with
/// labels, half of them catching the pointer) under a pointer that sweeps across them, and 30 health bars kept over
/// beasts that walk in circles, one of which takes a hit every few frames. Steady state must allocate nothing.
/// </summary>
internal sealed class UiBenchmark : IBenchmark
{
    public const int Elements = 200;
    public const int Bars = 30;
    private const int HitEvery = 7;

    public string Name => "ui";
    public string Description => $"{Elements} canvas elements under a moving pointer, {Bars} health bars over moving targets";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        // The game's named resources, so a press on the field rings its ripple and plays its haptic as in play.
        SystemResources.Register(host.Resources);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 12, -14);
        cam.Transform.LookAt(Vector3.Zero);
        new GameObject("CameraManager").AddComponent<CameraManager>().main = cam.AddComponent<Camera>();
        var ui = UiRootTemplate.Build(UiHealthBarTemplate.Build(), UiHudPointTemplate.Build()).Game;
        Grid(ui.pageGame!.GameObject);

        var bars = new UIHealthBarHUD[Bars];
        for (int i = 0; i < Bars; i++)
        {
            var beast = new GameObject($"Beast {i}").AddComponent<Walker>();
            beast.Phase = i * MathF.Tau / Bars;
            bars[i] = ui.areaHealthBar!.AddHealthBar(beast.Transform, new Vector3(0, 1.5f, 0))!;
            bars[i].Width = 160f;
        }
        var driver = new GameObject("Driver").AddComponent<Driver>();
        driver.Bars = bars;

        var before = bars[0].GetComponent<RectTransform>()!.AnchoredPosition;
        var result = FrameMeter.Measure(host, options);
        report.Figure("ui_200_elements_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("ui_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");

        // Bars that stopped following, hits that never landed or elements left out of the layout would make the frame
        // look cheap for the wrong reason.
        int laidOut = UiDrawList.Of(host).Count;
        if (bars[0].GetComponent<RectTransform>()!.AnchoredPosition == before || driver.Hits == 0 || laidOut < Elements)
            throw new InvalidOperationException($"ui: the bars did not follow their beasts, took {driver.Hits} hits, {laidOut} elements laid out.");
    }

    private static void Grid(GameObject page)
    {
        var grid = new GameObject("Grid") { Layer = Layers.UI };
        grid.Transform.SetParent(page.Transform, worldPositionStays: false);
        var rect = grid.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        for (int i = 0; i < Elements / 2; i++)
        {
            var cell = Element(grid, $"Cell {i}", new Vector2(-450 + i % 10 * 100, -700 + i / 10 * 140), new Vector2(90, 120));
            var image = cell.AddComponent<Image>();
            image.Shape = ImageShape.RoundedRectangle;
            image.RaycastTarget = i % 2 == 0;
            var label = Element(cell, "Label", Vector2.Zero, new Vector2(80, 40)).AddComponent<Text>();
            label.SetText(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name) { Layer = Layers.UI };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    private sealed class Walker : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(Phase) * 5f, 0f, MathF.Sin(Phase) * 5f);
        }
    }

    // Sweeps the pointer over the grid and hits one bar every few frames, keeping them all shown.
    private sealed class Driver : Behaviour
    {
        public UIHealthBarHUD[] Bars = [];
        public int Hits;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            float t = _frame * 0.01f;
            var at = new Vector2((0.5f + 0.45f * MathF.Sin(t)) * Screen.Width, (0.5f + 0.3f * MathF.Cos(t * 1.3f)) * Screen.Height);
            Pointer.Current.SetState(at, _frame % 30 < 10);
            if (_frame % HitEvery != 0) return;
            var bar = Bars[_frame / HitEvery % Bars.Length];
            bar.IsShowed = true;
            bar.Value = bar.Value <= 0.05f ? 1f : bar.Value - 0.1f;
            Hits++;
        }
    }
}
