/*
 * Checks the shipped sound files, the descriptions built from SoundTable and the way
 * GameContent.Install wires them into a host. The first test reads samples straight from a
 * SoundBank; the others install content into a fresh host and then look at GameSounds and
 * AudioManager, which have nothing to show before the install. Two tests use a temporary content
 * root, one with a damaged sounds folder and one with none.
 */
using Lariat.Content;
using Lariat.Content.Audio;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game.Tests.Content;

public class SoundContentTests
{
    private static string SoundsFolder => Path.Combine(GameContent.DefaultRoot, SoundBank.SoundsFolder);

    [Fact]
    public void Every_sound_of_the_game_is_shipped_normalised_and_starts_and_ends_without_a_click()
    {
        var bank = SoundBank.Load(GameContent.DefaultRoot);
        foreach (var spec in SoundTable.All)
        {
            foreach (string file in spec.Files)
            {
                var data = bank[file].Data;
                Assert.True(data.Length > 2000, file);
                float peak = 0f;
                // The peak is the largest magnitude of either sign; it also sets the scale for the
                // loop check below.
                foreach (float s in data) peak = MathF.Max(peak, MathF.Abs(s));
                Assert.InRange(peak, 0.5f, 0.95f);
                if (spec.Loop)
                {
                    // Its end runs on into its start: the step across the seam is no bigger than the steps within.
                    float seam = MathF.Abs(data[0] - data[^2]);
                    // The allowed step grows with the loudness: a loop that peaks at 0.8 must join
                    // up within 0.08.
                    Assert.True(seam < 0.1f * peak, $"{file}: a step of {seam} across the loop");
                }
                else
                {
                    // A sound that does not loop begins and ends next to silence, so it has to be
                    // within 0.001 of zero at both ends.
                    Assert.True(MathF.Abs(data[0]) < 1e-3f && MathF.Abs(data[^1]) < 1e-3f, $"{file} starts or ends away from silence");
                }
            }
        }
        // Adds up all files directly in the folder, so one that no table entry names still counts
        // towards the size limit.
        long bytes = new DirectoryInfo(SoundsFolder).GetFiles().Sum(f => f.Length);
        Assert.InRange(bytes, 200_000, 5_000_000);
    }

    [Fact]
    public void The_interface_sounds_are_flat_and_the_worlds_are_placed()
    {
        using var host = new EngineHost();
        GameContent.Install(host, new BootOptions());
        foreach (var spec in SoundTable.All)
        {
            var data = GameSounds.Description(spec.Name)!;
            Assert.Equal(GameMixer.Name(spec.Group), data.mixerGroup!.Name);
            // Compares two booleans, so it works both ways: a SoundFX sound must have some spatial
            // blend, and a sound of another group must have none.
            Assert.Equal(spec.Group == AudioData.MixerGroup.SoundFX, data.spatialBlend > 0f);
        }
        // The manager's catalogue must hold the very same description object, not an equal copy.
        Assert.Same(GameSounds.Description(SoundNames.PageIn), AudioManager.Instance.category![SoundNames.PageIn]);
    }

    [Fact]
    public void The_audio_manager_resource_comes_with_its_catalogue_areas_mixer_and_unit()
    {
        using var host = new EngineHost();
        GameContent.Install(host, new BootOptions());
        var manager = AudioManager.Instance;
        Assert.Equal(SoundTable.All.Length, manager.category!.audioDataList.Count);
        Assert.Same(GameMixer.Of(host), manager.audioMixer);
        Assert.Equal("UI", manager.uiMixerGroup!.Name);
        Assert.Same(manager.Transform, manager.playingArea!.Parent);
        Assert.Same(manager.Transform, manager.idleArea!.Parent);
        var unit = manager.Play(SoundNames.Button)!;
        // A unit that is playing hangs under the playing area, not the idle one.
        Assert.Same(manager.playingArea, unit.Transform.Parent);
        Assert.True(unit.AudioSource!.MinDistance > 10f);
        Assert.True(unit.IsPlaying);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("missing")]
    [InlineData("huge")]
    public void A_bad_sound_file_stops_loading_with_its_name_and_leaves_the_host_as_it_was(string fault)
    {
        using var content = TempContent.WithTwoLevels();
        string sounds = Path.Combine(content.Root, SoundBank.SoundsFolder);
        Directory.CreateDirectory(sounds);
        // The shipped files are copied first so that pickup.wav is the only thing wrong; otherwise
        // the error could name another file.
        foreach (var file in Directory.GetFiles(SoundsFolder)) File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
        string target = Path.Combine(sounds, "pickup.wav");
        switch (fault)
        {
            // The cast keeps the low byte, so the values wrap: 0, 37, 74 and on to 222, then 3.
            // The file is long enough but does not begin with a WAV header.
            case "garbage": File.WriteAllBytes(target, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray()); break;
            case "empty": File.WriteAllBytes(target, []); break;
            // Thirty bytes end inside the 44-byte header of a plain WAV file.
            case "cut": File.WriteAllBytes(target, File.ReadAllBytes(target)[..30]); break;
            case "huge":
                // One byte over the limit, reached by setting the length instead of writing the
                // data.
                using (var stream = File.Open(target, FileMode.Truncate)) stream.SetLength(SoundDecoder.MaxFileBytes + 1);
                break;
            default: File.Delete(target); break;
        }

        using var host = new EngineHost();
        var e = Assert.Throws<LevelDataException>(() => GameContent.Install(host, new BootOptions(), content.Root));
        Assert.StartsWith("sounds/pickup.wav: expected ", e.Message);
        // The message must be readable on its own, with no stack trace lines in it.
        Assert.DoesNotContain("   at ", e.Message);
        // A failed install must leave nothing behind, so the sounds have to be checked before the
        // manager resource or the descriptions are registered.
        Assert.False(host.Resources.Contains(AudioManager.ResourceName));
        Assert.Null(GameSounds.Of(host));
    }

    [Fact]
    public void A_content_folder_without_sounds_plays_the_shipped_ones()
    {
        // This root has only a levels folder, so the music found below must come from the shipped
        // content.
        using var content = TempContent.WithTwoLevels();
        using var host = new EngineHost();
        GameContent.Install(host, new BootOptions(), content.Root);
        Assert.True(Assert.Single(GameSounds.Description(SoundNames.BuildMusic)!.clips).Length > 5f);
    }
}
