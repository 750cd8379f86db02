/*
 * Checks the manager's three volume levels, its play queue and the mixer it plays through. Setting
 * a level writes decibels into mixer parameters, so those tests read the mixer back or measure the
 * rendered sound. The queue tests add requests and, where starts matter, tick the host and watch
 * audioUnits grow. SoundRig.Manager looks up AudioManager.Instance at each use, so the first use
 * in a test is what brings the manager up.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The expected values lie on 70 × (level − 1) with the level held to 0..1: 0.5 gives −35, 1.5
    /// is cut to 0 and −1 to −70.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -35f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-1f, -70f)]
    [InlineData(0f, -70f)]
    [InlineData(1f, 0f)]
    public void Each_level_writes_both_of_its_parameters_in_decibels(float level, float db)
    {
        using var rig = new SoundRig();
        var m = rig.Manager;
        m.MusicVolume = level;
        m.SfxVolume = level;
        m.EnvVolume = level;
        foreach (var parameter in new[] { GameMixer.MusicVolume, GameMixer.OverlayMusicVolume, GameMixer.SoundFxVolume, GameMixer.UiVolume, GameMixer.EnvVolume })
        {
            Assert.True(rig.Mixer.GetFloat(parameter, out float read));
            Assert.Equal(db, read, 4);
        }
        // The properties give back the level as it was set, even 1.5 or −1; only the decibels are
        // limited.
        Assert.Equal((level, level, level), (m.MusicVolume, m.SfxVolume, m.EnvVolume));
    }

    [Fact]
    public void One_level_leaves_the_other_groups_and_the_mixer_keeps_its_own_settings_until_a_level_is_written()
    {
        using var rig = new SoundRig();
        rig.Mixer.SetFloat(GameMixer.UiVolume, -12f);
        // This first use brings up the manager, whose default level of 1 must not write 0 dB over
        // the −12 already in the mixer.
        Assert.Equal(1f, rig.Manager.SfxVolume);
        rig.Mixer.GetFloat(GameMixer.UiVolume, out float untouched);
        Assert.Equal(-12f, untouched);
        rig.Manager.MusicVolume = 0.5f;
        rig.Mixer.GetFloat(GameMixer.UiVolume, out float still);
        rig.Mixer.GetFloat(GameMixer.EnvVolume, out float env);
        Assert.Equal((-12f, 0f), (still, env));
    }

    [Fact]
    public void The_music_level_is_heard_at_minus_35_decibels_for_one_half()
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(4f, AudioData.MixerGroup.Music);
        data.Play();
        rig.Seconds(0.5f);
        rig.Manager.MusicVolume = 0.5f;
        rig.Seconds(1f);
        // Samples 4000 to 20000 come before the change at sample 24000 and 36000 to 60000 well
        // after it, so their ratio is the gain alone: 10^(−35/20) ≈ 0.0178.
        Assert.Equal(MathF.Pow(10f, -35f / 20f), rig.Rms(36000, 60000) / rig.Rms(4000, 20000), 4);
    }

    [Fact]
    public void The_levels_set_in_one_scene_hold_in_the_next_ones_manager()
    {
        using var rig = new SoundRig();
        rig.Host.Scenes.AddToBuild(new SceneDefinition("A", _ => { }));
        rig.Host.Scenes.AddToBuild(new SceneDefinition("B", _ => { }));
        rig.Host.Scenes.LoadSceneNow(0);
        rig.Manager.MusicVolume = 0.5f;
        rig.Manager.EnvVolume = 0.25f;
        rig.Host.Scenes.LoadSceneNow(1);
        // The mixer outlives the scene, so the old −35 is wiped before the new manager is first
        // used; the −35 read below can then only come from that manager.
        rig.Mixer.SetFloat(GameMixer.MusicVolume, 0f);

        var next = AudioManager.Instance;
        Assert.Equal((0.5f, 1f, 0.25f), (next.MusicVolume, next.SfxVolume, next.EnvVolume));
        rig.Mixer.GetFloat(GameMixer.MusicVolume, out float music);
        rig.Mixer.GetFloat(GameMixer.SoundFxVolume, out float sfx);
        Assert.Equal((-35f, 0f), (music, sfx));
    }

    [Fact]
    public void A_queued_play_keeps_only_x_and_y_of_its_place()
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(1f);
        rig.Manager.PlayQueued(new Vector3(3f, 4f, 5f), data, 0.5f);
        rig.Ticks(1);
        var unit = Assert.Single(rig.Manager.audioUnits);
        Assert.Equal(new Vector3(3f, 4f, 0f), unit.Position);
        Assert.Equal(0.5f, unit.Volume);
    }

    [Fact]
    public void The_queue_holds_one_more_than_its_length_and_drops_the_rest()
    {
        using var rig = new SoundRig();
        rig.Manager.playQueueMaxLength = 2;
        rig.Manager.playQueueGap = 1f;
        var data = SoundRig.Sound(0.2f);
        // No tick runs, so nothing leaves the queue. With a length of 2 a request is still taken
        // while two are waiting, which makes three; the fourth is dropped.
        for (int i = 0; i < 4; i++) rig.Manager.PlayQueued(Vector3.Zero, data, 1f);
        Assert.Equal(3, rig.Manager.playQueue.Count);
        rig.Manager.PlayQueued(Vector3.Zero, data, 1f);
        Assert.Equal(3, rig.Manager.playQueue.Count);
    }

    [Fact]
    public void The_queue_starts_one_sound_per_gap_and_its_timer_waits_while_it_is_empty()
    {
        using var rig = new SoundRig();
        rig.Manager.playQueueMaxLength = 5;
        rig.Manager.playQueueGap = 0.25f;
        var data = SoundRig.Sound(5f);
        for (int i = 0; i < 3; i++) rig.Manager.PlayQueued(Vector3.Zero, data, 1f);
        var started = new List<int>();
        // A gap of 0.25 s is 15 ticks, and the first request waits it out too. The 5 s clips
        // outlast the 60 frames, so no unit is freed for reuse and each start shows as a larger
        // audioUnits count.
        for (int frame = 1; frame <= 60; frame++)
        {
            int before = rig.Manager.audioUnits.Count;
            rig.Ticks(1);
            if (rig.Manager.audioUnits.Count > before) started.Add(frame);
        }
        Assert.Equal(new[] { 15, 30, 45 }, started);

        // Idle for a while: the next request waits a full gap again, counted from its arrival.
        rig.Manager.PlayQueued(Vector3.Zero, data, 1f);
        // The 15 ticks since frame 45 already make a full gap, so a timer that ran on over an
        // empty queue would start this sound at once.
        rig.Ticks(1);
        Assert.Equal(3, rig.Manager.audioUnits.Count);
        rig.Ticks(14);
        Assert.Equal(4, rig.Manager.audioUnits.Count);
    }

    [Fact]
    public void A_manager_without_a_resource_plays_through_the_hosts_mixer()
    {
        using var rig = new SoundRig();
        // Both must be read before rig.Manager, because that goes through Instance, which makes
        // the manager.
        Assert.Null(AudioManager.InstanceIfConfigured);
        Assert.Null(AudioManager.instance);
        Assert.Same(rig.Mixer, rig.Manager.audioMixer);
        Assert.Same(rig.Manager, AudioManager.InstanceIfConfigured);
    }
}
