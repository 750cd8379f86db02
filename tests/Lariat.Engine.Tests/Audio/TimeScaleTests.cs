/*
 * Checks that groups following the time scale slow down or pause with it while other groups keep
 * real time. World and music sources use different constant levels, so the summed output tells
 * which of them sounds in a frame.
 */
using Lariat.Engine.Audio;

namespace Lariat.Engine.Tests.Audio;

public class TimeScaleTests
{
    [Fact]
    public void Slow_motion_stretches_the_worlds_sounds_and_leaves_music_at_its_speed()
    {
        using var rig = new MixerRig();
        var world = rig.Mixer.AddGroup("SoundFX", "Sound FX Volume", followsTimeScale: true);
        var music = rig.Mixer.AddGroup("Music", "Music Volume", followsTimeScale: false);
        rig.Host.Time.TimeScale = 0.25f;
        rig.Ticks(1);
        var hit = rig.Source(MixerRig.Constant(4800, 0.25f), world);
        var tune = rig.Source(MixerRig.Constant(4800, 0.5f), music);
        hit.Play();
        tune.Play();
        rig.Ticks(7);
        // The tune's 4800 frames fill 6 ticks, so it has ended after 7; the hit needs 4800 / 0.25
        // = 19200 frames, or 24 ticks.
        Assert.False(tune.IsPlaying);
        Assert.True(hit.IsPlaying);
        rig.Ticks(30);

        int start = MixerRig.FramesPerTick;
        int hitFrames = 0, tuneFrames = 0;
        for (int f = start; f < rig.Capture.Frames; f++)
        {
            float s = rig.Capture.Left(f);
            // Both together give 0.75, the tune alone 0.5 and the hit alone 0.25; the thresholds
            // lie between these sums.
            if (s > 0.6f) { hitFrames++; tuneFrames++; }
            else if (s > 0.4f) tuneFrames++;
            else if (s > 0f) hitFrames++;
        }
        Assert.Equal(4800, tuneFrames);
        Assert.Equal(19200, hitFrames);
    }

    [Fact]
    public void A_pause_silences_the_world_and_holds_its_place_while_music_plays_on()
    {
        using var rig = new MixerRig();
        var world = rig.Mixer.AddGroup("SoundFX", "Sound FX Volume", followsTimeScale: true);
        var music = rig.Mixer.AddGroup("Music", "Music Volume", followsTimeScale: false);
        var hit = rig.Source(MixerRig.Constant(48000, 0.25f), world);
        var tune = rig.Source(MixerRig.Constant(480000, 0.5f), music);
        hit.Play();
        tune.Play();
        rig.Ticks(6);
        rig.Host.Time.TimeScale = 0f;
        rig.Ticks(1);
        // Read after the tick in which the pause began, since the position may still move during
        // that tick's fade.
        int held = hit.TimeSamples;
        rig.Ticks(30);

        Assert.Equal(held, hit.TimeSamples);
        Assert.True(hit.IsPlaying);
        Assert.Equal(0.5f, rig.Capture.Left(rig.Capture.Frames - 1));
        // The world's sound faded out over the frame the pause began in instead of stopping dead.
        int pauseStart = 6 * MixerRig.FramesPerTick;
        // Halfway through the 800-frame fade the world adds about 0.125 to the music's 0.5, so
        // roughly 0.625 is expected.
        Assert.True(rig.Capture.Left(pauseStart + 400) is > 0.55f and < 0.7f);

        rig.Host.Time.TimeScale = 1f;
        rig.Ticks(2);
        Assert.Equal(0.75f, rig.Capture.Left(rig.Capture.Frames - 1), 5);
        Assert.True(hit.TimeSamples > held);
    }
}
