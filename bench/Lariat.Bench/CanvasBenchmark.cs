/*
 * Fills two canvases with panels, drives them with three frame systems, and reports time,
 * allocation and draw item count. Backend moves and presses the pointer in the input phase,
 * SliderDriver changes every slider in the tween phase, and DrawBuild builds the draw list at the
 * end of the frame. BuildPanel adds to the slider list that SliderDriver walks, and hands all
 * buttons one shared Counter. After the measurement Run uses that counter to prove that clicks got
 * through.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.UI;

namespace Lariat.Bench;

/// <summary>
/// A busy interface: two canvases with panels of buttons, rows under layout groups, texts and sliders that change
/// every frame, and a pointer that sweeps across them and clicks. Each frame builds the draw list twice (the event
/// system's hit test, then the drawing's). Steady state must allocate nothing.
/// </summary>
internal sealed class CanvasBenchmark : IBenchmark
{
    public const int Panels = 24;
    public const int CellsPerRow = 8;

    public string Name => "canvas";
    public string Description => $"{Panels} panels of buttons, rows, texts and sliders on two canvases, a pointer sweeping and clicking";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        host.Screen.SetSize(1080, 1920);
        var backend = new Backend(host);
        host.AddSystem(FramePhase.Input, backend);
        var sliders = new List<Slider>();
        var clicks = new Counter();
        for (int c = 0; c < 2; c++)
        {
            var canvas = new GameObject("Canvas " + c).AddComponent<Canvas>();
            canvas.SortingOrder = c;
            // The canvas number goes in the thousands and the panel number below them, so
            // BuildPanel can recover the panel with a remainder. This holds only while a canvas
            // has fewer than 1000 panels.
            for (int p = 0; p < Panels / 2; p++) BuildPanel(canvas, c * 1000 + p, sliders, clicks);
        }
        host.AddSystem(FramePhase.Tweens, new SliderDriver(sliders));
        host.AddSystem(FramePhase.EndOfFrame, new DrawBuild(UiDrawList.Of(host)));

        var result = FrameMeter.Measure(host, options);
        report.Figure("canvas_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("canvas_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");
        report.Figure("canvas_draw_items", UiDrawList.Of(host).Count, "items");
        // Clicks made in warm-up count as well, but a run too short for a press and release over a
        // button also ends here.
        if (clicks.Value == 0) throw new InvalidOperationException("canvas: the sweeping pointer never clicked a button.");
    }

    private static void BuildPanel(Canvas canvas, int index, List<Slider> sliders, Counter clicks)
    {
        // Three columns 350 apart and rows 470 apart: index 1007 is panel 7, so column 1 and row
        // 2, at x 365 and y 955. Twelve panels of 330 by 450 reach 1045 by 1875, which fits the
        // 1080 by 1920 screen. Both canvases use the same positions, so their panels overlap.
        float x = index % 1000 % 3 * 350 + 15, y = index % 1000 / 3 * 470 + 15;
        var panel = Element("Panel", canvas.Transform, new Vector2(x, y), new Vector2(330, 450));
        panel.GameObject.AddComponent<Image>().Shape = ImageShape.RoundedRectangle;
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var row = Element("Row", panel.Transform, new Vector2(10, 380), new Vector2(310, 60));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
        for (int i = 0; i < CellsPerRow; i++)
        {
            // The position is left at zero because the row's layout group places the cells. Eight
            // cells of 30 with seven gaps of 4 need 268 of the row's 310.
            var cell = Element("Cell", row.Transform, Vector2.Zero, new Vector2(30, 30));
            cell.GameObject.AddComponent<Image>().Shape = ImageShape.Circle;
        }
        for (int b = 0; b < 4; b++)
        {
            var button = Element("Button", panel.Transform, new Vector2(10, 20 + b * 80), new Vector2(200, 70));
            button.GameObject.AddComponent<Image>().Shape = ImageShape.RoundedRectangle;
            button.GameObject.AddComponent<ClickCounter>().Counter = clicks;
            Element("Label", button.Transform, Vector2.Zero, new Vector2(200, 70)).GameObject.AddComponent<Text>().SetText("Button " + b);
        }
        var back = Element("Slider", panel.Transform, new Vector2(220, 20), new Vector2(100, 20));
        back.GameObject.AddComponent<Image>();
        var slider = back.GameObject.AddComponent<Slider>();
        var fill = Element("Fill", back.Transform, Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>().FillMethod = FillMethod.Horizontal;
        slider.FillRect = fill;
        sliders.Add(slider);
    }

    private static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors at one point, SizeDelta is the element's full size and not a
        // difference from its parent's. The zero pivot makes the position that of the element's
        // minimum corner.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A class and not a bare int, so that all 96 buttons add to the same number.
    /// </summary>
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class ClickCounter : Behaviour, IPointerClickHandler, IPointerEnterHandler
    {
        public Counter Counter = null!;

        public void OnPointerClick(PointerEventData eventData) => Counter.Value++;
        public void OnPointerEnter(PointerEventData eventData) { }
    }

    private sealed class SliderDriver(List<Slider> sliders) : IFrameSystem
    {
        private float _time;

        public void Step(float dt)
        {
            _time += dt;
            // Values stay between 0 and 1, and each slider is one radian ahead of the one before,
            // so they differ within a frame and move from frame to frame.
            for (int i = 0; i < sliders.Count; i++) sliders[i].Value = 0.5f + 0.5f * MathF.Sin(_time + i);
        }
    }

    private sealed class DrawBuild(UiDrawList list) : IFrameSystem
    {
        public void Step(float dt) => list.Build();
    }

    private sealed class Backend(EngineHost host) : IFrameSystem
    {
        private readonly Pointer _pointer = Pointer.Of(host);
        private int _frame;

        public void Step(float dt)
        {
            _frame++;
            // One sweep across the screen takes 240 frames, or 4 seconds at the meter's step. The
            // float divisor matters: an integer one would always give 0.
            float sweep = _frame % 240 / 240f;
            var at = new Vector2(sweep * host.Screen.Width, (0.3f + 0.4f * MathF.Sin(_frame * 0.01f)) * host.Screen.Height);
            // The pointer is down for 3 frames in every 20. On a 1080 wide screen it moves 4.5 a
            // frame, so a press usually ends over the 200 wide button where it began.
            _pointer.SetState(at, _frame % 20 < 3);
        }
    }
}
