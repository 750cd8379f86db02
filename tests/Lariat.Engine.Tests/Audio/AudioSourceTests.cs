using Lariat.Engine.Audio;

namespace Lariat.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_within_zero_and_one(float written, float expected)
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Volume = written;
        Assert.Equal(expected, source.Volume);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(-1f, -1f)]
    [InlineData(10f, 3f)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_is_kept_within_the_playback_range(float written, float expected)
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Pitch = written;
        Assert.Equal(expected, source.Pitch);
    }

    [Fact]
    public void Playing_needs_a_clip_and_switching_off_stops()
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = "drum";
        source.Play();
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_copy_keeps_the_settings()
    {
        using var host = new EngineHost(1);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = "drum";
        source.Volume = 0.3f;
        source.Pitch = 1.5f;
        source.Loop = true;

        var copy = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;

        Assert.Equal(("drum", 0.3f, 1.5f, true), (copy.Clip, copy.Volume, copy.Pitch, copy.Loop));
    }
}
