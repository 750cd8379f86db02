using System.Globalization;
using System.Text.Unicode;
using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>The developer's corner read-out of frame rates, frame time, draw calls and triangles; F3 shows and hides it.</summary>
internal sealed unsafe class Overlay
{
    private const int FontSize = 20;
    private const int Margin = 8;

    private readonly FrameReadout _readout;
    // Null-terminated UTF-8 for raylib, rewritten in place when the figures change.
    private readonly byte[] _line1 = new byte[96];
    private readonly byte[] _line2 = new byte[96];

    public Overlay(FrameReadout readout)
    {
        _readout = readout;
        Format();
    }

    public bool Visible { get; set; }

    /// <summary>Call once a frame with whether the readout's half-second figures were just renewed.</summary>
    public void Update(bool renewed)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            Visible = !Visible;
            if (Visible) Format();
        }
        // The text is only rewritten while someone can read it.
        if (renewed && Visible) Format();
    }

    public void Draw(DesktopHaptics haptics)
    {
        if (!Visible) return;
        int width;
        fixed (byte* one = _line1)
        fixed (byte* two = _line2)
        {
            width = Math.Max(Raylib.MeasureText((sbyte*)one, FontSize), Raylib.MeasureText((sbyte*)two, FontSize));
            Raylib.DrawRectangle(Margin - 4, Margin - 4, width + 8, FontSize * 2 + 12, new Color(0, 0, 0, 150));
            Raylib.DrawText((sbyte*)one, Margin, Margin, FontSize, Color.White);
            Raylib.DrawText((sbyte*)two, Margin, Margin + FontSize + 4, FontSize, Color.White);
        }
        // A haptic pattern just played: a dot that swells and fades, where a phone would buzz.
        if (haptics.PulseLeft > 0f)
        {
            float k = haptics.PulseLeft / 0.3f;
            Raylib.DrawCircle(Margin + width + 24, Margin + FontSize / 2, 6f + 8f * k, new Color(255, 200, 60, (int)(255 * k)));
        }
    }

    private void Format()
    {
        var r = _readout;
        var culture = CultureInfo.InvariantCulture;
        if (!Utf8.TryWrite(_line1.AsSpan(0, _line1.Length - 1), culture,
                $"{r.MedianFramesPerSecond:0} fps  1% low {r.LowFramesPerSecond:0}  {r.WindowFrameMilliseconds:0.0} ms", out int one))
            one = 0;
        _line1[one] = 0;
        if (!Utf8.TryWrite(_line2.AsSpan(0, _line2.Length - 1), culture, $"{r.DrawCalls} draws  {r.Triangles / 1000f:0.0}k triangles", out int two))
            two = 0;
        _line2[two] = 0;
    }
}
