namespace Lariat.Engine.Services;

/// <summary>
/// The phone's haptic engine: plays one of the preset patterns (numbered as the game stores them, 0 selection to
/// 8 soft impact, 9 none). A pattern the device cannot play is skipped: no plain vibration stands in for it and no
/// game controller rumbles.
/// </summary>
public interface IHaptics
{
    void Play(int pattern);
}

/// <summary>The preset haptic patterns, in the order the game numbers them.</summary>
public static class HapticPatterns
{
    public const int Selection = 0;
    public const int Success = 1;
    public const int Warning = 2;
    public const int Failure = 3;
    public const int LightImpact = 4;
    public const int MediumImpact = 5;
    public const int HeavyImpact = 6;
    public const int RigidImpact = 7;
    public const int SoftImpact = 8;
    public const int None = 9;

    private static readonly string[] s_names =
        ["selection", "success", "warning", "failure", "light impact", "medium impact", "heavy impact", "rigid impact", "soft impact", "none"];

    public static bool IsPlayable(int pattern) => pattern is >= Selection and < None;

    public static string Name(int pattern) => pattern is >= 0 and <= None ? s_names[pattern] : "unknown";
}

/// <summary>A device without haptics that remembers what it was asked to play, for tests and the desktop.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<int> _played = new();

    public IReadOnlyList<int> Played => _played;

    /// <summary>Runs after each pattern played, so a shell can show a pulse or log it.</summary>
    public Action<int>? OnPlay { get; set; }

    public void Play(int pattern)
    {
        if (!HapticPatterns.IsPlayable(pattern)) return;
        _played.Add(pattern);
        OnPlay?.Invoke(pattern);
    }

    public void Clear() => _played.Clear();
}
