using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Bench;

/// <summary>
/// The input phase under a busy player: a stand-in backend reports every key, a pointer that presses, circles and
/// lets go, and a moving pad stick each frame, while many joysticks follow the stick. Steady state must allocate nothing.
/// </summary>
internal sealed class InputBenchmark : IBenchmark
{
    public const int Joysticks = 200;

    public string Name => "input";
    public string Description => $"keys, pointer drags and a pad reported every frame, {Joysticks} joysticks following";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        // Registered first, so it reports before the devices step, as a window backend does before the tick.
        var backend = new Backend(host);
        host.AddSystem(FramePhase.Input, backend);
        var stick = OnScreenStick.Of(host);
        backend.Stick = stick;
        var joysticks = new List<Joystick>(Joysticks);
        for (int i = 0; i < Joysticks; i++) joysticks.Add(new GameObject($"Joystick {i}").AddComponent<Joystick>());

        var result = FrameMeter.Measure(host, options);
        report.Figure("input_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("input_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");

        // A stick that never moved would measure nothing but the early way out.
        bool longEnough = options.WarmupFrames + options.Frames > 2 * Backend.Cycle;
        if ((longEnough && (backend.Presses == 0 || backend.FramesSteered == 0)) || joysticks[^1].Direction != stick.Direction)
            throw new InvalidOperationException($"input: {backend.Presses} presses, {backend.FramesSteered} frames steered; the stick or its joysticks did not follow.");
    }

    private sealed class Backend(EngineHost host) : IFrameSystem
    {
        public const int Cycle = 90;

        private readonly Keyboard _keyboard = Keyboard.Of(host);
        private readonly Pointer _pointer = Pointer.Of(host);
        private readonly Gamepad _pad = Gamepad.Of(host);
        private static readonly Key[] s_keys = Enum.GetValues<Key>();

        public OnScreenStick? Stick;
        public int Frame;
        public int Presses;
        public int FramesSteered;

        public void Step(float dt)
        {
            // What the stick made of the last frame's reports.
            if (Stick is { IsActive: true } s && s.Direction != Vector2.Zero) FramesSteered++;
            Frame++;
            int phase = Frame % Cycle;
            for (int i = 1; i < s_keys.Length; i++) _keyboard.SetHeld(s_keys[i], (Frame + i) % 7 < 3);
            if (phase == 0)
            {
                _pointer.ReportPressed();
                Presses++;
            }
            float angle = phase * 0.2f;
            var centre = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.75f);
            _pointer.SetState(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 60f, phase < Cycle / 2);
            _pad.SetState(true, new Vector2(MathF.Sin(angle), MathF.Cos(angle)));
        }
    }
}
