using Lariat.Engine;

namespace Lariat.Game;

// The player's three levels, each written to the mixer as decibels: 0 is −70 dB (silence), 1 is 0 dB.
public partial class AudioManager
{
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = value;
            AudioLevels.Of(EngineHost.Current).Music = value;
            SetLevel(GameMixer.MusicVolume, value);
            SetLevel(GameMixer.OverlayMusicVolume, value);
        }
    }

    public float SfxVolume
    {
        get => sfxVolume;
        set
        {
            sfxVolume = value;
            AudioLevels.Of(EngineHost.Current).Sfx = value;
            SetLevel(GameMixer.SoundFxVolume, value);
            SetLevel(GameMixer.UiVolume, value);
        }
    }

    public float EnvVolume
    {
        get => envVolume;
        set
        {
            envVolume = value;
            AudioLevels.Of(EngineHost.Current).Env = value;
            SetLevel(GameMixer.EnvVolume, value);
        }
    }

    /// <summary>The decibels of a level: −70 + 70 × v, v kept within 0..1 (a level that is not a number is silence).</summary>
    public static float Decibels(float level) => -70f + 70f * (float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f));

    private void SetLevel(string parameter, float level) => audioMixer?.SetFloat(parameter, Decibels(level));

    private void ApplyLevelsOfThisRun()
    {
        var levels = AudioLevels.Of(EngineHost.Current);
        if (levels.Music is { } music) MusicVolume = music;
        if (levels.Sfx is { } sfx) SfxVolume = sfx;
        if (levels.Env is { } env) EnvVolume = env;
    }
}
