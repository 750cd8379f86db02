using System.Globalization;
using System.Text.Unicode;
using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>The developer's corner read-out of frame rate and frame time; F3 shows and hides it.</summary>
internal sealed unsafe class Overlay
{
    private const int FontSize = 20;
    private const int Margin = 8;

    private readonly FrameStats _stats = new();
    // Null-terminated UTF-8 for raylib, rewritten in place when the figures change.
    private readonly byte[] _text = new byte[64];

    public Overlay() => Format();

    public bool Visible { get; set; }

    public void Update(float realSeconds)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            Visible = !Visible;
            if (Visible) Format();
        }
        // The text is only rewritten while someone can read it: formatting is the overlay's one allocation.
        if (_stats.Add(realSeconds) && Visible) Format();
    }

    public void Draw(DesktopHaptics haptics)
    {
        if (!Visible) return;
        int width;
        fixed (byte* text = _text)
        {
            width = Raylib.MeasureText((sbyte*)text, FontSize);
            Raylib.DrawRectangle(Margin - 4, Margin - 4, width + 8, FontSize + 8, new Color(0, 0, 0, 150));
            Raylib.DrawText((sbyte*)text, Margin, Margin, FontSize, Color.White);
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
        var span = _text.AsSpan(0, _text.Length - 1);
        if (!Utf8.TryWrite(span, CultureInfo.InvariantCulture, $"{_stats.FramesPerSecond:0} fps  {_stats.MeanFrameMilliseconds:0.0} ms", out int written))
            written = 0;
        _text[written] = 0;
    }
}
