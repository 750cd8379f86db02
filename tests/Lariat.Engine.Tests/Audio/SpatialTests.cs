/*
 * Measures how a source's place relative to a listener at the origin sets the level in each ear.
 * The helper plays one sine at a given position and returns the left and right RMS, which the
 * tests compare with each other or with a computed factor.
 */
using System.Numerics;
using Lariat.Engine.Audio;

namespace Lariat.Engine.Tests.Audio;

public class SpatialTests
{
    private static (double Left, double Right) Play(Vector3 at, float blend, AudioRolloffMode mode = AudioRolloffMode.Logarithmic)
    {
        using var rig = new MixerRig();
        rig.Listener(Vector3.Zero);
        var source = rig.Source(MixerRig.Sine(1f, amplitude: 0.5f), position: at, spatialBlend: blend);
        source.MinDistance = 2f;
        source.MaxDistance = 20f;
        source.RolloffMode = mode;
        source.Play();
        rig.Ticks(30);
        // The 18000 frames measured hold 165 whole cycles of the 440 Hz sine, so its RMS is
        // amplitude / sqrt(2).
        return (rig.Capture.Rms(2000, 20000, 0), rig.Capture.Rms(2000, 20000, 1));
    }

    [Fact]
    public void A_sound_on_the_listeners_right_is_louder_in_the_right_ear_and_on_the_left_in_the_left()
    {
        var right = Play(new Vector3(2f, 0f, 0f), 1f);
        var left = Play(new Vector3(-2f, 0f, 0f), 1f);
        var ahead = Play(new Vector3(0f, 0f, 2f), 1f);

        Assert.True(right.Right > 0.3 && right.Left < 1e-3, $"{right}");
        Assert.True(left.Left > 0.3 && left.Right < 1e-3, $"{left}");
        Assert.Equal(ahead.Left, ahead.Right, 6);
        // At distance 2, the MinDistance, nothing is lost yet: 0.5 / sqrt(2) is about 0.354.
        Assert.Equal(0.5 / Math.Sqrt(2), ahead.Left, 3);
    }

    /// <summary>
    /// Logarithmic is min/distance: 2/8 = 0.25, held at 2/20 = 0.1 beyond MaxDistance. Linear is 1
    /// - (11 - 2)/(20 - 2) = 0.5, and 0 past the maximum.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 8f, 0.25)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.1)]
    [InlineData(AudioRolloffMode.Linear, 11f, 0.5)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0)]
    public void Distance_lowers_a_positioned_sound_by_its_rolloff(AudioRolloffMode mode, float distance, double factor)
    {
        var near = Play(new Vector3(0f, 0f, 1f), 1f, mode);
        var far = Play(new Vector3(0f, 0f, distance), 1f, mode);
        Assert.Equal(factor, far.Left / near.Left, 3);
    }

    [Fact]
    public void A_flat_sound_is_as_loud_wherever_it_stands()
    {
        var near = Play(new Vector3(1f, 0f, 0f), 0f);
        var far = Play(new Vector3(-50f, 0f, 9f), 0f);
        Assert.Equal(near, far);
        Assert.Equal(near.Left, near.Right);
    }

    [Fact]
    public void A_half_blended_sound_is_half_way_between_flat_and_placed()
    {
        var half = Play(new Vector3(0f, 0f, 8f), 0.5f);
        // Fully placed, distance 8 gives 0.25; half blend gives 0.625, so about 0.221.
        Assert.Equal(0.5 / Math.Sqrt(2) * (1 + (0.25 - 1) * 0.5), half.Left, 3);
    }
}
