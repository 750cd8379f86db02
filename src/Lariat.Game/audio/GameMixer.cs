using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>
/// The game's layout of the host's mixer: five groups under the master, each exposing its volume. The world's
/// sounds (<see cref="AudioData.MixerGroup.SoundFX"/>) pause and slow down with the game; music, the interface and
/// the ambient bed run on real time, so they go on through a pause and keep their pitch in slow motion.
/// </summary>
public static class GameMixer
{
    public const string SoundFxVolume = "Sound FX Volume";
    public const string MusicVolume = "Music Volume";
    public const string UiVolume = "UI Volume";
    public const string EnvVolume = "Env Volume";
    public const string OverlayMusicVolume = "Overlay Music Volume";

    /// <summary>The host's mixer, with the game's groups made on first use.</summary>
    public static AudioMixer Of(EngineHost host)
    {
        var mixer = AudioMixer.Of(host);
        if (mixer.FindGroup(nameof(AudioData.MixerGroup.SoundFX)) is not null) return mixer;
        mixer.AddGroup(nameof(AudioData.MixerGroup.SoundFX), SoundFxVolume, followsTimeScale: true);
        mixer.AddGroup(nameof(AudioData.MixerGroup.Music), MusicVolume, followsTimeScale: false);
        mixer.AddGroup(nameof(AudioData.MixerGroup.UI), UiVolume, followsTimeScale: false);
        mixer.AddGroup(nameof(AudioData.MixerGroup.Env), EnvVolume, followsTimeScale: false);
        mixer.AddGroup(nameof(AudioData.MixerGroup.OverlayMusic), OverlayMusicVolume, followsTimeScale: false);
        return mixer;
    }

    public static AudioMixer Current => Of(EngineHost.Current);

    /// <summary>The group of the current host's mixer that <paramref name="group"/> names.</summary>
    public static AudioMixerGroup Group(AudioData.MixerGroup group) => Current.FindGroup(Name(group))!;

    public static string Name(AudioData.MixerGroup group) => group switch
    {
        AudioData.MixerGroup.SoundFX => nameof(AudioData.MixerGroup.SoundFX),
        AudioData.MixerGroup.Music => nameof(AudioData.MixerGroup.Music),
        AudioData.MixerGroup.UI => nameof(AudioData.MixerGroup.UI),
        AudioData.MixerGroup.Env => nameof(AudioData.MixerGroup.Env),
        _ => nameof(AudioData.MixerGroup.OverlayMusic),
    };
}
