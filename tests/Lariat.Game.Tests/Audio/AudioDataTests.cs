/*
 * Checks how AudioData turns its fields into a playing unit: the random draws of volume, pitch,
 * delay and clip, the place and volume handed to Play, and the loudness that results. Draws and
 * unit state are read on a bare EngineHost, while the two loudness tests measure the samples
 * SoundRig captures.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game.Tests.Audio;

public class AudioDataTests
{
    private static AudioData Sound(float length, float pitch = 1f) =>
        new() { clips = [AudioClip.Silent("clip", length)], pitch = pitch };

    [Fact]
    public void Draws_stay_within_their_ranges_and_the_volume_is_clamped()
    {
        using var host = new EngineHost(seed: 11);
        var d = new AudioData { volume = 0.9f, volumeVariant = 0.3f, pitch = 1f, pitchVariant = 0.5f, delay = new Vector2(0.1f, 0.4f) };
        bool reachedTop = false;
        for (int i = 0; i < 2000; i++)
        {
            float v = d.Volume, p = d.Pitch, delay = d.Delay;
            // 0.9 ± 0.3 spans 0.6 to 1.2, so draws above 1 are cut to exactly 1, and reachedTop
            // proves that the cut was met.
            Assert.InRange(v, 0.6f - 1e-6f, 1f);
            Assert.InRange(p, 0.5f, 1.5f);
            Assert.InRange(delay, 0.1f, 0.4f);
            reachedTop |= v == 1f;
        }
        Assert.True(reachedTop);
        Assert.Null(d.Clip);
    }

    [Fact]
    public void Every_clip_can_be_picked_the_last_one_too()
    {
        using var host = new EngineHost(seed: 4);
        var clips = new[] { AudioClip.Silent("a", 1f), AudioClip.Silent("b", 1f), AudioClip.Silent("c", 1f) };
        var d = new AudioData { clips = clips };
        var picked = new HashSet<AudioClip>();
        for (int i = 0; i < 300; i++) picked.Add(d.Clip!);
        Assert.Equal(clips.ToHashSet(), picked);
    }

    [Fact]
    public void Play_starts_at_the_origin_or_the_given_place_with_the_callers_volume()
    {
        using var host = new EngineHost();
        var d = Sound(5f);
        var plain = d.Play()!;
        Assert.Equal(Vector3.Zero, plain.Position);
        Assert.Equal((1f, "clip", false), (plain.AudioSource!.SpatialBlend, plain.AudioSource.Clip!.Name, plain.AudioSource.Loop));
        Assert.Equal(new Vector3(1, 2, 3), d.Play(new Vector3(1, 2, 3))!.Position);
        var quiet = d.Play(Vector3.Zero, 0.25f)!;
        Assert.Equal(0.25f, quiet.Volume, 5);
        // The cast picks the AudioData overload, since Play also takes a name.
        Assert.Null(AudioManager.Instance.Play((AudioData?)null));
    }

    [Fact]
    public void The_default_description_is_placed_at_the_origin_and_heard_fainter_from_a_distant_camera()
    {
        using var rig = new SoundRig();
        rig.Camera(new Vector3(0f, 0f, -30f));
        var placed = new AudioData { clips = [SoundRig.Level(1f)], mixerGroup = GameMixer.Group(AudioData.MixerGroup.UI) };
        var unit = placed.Play()!;
        // Set before the first tick so that all rendered samples use it. The 0.5 clip heard from
        // 30 units away then comes to 0.5 × 3 / 30 = 0.05.
        unit.AudioSource!.MinDistance = 3f;
        rig.Ticks(20);
        Assert.Equal(Vector3.Zero, unit.Position);
        Assert.Equal(0.5f * 3f / 30f, rig.Left(4000), 4);
    }

    [Fact]
    public void An_interface_sound_is_as_loud_wherever_the_camera_is()
    {
        var levels = new List<double>();
        foreach (var camera in new[] { new Vector3(0f, 12f, -20f), new Vector3(40f, 3f, 60f) })
        {
            using var rig = new SoundRig();
            rig.Camera(camera);
            // SoundRig.Sound sets spatialBlend to 0, so the camera's distance has no say. A steady
            // 0.5 on both channels has an RMS of 0.5, and the 24000 samples measured are just the
            // clip's half second.
            var press = SoundRig.Sound(0.5f, AudioData.MixerGroup.UI);
            press.Play();
            rig.Ticks(40);
            levels.Add(rig.Rms(0, 24000));
        }
        Assert.Equal(levels[0], levels[1]);
        Assert.Equal(0.5, levels[0], 6);
    }

    [Fact]
    public void A_sound_without_clips_plays_nothing_and_its_unit_is_free_again_on_the_next_frame()
    {
        using var host = new EngineHost();
        var unit = new AudioData().Play()!;
        Assert.False(unit.IsPlaying);
        // Play hands out a unit even with no clip to sound, so the tick has to bring it back to
        // the idle queue or the pool would lose it.
        host.Tick(0.1f);
        Assert.Same(unit, Assert.Single(AudioManager.Instance.idleAudioUnits));
    }
}
