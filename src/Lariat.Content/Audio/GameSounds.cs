using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Content.Audio;

/// <summary>
/// The host's sound catalogue: a description of every sound of the table over the decoded clips, routed to the
/// host's mixer groups. Templates that sound (pages, HUD items, the audio manager) take their descriptions here.
/// </summary>
public sealed class GameSounds
{
    private GameSounds(AudioCategory category) => Category = category;

    public AudioCategory Category { get; }

    /// <summary>The description of that name, or none (a host installed without sounds).</summary>
    public static AudioData? Description(string name) => EngineHost.Current.GetSingleton<GameSounds>()?.Category[name];

    public static GameSounds? Of(EngineHost host) => host.GetSingleton<GameSounds>();

    public static void Install(EngineHost host, SoundBank bank)
    {
        GameMixer.Of(host);
        var category = new AudioCategory();
        foreach (var sound in SoundTable.All)
        {
            var clips = new Engine.Audio.AudioClip[sound.Files.Length];
            for (int i = 0; i < clips.Length; i++) clips[i] = bank[sound.Files[i]];
            category.Add(sound.Name, new AudioData
            {
                clips = clips,
                volume = sound.Volume,
                volumeVariant = sound.VolumeVariant,
                pitchVariant = sound.PitchVariant,
                loop = sound.Loop,
                fade = sound.Fade,
                delay = sound.Delay,
                spatialBlend = sound.SpatialBlend,
                mixerGroup = AudioMixer(host).FindGroup(GameMixer.Name(sound.Group)),
            });
        }
        category.hitMarker = category[SoundNames.WeaponHit];
        category.killMarker = category[SoundNames.EnemyDeath];
        host.SetSingleton(new GameSounds(category));
    }

    private static Engine.Audio.AudioMixer AudioMixer(EngineHost host) => GameMixer.Of(host);
}
