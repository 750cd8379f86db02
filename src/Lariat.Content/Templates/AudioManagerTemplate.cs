using Lariat.Content.Audio;
using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The "SYS Audio Manager" resource: the manager with the catalogue, its playing and idle areas, the mixer and its
/// groups, the unit template and the queue's pacing. A unit's world sounds are at full level within the camera's
/// usual distance from the hero and fall off beyond it.
/// </summary>
internal static class AudioManagerTemplate
{
    public const float NearDistance = 20f;
    public const float FarDistance = 80f;

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(AudioManager.ResourceName);
        var manager = root.AddComponent<AudioManager>();
        manager.category = GameSounds.Of(EngineHost.Current)?.Category ?? new AudioCategory();
        manager.playingArea = Area(root, "Playing");
        manager.idleArea = Area(root, "Idle");
        var mixer = GameMixer.Current;
        manager.audioMixer = mixer;
        manager.soundFxMixerGroup = GameMixer.Group(AudioData.MixerGroup.SoundFX);
        manager.uiMixerGroup = GameMixer.Group(AudioData.MixerGroup.UI);
        manager.bgmMixerGroup = GameMixer.Group(AudioData.MixerGroup.Music);
        manager.overlayBgmMixerGroup = GameMixer.Group(AudioData.MixerGroup.OverlayMusic);
        manager.envMixerGroup = GameMixer.Group(AudioData.MixerGroup.Env);
        manager.audioUnitPrefab = Unit();
        manager.playQueueGap = 0.05f;
        manager.playQueueMaxLength = 4;
        return root;
    }

    private static Transform Area(GameObject root, string name)
    {
        var area = GameObject.CreateTemplate(name).Transform;
        area.SetParent(root.Transform, worldPositionStays: false);
        return area;
    }

    private static GameObject Unit()
    {
        var unit = GameObject.CreateTemplate("Audio Unit");
        var source = unit.AddComponent<AudioSource>();
        source.MinDistance = NearDistance;
        source.MaxDistance = FarDistance;
        source.RolloffMode = AudioRolloffMode.Logarithmic;
        unit.AddComponent<AudioUnit>();
        return unit;
    }
}
