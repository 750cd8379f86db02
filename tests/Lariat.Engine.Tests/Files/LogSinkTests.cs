/*
 * Exercises FileLogSink when its file is full, made immutable, held by another sink or impossible
 * to create. The first two tests add it to a Logger beside a MemoryLogSink, which shows what the
 * other sinks still receive and the single notice about the failure. The other two call TryOpen
 * directly, which returns null for a held file and throws when the file cannot be made.
 */
namespace Lariat.Engine.Tests.Files;

// The log is a convenience: a sink that cannot write is switched off with one line, and the game goes on.
[Collection(SharedDeviceCollection.Name)]
public class LogSinkTests
{
    /// <summary>
    /// A fixed time makes every file line start with 12:00:00.000, so whole lines can be compared.
    /// </summary>
    private static readonly Func<DateTime> Clock = () => new DateTime(2027, 1, 2, 12, 0, 0);

    [Fact]
    public void A_log_on_a_full_disk_is_switched_off_with_one_line_and_the_rest_still_log()
    {
        var logger = new Logger();
        var memory = new MemoryLogSink();
        using var scratch = new ScratchFolder();
        string full = scratch.FullDisk();
        logger.AddSink(new FileLogSink(full, Clock));
        logger.AddSink(memory);

        for (int i = 0; i < 3; i++) logger.Write(LogLevel.Info, $"line {i}");

        Assert.Equal(["line 0", "line 1", "line 2"], memory.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message));
        var notice = Assert.Single(memory.Lines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith($"Log: stopped writing to the log file {full}: No space left on device", notice.Message);
        // The notice comes after the line that failed, never inside it.
        Assert.Equal("line 0", memory.Lines[0].Message);
    }

    [SkippableFact]
    public void A_log_made_unwritable_during_the_run_is_switched_off()
    {
        using var scratch = new ScratchFolder();
        string path = scratch.PathOf("lariat.log");
        var logger = new Logger();
        var memory = new MemoryLogSink();
        var file = new FileLogSink(path, Clock);
        logger.AddSink(file);
        logger.AddSink(memory);
        logger.Write(LogLevel.Info, "before");

        // The flag has to come off before the scratch folder is disposed, since an immutable file
        // cannot be deleted.
        using (ScratchFolder.MakeImmutable(path))
        {
            logger.Write(LogLevel.Info, "during");
            logger.Write(LogLevel.Info, "after");
        }

        Assert.Single(memory.Lines, l => l.Message.StartsWith("Log: stopped writing to the log file " + path, StringComparison.Ordinal));
        // The sink has not been disposed here, so "before" must have reached the file at the time
        // it was written.
        Assert.Equal(["12:00:00.000 Info    before"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_second_log_on_a_held_file_is_refused_and_the_first_keeps_its_lines()
    {
        using var scratch = new ScratchFolder();
        string path = scratch.PathOf("lariat.log");
        File.WriteAllText(path, "the last run's line\n");

        using var first = FileLogSink.TryOpen(path, Clock);
        Assert.NotNull(first);
        first.Write(LogLevel.Info, "first copy");
        // The second attempt falls between two writes of the first sink. Had it emptied the file
        // before being refused, "first copy" would be missing below.
        using var second = FileLogSink.TryOpen(path, Clock);
        first.Write(LogLevel.Info, "first copy again");

        Assert.Null(second);
        first.Dispose();
        // Emptied of the last run's line once, by the copy that holds it.
        Assert.Equal(["12:00:00.000 Info    first copy", "12:00:00.000 Info    first copy again"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_log_that_cannot_be_made_throws_for_its_opener_to_report()
    {
        using var scratch = new ScratchFolder();
        File.WriteAllText(scratch.PathOf("home"), "a file where a folder should be");

        // With "home" a plain file, the folder home/.config cannot be created. ThrowsAny also
        // accepts types derived from IOException.
        Assert.ThrowsAny<IOException>(() => FileLogSink.TryOpen(scratch.PathOf("home/.config/lariat.log"), Clock));
    }
}
