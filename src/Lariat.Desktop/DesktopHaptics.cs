using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Desktop;

/// <summary>
/// Stands in for the phone's haptic engine: each pattern is written to the log and shown for a moment in the frame
/// overlay (F3). A gamepad is never rumbled in its place.
/// </summary>
internal sealed class DesktopHaptics : IHaptics
{
    private const float PulseSeconds = 0.3f;

    public int LastPattern { get; private set; } = HapticPatterns.None;
    public float PulseLeft { get; private set; }

    public void Play(int pattern)
    {
        if (!HapticPatterns.IsPlayable(pattern)) return;
        LastPattern = pattern;
        PulseLeft = PulseSeconds;
        Debug.Log("haptic: " + HapticPatterns.Name(pattern));
    }

    public void Update(float realSeconds) => PulseLeft = MathF.Max(0f, PulseLeft - realSeconds);
}
