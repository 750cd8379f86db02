/*
 * Connects the menu buttons, volume rows and switches to their actions, and carries each setting
 * between the saved data, the running services and its label. WireButtons shows the stored values
 * and attaches the handlers; from then on a changed setting is stored and saved at once.
 * ApplySettings goes the other way, putting stored values in force without saving.
 */
using Lariat.Engine;

namespace Lariat.Game;

public partial class UIMenus
{
    // Each menu button acts on its press, as the war button does, so a key or the pad presses it the same way.
    private void WireButtons()
    {
        // Actions are bound by position, so the order of each list's items must match these
        // indices: title item 0 plays, pause item 3 returns to the title.
        Wire(titleList, 0, PlayOrContinue);
        Wire(titleList, 1, OpenOptions);
        Wire(titleList, 2, Quit);
        Wire(pauseList, 0, Resume);
        Wire(pauseList, 1, Restart);
        Wire(pauseList, 2, OpenOptions);
        Wire(pauseList, 3, QuitToTitle);
        optionsList?.back?.PointerDown.Add(CloseOptions);
        pauseButton?.PointerDown.Add(OpenPause);
        languageButton?.PointerDown.Add(NextLanguage);
        qualityButton?.PointerDown.Add(NextQuality);

        var saved = UserData.Current;
        Row(musicRow, saved.musicVolume, v => saved.musicVolume = v);
        Row(sfxRow, saved.sfxVolume, v => saved.sfxVolume = v);
        Row(envRow, saved.envVolume, v => saved.envVolume = v);
        if (hapticsSwitch.IsAlive())
        {
            // The switch asks for this each time it is enabled, so a reopened page shows the
            // stored value.
            hapticsSwitch.StartValue = () => UserData.Current.haptics;
            hapticsSwitch.On.Add(() => SetHaptics(true));
            hapticsSwitch.Off.Add(() => SetHaptics(false));
            // Writing State fires On or Off even for an unchanged value, so SetHaptics runs here
            // and finds nothing to save.
            hapticsSwitch.State = saved.haptics;
        }
        if (fullScreenSwitch.IsAlive())
        {
            fullScreenSwitch.StartValue = () => UserData.Current.fullScreen;
            fullScreenSwitch.On.Add(() => SetFullScreen(true));
            fullScreenSwitch.Off.Add(() => SetFullScreen(false));
            fullScreenSwitch.State = saved.fullScreen;
        }
        ShowLanguage();
        ShowQuality();
    }

    /// <summary>
    /// A missing list, position or button is skipped, so a page may have fewer items.
    /// </summary>
    private static void Wire(UIMenuList? list, int index, Action action)
    {
        if (list is not null && index < list.items.Count && list.items[index].IsAlive()) list.items[index].PointerDown.Add(action);
    }

    private static void Row(UIVolumeRow? row, float value, Action<float> store)
    {
        if (!row.IsAlive()) return;
        // Set before the handler is attached, so showing the stored value does not save it again.
        row.Value = value;
        row.onChanged = v =>
        {
            // Stored first, because ApplyVolumes reads the volumes back from the saved data.
            store(v);
            ApplyVolumes(UserData.Current);
            UserData.Save();
        };
    }

    /// <summary>The saved settings put in force, at the start of every level: the volumes, haptics, the screen, the
    /// language.</summary>
    private static void ApplySettings()
    {
        var saved = UserData.Current;
        ApplyVolumes(saved);
        HapticManager.Instance.Enabled = saved.haptics;
        Application.FullScreen = saved.fullScreen;
        var loc = EngineHost.Current.Services.Localization;
        // A saved language that is not on offer matches nothing, and the current one stays.
        foreach (var language in loc.Languages)
            if (language == saved.language) loc.Language = language;
    }

    private static void ApplyVolumes(SaveData saved)
    {
        var audio = AudioManager.Instance;
        audio.MusicVolume = saved.musicVolume;
        audio.SfxVolume = saved.sfxVolume;
        audio.EnvVolume = saved.envVolume;
    }

    private static void SetHaptics(bool on)
    {
        HapticManager.Instance.Enabled = on;
        // The switch repeats its value on enable and start; only a real change is written out.
        if (UserData.Current.haptics == on) return;
        UserData.Current.haptics = on;
        UserData.Save();
    }

    private static void SetFullScreen(bool on)
    {
        Application.FullScreen = on;
        if (UserData.Current.fullScreen == on) return;
        UserData.Current.fullScreen = on;
        UserData.Save();
    }

    private void NextLanguage()
    {
        var loc = EngineHost.Current.Services.Localization;
        var languages = new List<string>(loc.Languages);
        if (languages.Count == 0) return;
        // Sorting gives the cycle a fixed order, whatever order the service lists them in.
        languages.Sort(StringComparer.Ordinal);
        int at = languages.IndexOf(loc.Language);
        // With 3 languages, index 2 wraps to 0; a current language not in the list gives -1, which
        // also leads to 0.
        loc.Language = languages[(at + 1) % languages.Count];
        UserData.Current.language = loc.Language;
        UserData.Save();
        ShowLanguage();
        ShowQuality();
    }

    // Kept for the shell, which draws with it from its next start: the window's smoothing is chosen when it opens.
    private void NextQuality()
    {
        var saved = UserData.Current;
        int at = Array.IndexOf(SaveData.Qualities, saved.quality);
        // An unknown stored quality gives -1 and so moves to the first entry.
        saved.quality = SaveData.Qualities[(at + 1) % SaveData.Qualities.Length];
        UserData.Save();
        ShowQuality();
    }

    private void ShowQuality()
    {
        if (qualityLabel.IsAlive()) qualityLabel!.SetText(UserData.Current.quality.ToUpperInvariant());
    }

    private void ShowLanguage()
    {
        // Invariant casing keeps the label the same under every system culture.
        if (languageLabel.IsAlive()) languageLabel.SetText(EngineHost.Current.Services.Localization.Language.ToUpperInvariant());
    }
}
