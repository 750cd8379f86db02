/*
 * Checks how JsonLinesAnalytics turns progression events into JSON lines, both in a file and in
 * the engine log. The analytics constructor takes no host, yet its lines reach the sinks added to
 * host.Log, so each test creates an EngineHost before it. The clock is fixed at the Unix epoch,
 * which makes the time field predictable. Results are read back from the file or from a
 * MemoryLogSink.
 */
using System.Text.Json;
using Lariat.Engine.Services;

namespace Lariat.Engine.Tests.Files;

[Collection(SharedDeviceCollection.Name)]
public class AnalyticsFileTests
{
    [Fact]
    public void Lines_are_text_as_people_read_it()
    {
        using var scratch = new ScratchFolder();
        using var host = new EngineHost();
        var analytics = new JsonLinesAnalytics(scratch.PathOf("analytics.jsonl"), () => DateTimeOffset.UnixEpoch);

        analytics.ProgressionEvent(ProgressionStatus.Start, "Level+1 <Été> & 关卡", "LevelStart");

        string line = Assert.Single(File.ReadAllLines(scratch.PathOf("analytics.jsonl")));
        Assert.Contains("\"progression01\":\"Level+1 <Été> & 关卡\"", line);
        Assert.DoesNotContain("\\u", line);
    }

    // Two copies of the game appending at once: every event arrives whole, on a line of its own.
    [Fact]
    public async Task Two_writers_at_once_lose_no_event_and_break_no_line()
    {
        using var scratch = new ScratchFolder();
        string path = scratch.PathOf("analytics.jsonl");
        const int each = 300;

        Task Writer(string who) => Task.Run(() =>
        {
            // Each writer has its own host and analytics object, so the two tasks share only the
            // path.
            using var host = new EngineHost();
            var analytics = new JsonLinesAnalytics(path, () => DateTimeOffset.UnixEpoch);
            for (int i = 0; i < each; i++) analytics.ProgressionEvent(ProgressionStatus.Start, $"{who}-{i}", new string('x', 200));
        });
        await Task.WhenAll(Writer("a"), Writer("b")).WaitAsync(TimeSpan.FromSeconds(60)).ConfigureAwait(true);

        // A torn or merged line makes Deserialize throw. The names a-0 to a-299 and b-0 to b-299
        // are distinct, so a lost event leaves fewer than 600.
        var names = File.ReadAllLines(path).Select(l => JsonSerializer.Deserialize<Dictionary<string, string>>(l)!["progression01"]).ToHashSet();
        Assert.Equal(2 * each, names.Count);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_given_up_with_one_warning_and_events_still_logged()
    {
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        using var scratch = new ScratchFolder();
        string full = scratch.FullDisk();
        var analytics = new JsonLinesAnalytics(full, () => DateTimeOffset.UnixEpoch);

        analytics.ProgressionEvent(ProgressionStatus.Start, "Level1", "LevelStart");
        analytics.ProgressionEvent(ProgressionStatus.Complete, "Level1", "LevelComplete");

        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith($"Analytics: stopped writing to {full}: No space left on device", warning.Message);
        // The brace in the prefix counts the events and leaves out the warning, which also starts
        // with "Analytics: ".
        Assert.Equal(2, log.Lines.Count(l => l.Message.StartsWith("Analytics: {", StringComparison.Ordinal)));
        Assert.False(analytics.IsWriting);
    }

    [Fact]
    public void Without_a_file_the_events_go_to_the_log_alone()
    {
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var analytics = new JsonLinesAnalytics(null, () => DateTimeOffset.UnixEpoch);

        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Start, "Level1", "LevelStart");

        // Comparing the whole list also proves that neither Initialize nor the null path adds a
        // line.
        Assert.Equal(["Analytics: {\"time\":\"1970-01-01T00:00:00.0000000+00:00\",\"status\":\"Start\",\"progression01\":\"Level1\",\"progression02\":\"LevelStart\"}"],
            log.Lines.Select(l => l.Message));
    }
}
