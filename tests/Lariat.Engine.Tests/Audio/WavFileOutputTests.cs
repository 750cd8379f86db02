/*
 * Records a mix to a temporary WAV file and reads it back with NAudio to check format, length and
 * content. The output is attached to the mixer before the ticks, then detached and disposed before
 * the reader opens the path.
 */
using Lariat.Engine.Audio;
using NAudio.Wave;

namespace Lariat.Engine.Tests.Audio;

public class WavFileOutputTests
{
    [Fact]
    public void The_file_holds_every_mixed_frame_as_a_standard_float_wav()
    {
        string path = Path.Combine(Path.GetTempPath(), $"lariat-mix-{Guid.NewGuid():N}.wav");
        try
        {
            using (var rig = new MixerRig())
            {
                using var wav = new WavFileOutput(path);
                rig.Mixer.AddOutput(wav);
                var source = rig.Source(MixerRig.Sine(0.5f, amplitude: 0.4f));
                source.Play();
                rig.Ticks(90);
                rig.Mixer.RemoveOutput(wav);
                // 90 ticks of 800 frames.
                Assert.Equal(72000, wav.FramesWritten);
            }

            using var reader = new WaveFileReader(path);
            Assert.Equal((WaveFormatEncoding.IeeeFloat, 48000, 2, 32), (reader.WaveFormat.Encoding, reader.WaveFormat.SampleRate, reader.WaveFormat.Channels, reader.WaveFormat.BitsPerSample));
            Assert.Equal(72000, reader.SampleCount);
            var provider = reader.ToSampleProvider();
            var samples = new float[144000];
            Assert.Equal(144000, provider.Read(samples.AsSpan()));
            // Samples are interleaved, so index 200 is the left channel of frame 100.
            Assert.Equal(0.4f * MathF.Sin(2f * MathF.PI * 440f * 100 / 48000f), samples[200], 5);
            // Frame 24005 lies just past the half-second clip, where silence must still have been
            // written.
            Assert.Equal(0f, samples[2 * 24000 + 10]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
