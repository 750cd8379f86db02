namespace Lariat.Desktop.Audio;

/// <summary>
/// Looks, before the sound library does, for anything on Linux that could play sound: a sound server's socket
/// (PulseAudio, PipeWire) or a sound card the kernel knows. Without either the library would only fail, after its
/// backends have each written their complaints to the terminal, so the game skips it and says once why it is silent.
/// </summary>
internal static class SoundDeviceProbe
{
    /// <summary>Null when a device may open; else why none can.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? LinuxProblem("/proc/asound/cards", Environment.GetEnvironmentVariable) : null;

    internal static string? LinuxProblem(string cardsFile, Func<string, string?> environment)
    {
        if (environment("PULSE_SERVER") is { Length: > 0 }) return null;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        string cards;
        try
        {
            cards = File.Exists(cardsFile) ? File.ReadAllText(cardsFile) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (string line in cards.Split('\n'))
        {
            // "--- no soundcards ---" when the kernel has none; a card's own lines start with its number.
            string t = line.TrimStart();
            if (t.Length > 0 && char.IsAsciiDigit(t[0])) return null;
        }
        return "no sound card and no sound server";
    }
}
