/*
 * Checks when an audio unit finishes and what is heard until then, under pitch, delay, fades,
 * Stop, a random start and a changed time scale. Each test plays a clip through SoundRig and
 * advances it in ticks of 1/60 s. It then looks at the unit's state, through IsPlaying and
 * idleAudioUnits, and often at the captured samples, 48000 to the second. The clips hold a steady
 * 0.5, so a captured sample divided by 0.5 is the gain at that moment.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Audio;

public class AudioUnitTests
{
    // The clip's length is divided by the pitch, not multiplied: at pitch 2 a 1 s clip is over in half a second,
    // and at 0.5 it is still sounding after one second.
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    public void A_sound_is_finished_when_its_clip_has_played_at_its_pitch_neither_cut_nor_held(float pitch, float seconds)
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(1f);
        data.pitch = pitch;
        var unit = data.Play()!;
        int endFrame = (int)(seconds * 48000);
        // Stopping one tick short of the end pins the finish to a single frame: at pitch 2 the
        // unit still plays after 29 ticks and is idle after the 30th.
        rig.Seconds(seconds - 1f / 60f);
        Assert.True(unit.IsPlaying);
        Assert.Empty(rig.Manager.idleAudioUnits);
        rig.Ticks(1);
        Assert.Single(rig.Manager.idleAudioUnits);
        rig.Ticks(10);

        // Samples count from zero, so at pitch 2 the last one heard is 23999. The ten extra ticks
        // would reveal any sound left hanging.
        Assert.Equal(endFrame - 1, rig.LastSounding());
    }

    [Fact]
    public void A_delay_puts_the_sound_and_its_finish_off_by_the_same_time()
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(0.5f);
        data.delay = new Vector2(0.25f, 0.25f);
        var unit = data.Play()!;
        // The 0.25 s delay and the 0.5 s clip end at 0.75 s, between the two checks at 0.7 s and
        // 0.8 s.
        rig.Seconds(0.7f);
        Assert.True(unit.IsPlaying);
        rig.Seconds(0.1f);
        Assert.False(unit.IsPlaying);
        Assert.Single(rig.Manager.idleAudioUnits);
        Assert.Equal(0f, rig.At(0.24f));
        Assert.Equal(0.5f, rig.At(0.26f));
        Assert.Equal(0.75 * 48000 - 1, rig.LastSounding());
    }

    [Fact]
    public void A_fade_in_starts_silent_and_rises_in_a_straight_line_to_full_volume()
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(2f);
        // X is the fade in and Y the fade out, in seconds. At 0.25 s the level expected below is
        // 0.5 × (0.25 − 0.0167) / 0.5 ≈ 0.233.
        data.fade = new Vector2(0.5f, 0f);
        data.Play();
        rig.Seconds(1.5f);

        Assert.True(rig.At(0.01f) < 0.02f);
        // What a frame sets is heard over the next one: the rendered fade runs a frame (1/60 s) behind.
        foreach (float t in new[] { 0.1f, 0.25f, 0.4f })
            Assert.Equal(0.5f * (t - 1f / 60f) / 0.5f, rig.At(t), 0.01f);
        Assert.Equal(0.5f, rig.At(0.55f));
        Assert.Equal(0.5f, rig.At(1.2f));
    }

    [Fact]
    public void Stopping_with_a_fade_out_lowers_the_sound_in_a_straight_line_then_frees_the_unit()
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(10f);
        data.loop = true;
        data.fade = new Vector2(0f, 0.4f);
        var unit = data.Play()!;
        rig.Seconds(0.5f);
        // A looping clip has no end of its own, so the finish can only come from Stop. It starts
        // the 0.4 s fade and leaves the unit playing: still busy 0.3 s later, idle after 0.5 s.
        unit.Stop();
        Assert.True(unit.IsPlaying);
        rig.Seconds(0.3f);
        Assert.True(unit.IsPlaying);
        rig.Seconds(0.2f);
        Assert.False(unit.IsPlaying);
        Assert.Single(rig.Manager.idleAudioUnits);

        Assert.Equal(0.5f, rig.At(0.49f));
        foreach (float t in new[] { 0.1f, 0.2f, 0.3f })
            Assert.Equal(0.5f * (0.4f - t + 1f / 60f) / 0.4f, rig.At(0.5f + t), 0.015f);
        // The fade ends at 0.9 s, and the further 0.02 s makes room for the one frame by which the
        // sound lags.
        Assert.True(rig.LastSounding() < 0.92f * 48000);
    }

    [Fact]
    public void Stopping_without_a_fade_out_ends_the_sound_within_a_few_milliseconds()
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(10f);
        var unit = data.Play()!;
        rig.Seconds(0.5f);
        unit.Stop();
        // The unit is idle as soon as Stop returns, with no tick between. The mixer may still ring
        // out for up to 240 samples, which is 5 ms.
        Assert.False(unit.IsPlaying);
        Assert.Single(rig.Manager.idleAudioUnits);
        rig.Seconds(0.2f);
        Assert.InRange(rig.LastSounding(), 24000, 24000 + 240);
    }

    [Fact]
    public void A_clip_shorter_than_its_fade_out_fades_from_its_first_frame()
    {
        using var rig = new SoundRig();
        var data = SoundRig.Sound(0.3f);
        // To end with the clip, a 0.6 s fade would have to begin 0.3 s before the clip does, so
        // the sound is already below full level early on.
        data.fade = new Vector2(0f, 0.6f);
        data.Play();
        rig.Seconds(0.5f);

        Assert.True(rig.At(0.1f) < 0.5f);
        Assert.True(rig.At(0.2f) < rig.At(0.1f));
        Assert.Single(rig.Manager.idleAudioUnits);
    }

    [Fact]
    public void Changing_the_pitch_of_a_playing_sound_moves_its_finish()
    {
        using var rig = new SoundRig();
        var unit = SoundRig.Sound(1f).Play()!;
        rig.Seconds(0.5f);
        // Half the clip is left, and at half pitch it takes a whole second, which moves the end
        // from 1 s to 1.5 s. The checks fall at 1.4 s and 1.55 s.
        unit.Pitch = 0.5f;
        rig.Seconds(0.9f);
        Assert.True(unit.IsPlaying);
        rig.Seconds(0.15f);
        Assert.False(unit.IsPlaying);
        Assert.Single(rig.Manager.idleAudioUnits);
        Assert.InRange(rig.LastSounding(), (int)(1.49f * 48000), (int)(1.5f * 48000));
    }

    [Fact]
    public void A_sound_begun_at_a_random_place_is_finished_when_the_rest_of_its_clip_has_played()
    {
        using var rig = new SoundRig(seed: 21);
        var data = SoundRig.Sound(2f);
        data.randomStartPos = true;
        var unit = data.Play()!;
        // Time is read before any tick moves it on, so it is still the drawn start. The range
        // check rules out a draw so close to either end that the test would show little.
        float left = 2f - unit.AudioSource!.Time;
        Assert.InRange(left, 0.1f, 1.9f);
        rig.Seconds(left - 0.05f);
        Assert.True(unit.IsPlaying);
        rig.Seconds(0.1f);
        Assert.Single(rig.Manager.idleAudioUnits);
    }

    [Fact]
    public void In_a_pause_the_worlds_sounds_wait_while_the_interface_sounds_play_and_finish()
    {
        using var rig = new SoundRig();
        var hit = SoundRig.Sound(0.5f).Play()!;
        var press = SoundRig.Sound(0.5f, AudioData.MixerGroup.UI).Play()!;
        rig.Seconds(0.2f);
        // The hit has 0.3 s left when time stops. The UI sound needs as much and gets it during
        // the paused second, while the hit gets it only in the 0.4 s after the scale is restored.
        rig.Host.Time.TimeScale = 0f;
        rig.Seconds(1f);
        Assert.True(hit.IsPlaying);
        Assert.False(press.IsPlaying);
        Assert.Same(press, Assert.Single(rig.Manager.idleAudioUnits));

        rig.Host.Time.TimeScale = 1f;
        rig.Seconds(0.4f);
        Assert.False(hit.IsPlaying);
        Assert.Equal(2, rig.Manager.idleAudioUnits.Count);
    }

    [Fact]
    public void In_slow_motion_a_world_sound_lasts_four_times_as_long_and_is_freed_when_it_ends()
    {
        using var rig = new SoundRig();
        rig.Host.Time.TimeScale = 0.25f;
        // This tick runs before the sound starts and renders 800 samples. At a quarter speed the
        // 0.25 s clip then lasts 48000 more, so it ends near sample 48800.
        rig.Ticks(1);
        var hit = SoundRig.Sound(0.25f).Play()!;
        rig.Seconds(0.95f);
        Assert.True(hit.IsPlaying);
        rig.Seconds(0.1f);
        Assert.False(hit.IsPlaying);
        Assert.Single(rig.Manager.idleAudioUnits);
        Assert.InRange(rig.LastSounding(), 48800 - 10, 48800 + 10);
    }
}
