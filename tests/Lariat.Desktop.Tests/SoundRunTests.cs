using Lariat.Desktop.Tests.Support;
using NAudio.Wave;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>
/// What the built game plays, written with --audio-out on a virtual X screen: the same walk of level 1 twice, once
/// through two drops of items and once with none. The file covers the run to the sample, the two runs sound the
/// same until the hero reaches the items, and from then on the pick-ups stand out of the music. Its two runs wait
/// until the other run tests are done, so their frames do not slow those past their time limits.
/// </summary>
[Collection(SoundRunCollection.Name)]
public class SoundRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const int Frames = 150;
    private const int FramesPerGameFrame = 48000 / 60;

    [SkippableFact]
    public void The_file_is_as_long_as_the_run_and_the_pick_ups_rise_above_the_music()
    {
        using var game = runs.NewGame();
        var picking = Record(game, "picking.wav", "F6@5-5,F6@8-8,W@20-120");
        var walking = Record(game, "walking.wav", "W@20-120");

        Assert.Equal(Frames * FramesPerGameFrame * 2, picking.Length);
        Assert.Equal(picking.Length, walking.Length);
        // The items make no sound until they are picked up: the runs are the same sample for sample until then.
        for (int i = 0; i < 20 * FramesPerGameFrame * 2; i++) Assert.Equal(walking[i], picking[i]);

        var music = Levels(walking);
        var heard = Levels(picking);
        var pickUps = new List<int>();
        for (int f = 0; f < Frames; f++)
            if (heard[f] > music[f] * 1.5 + 0.004) pickUps.Add(f);
        output.WriteLine("louder frames: " + string.Join(' ', pickUps));
        output.WriteLine("music levels: " + string.Join(' ', music.Select(l => l.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture))));

        Assert.True(pickUps.Count >= 6, $"only {pickUps.Count} frames rose above the music");
        Assert.All(pickUps, f => Assert.InRange(f, 20, Frames - 1));
        Assert.True(music.Skip(30).Average() > 0.005, "the music is not playing");
        Assert.All(picking, s => Assert.InRange(s, -1f, 1f));
    }

    private static float[] Record(GameProcess game, string name, string hold)
    {
        string path = game.PathOf(name);
        var run = game.Run("--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", "180x320", "--no-title", "--seed", "3", "--audio-out", path, "--hold", hold);
        run.AssertSucceeded();
        var (_, stdout, stderr) = run;
        // A machine without a sound device says so once, and plays on silently.
        Assert.True(CountOf(stdout + stderr, "No sound:") <= 1);

        using var reader = new WaveFileReader(path);
        Assert.Equal((WaveFormatEncoding.IeeeFloat, 48000, 2), (reader.WaveFormat.Encoding, reader.WaveFormat.SampleRate, reader.WaveFormat.Channels));
        var samples = new float[reader.SampleCount * 2];
        var provider = reader.ToSampleProvider();
        int read = 0, n;
        while ((n = provider.Read(samples.AsSpan(read))) > 0) read += n;
        Assert.Equal(samples.Length, read);
        return samples;
    }

    // The RMS of each game frame's samples.
    private static double[] Levels(float[] samples)
    {
        var levels = new double[Frames];
        for (int f = 0; f < Frames; f++)
        {
            double sum = 0;
            for (int i = f * FramesPerGameFrame * 2; i < (f + 1) * FramesPerGameFrame * 2; i++) sum += samples[i] * (double)samples[i];
            levels[f] = Math.Sqrt(sum / (FramesPerGameFrame * 2));
        }
        return levels;
    }

    private static int CountOf(string text, string what)
    {
        int count = 0;
        for (int i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + 1, StringComparison.Ordinal)) count++;
        return count;
    }
}
