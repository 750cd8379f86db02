namespace Lariat.Engine.Tests.Audio;

public class StalledFrameTests
{
    // A frame time of 1e38 seconds once took the mixer forever; seconds of stall would be heard late anyway.
    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    [InlineData(float.MaxValue)]
    public void A_stalled_frame_mixes_at_most_a_second_and_the_output_goes_on_after_it(float stall)
    {
        using var rig = new MixerRig();
        rig.Ticks(60);
        rig.Ticks(1, stall);
        Assert.Equal(2 * 48000, rig.Capture.Frames);
        rig.Ticks(60);
        Assert.Equal(3 * 48000, rig.Capture.Frames);
        Assert.Equal(rig.Capture.Frames, rig.Mixer.RenderedFrames);
    }
}
