/*
 * Checks the rules an AudioSource keeps on its own state: clamped settings, when playing starts
 * and stops, the bounds of the play position, and what a copy carries over. Each test makes a host
 * first and then a source on a new object. No test ticks the host, so the results come from the
 * property setters and calls alone, not from mixing.
 */
using Lariat.Engine.Audio;

namespace Lariat.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Out-of-range values go to the nearest bound, so a pitch of 10 reads back as 3, while a
    /// negative pitch of -1 is kept. NaN has no nearest bound: volume falls to 0, pitch to 1.
    /// </summary>
    [Theory]
    [InlineData("Volume", 0.5f, 0.5f)]
    [InlineData("Volume", 2f, 1f)]
    [InlineData("Volume", -0.2f, 0f)]
    [InlineData("Volume", float.NaN, 0f)]
    [InlineData("Pitch", 2f, 2f)]
    [InlineData("Pitch", -1f, -1f)]
    [InlineData("Pitch", 10f, 3f)]
    [InlineData("Pitch", float.NaN, 1f)]
    [InlineData("SpatialBlend", 1.5f, 1f)]
    public void Values_are_kept_within_their_ranges(string property, float written, float expected)
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        float read;
        switch (property)
        {
            case "Volume":
                source.Volume = written;
                read = source.Volume;
                break;
            case "Pitch":
                source.Pitch = written;
                read = source.Pitch;
                break;
            default:
                source.SpatialBlend = written;
                read = source.SpatialBlend;
                break;
        }
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Two separate clips, so that swapping one for the other counts as a change. Each lasts one
    /// second, which the play position cases rely on.
    /// </summary>
    private static readonly AudioClip s_drum = AudioClip.Silent("drum", 1f);
    private static readonly AudioClip s_bell = AudioClip.Silent("bell", 1f);

    [Fact]
    public void Playing_needs_a_clip_and_switching_off_stops()
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        // Without a clip, Play is ignored and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = s_drum;
        source.Play();
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changing_the_clip_stops_the_sound_and_setting_the_same_one_does_not(bool clear)
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = s_drum;
        source.Play();

        // Assigning the clip already set must not interrupt the sound; only a different clip or
        // null does.
        source.Clip = s_drum;
        Assert.True(source.IsPlaying);
        source.Clip = clear ? null : s_bell;
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The clip has 48000 frames, so 0.5 s is frame 24000. Five seconds stops at 47999, the last
    /// valid index, not at the length; negative and NaN times go to the start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 24000)]
    [InlineData(-1f, 0)]
    [InlineData(5f, 47999)]
    [InlineData(float.NaN, 0)]
    public void The_play_position_stays_inside_the_clip(float seconds, int frame)
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = s_drum;
        source.Time = seconds;
        Assert.Equal(frame, source.TimeSamples);
        // Time reads back from the clamped frame, so 5 s written returns about 0.99998.
        Assert.Equal(frame / 48000f, source.Time, 5);
    }

    [Fact]
    public void A_copy_keeps_the_settings()
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = s_drum;
        source.Volume = 0.3f;
        source.Pitch = 1.5f;
        source.Loop = true;

        var copy = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;

        // The clip is compared too, so the copy must refer to the same sound.
        Assert.Equal((s_drum, 0.3f, 1.5f, true), (copy.Clip, copy.Volume, copy.Pitch, copy.Loop));
    }
}
