using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The player's saved data for this run: read from the host's user file on first use, written back whole after
/// each change. Held by the host, so it spans scene loads and each test has its own.
/// </summary>
public static class UserData
{
    public static SaveData Current
    {
        get
        {
            var data = SceneSingleton<SaveData>.Value;
            if (data is null)
            {
                data = SaveFile.Load(EngineHost.Current.Services.UserFile);
                SceneSingleton<SaveData>.Value = data;
            }
            return data;
        }
    }

    public static bool Save() => SaveFile.Save(EngineHost.Current.Services.UserFile, Current);

    /// <summary>Remembers the level being played and what the carrier brought into it, for Continue.</summary>
    public static void KeepProgress(int buildIndex, int level, int levelUpRemain)
    {
        var d = Current;
        d.buildIndex = buildIndex;
        d.level = level;
        d.levelUpRemain = levelUpRemain;
        Save();
    }
}
