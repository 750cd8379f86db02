/*
 * Checks the ring of stereo frames with numbered samples, so that lost, repeated or reordered
 * frames show up in the values.
 */
using Lariat.Desktop.Audio;

namespace Lariat.Desktop.Tests;

public class AudioRingTests
{
    /// <summary>
    /// Both channels carry the frame's number: Frames(4, 2) is 4, 4, 5, 5.
    /// </summary>
    private static float[] Frames(int from, int count)
    {
        var s = new float[count * 2];
        for (int i = 0; i < count; i++) s[2 * i] = s[2 * i + 1] = from + i;
        return s;
    }

    [Fact]
    public void Samples_come_out_in_order_across_the_wrap_and_a_short_read_ends_in_silence()
    {
        var ring = new AudioRing(8);
        ring.Write(Frames(0, 6));
        var out4 = new float[8];
        Assert.Equal(4, ring.Read(out4));
        Assert.Equal(Frames(0, 4), out4);
        // Two frames are left, and five more make seven, which have to wrap in a ring of eight.
        ring.Write(Frames(6, 5));
        var all = new float[16];
        Assert.Equal(7, ring.Read(all));
        Assert.Equal(Frames(4, 7), all[..14]);
        // Room for eight frames but only seven held: the last two floats must be zeroed.
        Assert.Equal(new float[2], all[14..]);
        Assert.Equal(0, ring.Frames);
    }

    [Theory]
    [InlineData(3, 10)]
    [InlineData(1, 25)]
    public void A_writer_faster_than_the_reader_drops_the_oldest_and_the_ring_never_grows(int blocks, int blockFrames)
    {
        var ring = new AudioRing(8);
        int next = 0;
        for (int b = 0; b < blocks; b++)
        {
            ring.Write(Frames(next, blockFrames));
            next += blockFrames;
        }
        Assert.Equal(8, ring.Frames);
        Assert.Equal(8, ring.CapacityFrames);
        // Three blocks of 10 drop 22 frames and keep 22 to 29; one block of 25 drops 17.
        Assert.Equal(next - 8, ring.DroppedFrames);
        var out8 = new float[16];
        ring.Read(out8);
        Assert.Equal(Frames(next - 8, 8), out8);
    }
}
