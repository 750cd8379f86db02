namespace Lariat.Game;

/// <summary>
/// What the game keeps on the device between runs: the player's settings and the progress reached (the scene's
/// build index and what <see cref="DontDesDate"/> carries into it). A fresh game has the defaults and no progress.
/// </summary>
public sealed class SaveData
{
    public float musicVolume = 1f;
    public float sfxVolume = 1f;
    public float envVolume = 1f;
    public bool haptics = true;
    public bool fullScreen;
    public string language = "en";

    /// <summary>What the picture may cost, one of <see cref="Qualities"/>; the shell reads it when it opens its window.</summary>
    public string quality = DefaultQuality;

    /// <summary>The build index of the level to continue; 0 when no level has been started yet.</summary>
    public int buildIndex;
    public int level = 1;
    public int levelUpRemain = 10;

    public bool HasProgress => buildIndex > 0;

    public const string DefaultQuality = "medium";

    /// <summary>The quality levels, cheapest first.</summary>
    public static readonly string[] Qualities = ["low", "medium", "high"];
}
