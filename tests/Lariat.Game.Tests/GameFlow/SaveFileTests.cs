/*
 * Covers saving and loading of settings and progress, from a clean round trip to damaged, missing
 * and unwritable files. Tests of the whole path set a host's UserFile and go through UserData; the
 * others hand a file straight to SaveFile. A memory log sink shows whether a problem was reported
 * and how many times. Throughout, a bad file costs the player stored values but does not throw.
 */
using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.GameFlow;

public class SaveFileTests
{
    /// <summary>
    /// Only makes up a unique path and creates nothing, so parallel tests do not collide and a test
    /// can also use it as a folder that does not exist.
    /// </summary>
    private static string Folder() => Path.Combine(Path.GetTempPath(), "lariat-save-test-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Settings_and_progress_come_back_as_written_and_a_second_run_reads_the_first()
    {
        string folder = Folder();
        try
        {
            using (var first = new EngineHost())
            {
                first.Services.UserFile = new FolderUserFile(folder, SaveFile.FileName);
                var d = UserData.Current;
                d.musicVolume = 0.3f;
                d.haptics = false;
                d.language = "fr";
                d.quality = "high";
                // No separate save is called in this test, so this call has to write the settings
                // changed above along with the progress.
                UserData.KeepProgress(2, 3, 40);
            }
            // The first host is already disposed here, so the values read below can only have come
            // from the file.
            using var second = new EngineHost();
            second.Services.UserFile = new FolderUserFile(folder, SaveFile.FileName);
            var back = UserData.Current;
            Assert.Equal(0.3f, back.musicVolume);
            Assert.False(back.haptics);
            Assert.Equal("fr", back.language);
            Assert.Equal("high", back.quality);
            Assert.Equal((2, 3, 40), (back.buildIndex, back.level, back.levelUpRemain));
            Assert.False(File.Exists(Path.Combine(folder, SaveFile.FileName + ".tmp")));
        }
        finally
        {
            // The folder is missing if the test failed before the first write, and deleting it
            // then would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The cases fail at different depths: text with no JSON in it, JSON cut off inside a number, a
    /// valid array where an object is expected, and a valid object with none of the save's keys.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "",
        "   ",
        "{\"version\": 1, \"settings\": {\"music\": 0.",
        "[1, 2, 3]",
        "{\"name\": \"Level1\", \"ground\": {}}",
        "\u0000\u0001binary",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_empty_truncated_or_foreign_file_gives_the_defaults_and_a_log_line(string text)
    {
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var data = SaveFile.Load(new MemoryUserFile { Text = text });
        // Comparing the written text covers each saved field at once, without a list here that
        // must grow with SaveData.
        Assert.Equal(SaveFile.Write(new SaveData()), SaveFile.Write(data));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly()
    {
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var data = SaveFile.Load(new FolderUserFile(Folder(), SaveFile.FileName));
        Assert.False(data.HasProgress);
        // A missing file is the normal first run, so unlike an unreadable one it leaves no log
        // line.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_bad_field_keeps_its_default_and_a_bad_progress_field_drops_the_progress_whole()
    {
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var data = SaveFile.Load(new MemoryUserFile
        {
            Text = "{\"version\":1,\"settings\":{\"music\":7,\"sfx\":0.5,\"haptics\":\"yes\",\"quality\":\"ultra\"},\"progress\":{\"buildIndex\":2,\"level\":-1,\"levelUpRemain\":20}}",
        });
        Assert.Equal(1f, data.musicVolume);
        Assert.Equal(0.5f, data.sfxVolume);
        Assert.True(data.haptics);
        Assert.Equal(SaveData.DefaultQuality, data.quality);
        Assert.False(data.HasProgress);
        // One line each for music, haptics and quality, and one for the progress, whose level of
        // -1 also discards its valid buildIndex and levelUpRemain. The valid sfx value is kept and
        // adds none.
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        // Root writes through chmod, so the folder's parent is a plain file: nothing can be made under it.
        string blocker = Path.GetTempFileName();
        try
        {
            using var host = new EngineHost();
            var log = new MemoryLogSink();
            host.Log.AddSink(log);
            host.Services.UserFile = new FolderUserFile(Path.Combine(blocker, "Lariat"), SaveFile.FileName);
            UserData.Current.sfxVolume = 0.2f;

            Assert.False(UserData.Save());
            // The failed write leaves the value in memory as it was set, so the session carries on
            // with it.
            Assert.Equal(0.2f, UserData.Current.sfxVolume);
            Assert.Single(log.Lines);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Without_a_user_data_folder_nothing_is_read_and_writes_are_refused()
    {
        using var host = new EngineHost();
        host.Log.AddSink(new MemoryLogSink());
        // A null folder stands for a platform without a user data path: reading gives null and
        // saving returns false, with no exception.
        var file = new FolderUserFile(null, SaveFile.FileName);
        Assert.Null(file.Read());
        Assert.False(SaveFile.Save(file, new SaveData()));
    }
}
