/*
 * Checks the audio mixer frame by frame: group levels, pitch, looping, start times, fades and
 * output length. Tests build a MixerRig, create sources on it, call Ticks to advance the engine
 * and mix, then read the captured output by frame number. A change made between two Ticks calls is
 * heard from the first frame of the next tick. A default tick yields 800 frames at 48000 Hz, and
 * the frame numbers used here follow from that.
 */
using System.Numerics;
using Lariat.Engine.Audio;

namespace Lariat.Engine.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(-35f)]
    [InlineData(-6f)]
    [InlineData(6f)]
    public void A_group_level_in_decibels_scales_the_amplitude(float db)
    {
        using var rig = new MixerRig();
        var music = rig.Mixer.AddGroup("Music", "Music Volume", followsTimeScale: false);
        var source = rig.Source(MixerRig.Sine(2f, amplitude: 0.1f), music);
        source.Loop = true;
        source.Play();
        rig.Ticks(30);
        // Measuring starts 4800 frames in, so a level ramp cannot skew the average. The later
        // window begins at 24000 + 4800 because the first 30 ticks fill 24000 frames.
        double full = rig.Capture.Rms(4800, 24000);

        Assert.True(rig.Mixer.SetFloat("Music Volume", db));
        rig.Ticks(30);
        double scaled = rig.Capture.Rms(24000 + 4800, 48000);

        // For -6 dB the expected ratio is 10^(-6/20), about 0.501. The low 0.1 amplitude matters
        // at +6 dB: the result is near 0.2, far below full scale, so the master's ceiling does not
        // bend the ratio.
        Assert.Equal(MathF.Pow(10f, db / 20f), scaled / full, 3);
        Assert.True(rig.Mixer.GetFloat("Music Volume", out float read));
        Assert.Equal(db, read);
    }

    [Fact]
    public void Seventy_decibels_down_is_silence_and_a_level_change_ramps_over_five_milliseconds()
    {
        using var rig = new MixerRig();
        var ui = rig.Mixer.AddGroup("UI", "UI Volume", followsTimeScale: false);
        var source = rig.Source(MixerRig.Constant(48000, 0.5f), ui);
        source.Play();
        rig.Ticks(1);
        rig.Mixer.SetFloat("UI Volume", -70f);
        rig.Ticks(2);

        int from = MixerRig.FramesPerTick;
        // The first frames after the change fall step by step, none jumps to the new level.
        for (int f = from; f < from + 240; f++)
        {
            // 240 frames are 5 ms. The first frame after the change is already one step down:
            // frame 800 expects 0.5 * 239/240, about 0.498, and frame 1039 expects 0.
            float expected = 0.5f * (1f - (f - from + 1) / 240f);
            Assert.Equal(expected, rig.Capture.Left(f), 1e-4);
        }
        for (int f = from + 240; f < rig.Capture.Frames; f++) Assert.Equal(0f, rig.Capture.Left(f));
        // The plain decibel formula would give about 0.0003 at -70, so an exact 0 shows that the
        // gain is cut off there rather than merely small.
        Assert.Equal(0f, AudioMixer.Gain(-70f));
        Assert.Equal(0f, AudioMixer.Gain(-90f));
    }

    [Theory]
    [InlineData("Nope", 0f)]
    [InlineData("Music Volume", float.NaN)]
    public void An_unknown_parameter_or_a_value_that_is_not_a_number_changes_nothing(string name, float value)
    {
        using var rig = new MixerRig();
        rig.Mixer.AddGroup("Music", "Music Volume");
        Assert.False(rig.Mixer.SetFloat(name, value));
        Assert.False(rig.Mixer.GetFloat("Nope", out _));
        // A group starts at 0 dB, so reading 0 here shows that the rejected call, including the
        // one with NaN, left the stored level alone.
        rig.Mixer.GetFloat("Music Volume", out float db);
        Assert.Equal(0f, db);
    }

    [Theory]
    [InlineData(1f, 4800)]
    [InlineData(2f, 2400)]
    [InlineData(0.5f, 9600)]
    [InlineData(3f, 1600)]
    public void Pitch_changes_how_long_a_clip_sounds(float pitch, int frames)
    {
        using var rig = new MixerRig();
        var source = rig.Source(MixerRig.Constant(4800, 0.25f));
        source.Pitch = pitch;
        source.Play();
        // 20 ticks give 16000 frames, enough for the slowest case: 4800 clip frames at pitch 0.5
        // last 9600.
        rig.Ticks(20);

        Assert.Equal(frames, rig.Capture.SoundingFrames());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_repeats_its_clip_to_the_sample()
    {
        using var rig = new MixerRig();
        var random = new RandomGenerator(3);
        // 1013 does not divide the 800 frames of a tick, so the clip wraps in the middle of a
        // tick's output, seven times in 8000 frames.
        var mono = new float[1013];
        for (int i = 0; i < mono.Length; i++) mono[i] = random.Range(-0.5f, 0.5f);
        var source = rig.Source(AudioClip.FromMono("noise", mono));
        source.Loop = true;
        source.Play();
        rig.Ticks(10);

        for (int f = 0; f < rig.Capture.Frames; f++)
        {
            // Compared without tolerance: at pitch 1 and full level the samples must come through
            // unaltered, also across the seam.
            Assert.Equal(mono[f % mono.Length], rig.Capture.Left(f));
            Assert.Equal(mono[f % mono.Length], rig.Capture.Right(f));
        }
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_starts_on_the_exact_frame()
    {
        using var rig = new MixerRig();
        var source = rig.Source(MixerRig.Constant(100, 0.5f));
        source.PlayDelayed(0.1f);
        // A source counts as playing while it still waits for its delay, before any sample is
        // heard.
        Assert.True(source.IsPlaying);
        rig.Ticks(10);

        // 0.1 s at 48000 Hz is 4800 frames, so frame 4799 is the last silent one.
        Assert.Equal(0f, rig.Capture.Left(4799));
        Assert.Equal(0.5f, rig.Capture.Left(4800));
        Assert.Equal(100, rig.Capture.SoundingFrames());
    }

    [Fact]
    public void A_sound_started_in_a_frame_is_heard_from_that_frames_moment()
    {
        using var rig = new MixerRig();
        var source = rig.Source(MixerRig.Constant(48000, 0.5f));
        rig.Ticks(3);
        source.Play();
        rig.Ticks(2);

        Assert.Equal(0f, rig.Capture.Left(3 * MixerRig.FramesPerTick - 1));
        Assert.Equal(0.5f, rig.Capture.Left(3 * MixerRig.FramesPerTick));
    }

    /// <summary>
    /// The last two cases need a fraction of a frame per tick. At 0.0173 s a tick is 830.4 frames;
    /// dropping the 0.4 each time would leave the output 400 frames short after 1000 ticks.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 600, 480000)]
    [InlineData(1f / 144f, 144, 48000)]
    [InlineData(0.0173f, 1000, 830400)]
    public void The_output_is_as_long_as_the_run_in_real_time(float dt, int ticks, int frames)
    {
        using var rig = new MixerRig();
        rig.Ticks(ticks, dt);
        Assert.InRange(rig.Capture.Frames, frames - 1, frames + 1);
        Assert.Equal(rig.Capture.Frames, rig.Mixer.RenderedFrames);
    }

    [Fact]
    public void Many_loud_sounds_never_leave_the_master_above_full_scale()
    {
        using var rig = new MixerRig();
        for (int i = 0; i < 24; i++)
        {
            var s = rig.Source(MixerRig.Sine(1f, 100f + 37f * i, amplitude: 1f));
            s.Play();
        }
        rig.Ticks(30);

        // The lower bound keeps a muted or heavily reduced mix from passing as one that respects
        // the ceiling.
        Assert.InRange(rig.Capture.Peak(), 0.5f, 1f);
    }

    [Fact]
    public void Stopping_a_sound_fades_it_in_a_few_milliseconds_instead_of_cutting_it()
    {
        using var rig = new MixerRig();
        var source = rig.Source(MixerRig.Constant(48000, 0.8f));
        source.Play();
        rig.Ticks(2);
        source.Stop();
        // IsPlaying turns false at once, although the mixer still has a 240-frame tail to render.
        Assert.False(source.IsPlaying);
        rig.Ticks(2);

        int at = 2 * MixerRig.FramesPerTick;
        // Starts by comparing with the last frame before the stop, so a sudden drop at the seam
        // fails too. A linear fade loses 0.8/240, about 0.0033, per frame.
        for (int f = at; f < at + 240; f++) Assert.True(rig.Capture.Left(f - 1) - rig.Capture.Left(f) <= 0.8f / 240f + 1e-5f);
        Assert.Equal(0f, rig.Capture.Left(at + 240));
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_it_can_be_played_again()
    {
        using var rig = new MixerRig();
        var source = rig.Source(MixerRig.Constant(48000, 0.5f));
        source.Play();
        rig.Ticks(1);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Mixer.SourceCount);
        source.Enabled = true;
        source.Play();
        rig.Ticks(1);
        // The last frame lies well past the first 240 of the tick, where a fade of the earlier
        // sound could still overlap.
        Assert.Equal(0.5f, rig.Capture.Left(rig.Capture.Frames - 1));
        Assert.Equal(1, rig.Mixer.SourceCount);
    }

    [Fact]
    public void A_source_routed_to_a_group_of_another_mixer_plays_through_the_group_of_that_name()
    {
        using var other = new MixerRig();
        var foreign = other.Mixer.AddGroup("Music", "Music Volume");
        using var rig = new MixerRig();
        rig.Mixer.AddGroup("Music", "Music Volume");
        // Only this mixer's own "Music" group is turned down. Silence at the end therefore proves
        // the lookup by name; playing through the foreign group or straight to the master would
        // leave 0.5.
        rig.Mixer.SetFloat("Music Volume", -70f);
        var source = rig.Source(MixerRig.Constant(48000, 0.5f), foreign);
        source.Play();
        rig.Ticks(3);
        Assert.Equal(0f, rig.Capture.Left(rig.Capture.Frames - 1));
    }
}
