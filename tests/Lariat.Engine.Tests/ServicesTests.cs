/*
 * Covers the local services a host can use: analytics written as JSON lines, a social SDK driven
 * by the host's frames, and a file log. A memory sink added to the host's log shows what the
 * services report there, including failures that must not reach the caller. Clocks are passed in
 * as functions, so written times can be fixed. The file tests work under unique temporary paths
 * and delete them at the end.
 */
using System.Text.Json;
using Lariat.Engine.Services;

namespace Lariat.Engine.Tests;

public class ServicesTests
{
    [Fact]
    public void Json_lines_analytics_appends_one_line_per_event_and_creates_the_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lariat-analytics-" + Guid.NewGuid().ToString("N"));
        // Neither the unique folder nor the one inside it exists yet, so writing must create both
        // levels.
        var path = Path.Combine(dir, "nested", "analytics.jsonl");
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var clock = new DateTimeOffset(2026, 12, 23, 8, 0, 0, TimeSpan.Zero);
        var analytics = new JsonLinesAnalytics(path, () => clock);

        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Start, "Level1", "LevelStart");
        // Quotes and non-ASCII text would break a line built without escaping; parsing it back
        // below proves the round trip.
        analytics.ProgressionEvent(ProgressionStatus.Complete, "Level1 \"quoted\" 关卡", "LevelComplete");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        var second = JsonSerializer.Deserialize<Dictionary<string, string>>(lines[1])!;
        Assert.Equal("Complete", second["status"]);
        Assert.Equal("Level1 \"quoted\" 关卡", second["progression01"]);
        Assert.Equal("LevelComplete", second["progression02"]);
        Assert.Equal(clock, DateTimeOffset.Parse(second["time"]));
        // Both events also reach the host's log, and Initialize adds no line of its own.
        Assert.Equal(2, log.Lines.Count);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Unwritable_analytics_file_is_logged_not_thrown()
    {
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var dir = Path.Combine(Path.GetTempPath(), "lariat-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // A folder where the file should be makes every append fail.
        var analytics = new JsonLinesAnalytics(dir, () => DateTimeOffset.UnixEpoch);
        analytics.ProgressionEvent(ProgressionStatus.Start, "Level1", "LevelStart");
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Local_social_sdk_completes_on_a_later_frame_and_reports_focus_changes_once()
    {
        using var host = new EngineHost();
        var sdk = new LocalSocialSdk();
        host.Services.Social = sdk; // the host pumps its social service at the end of every frame
        bool completed = false;
        var shown = new List<bool>();
        // Init only registers the callbacks; completion waits for the host's next frame, so
        // callers must not expect it on return.
        sdk.Init(() => completed = true, shown.Add);
        Assert.False(completed);
        Assert.False(sdk.IsInitialized);

        host.Tick(1 / 60f);
        Assert.True(completed);
        Assert.True(sdk.IsInitialized);

        sdk.SetGameShown(false);
        // Repeating the current state calls nobody, hence two reports for three calls.
        sdk.SetGameShown(false);
        sdk.SetGameShown(true);
        Assert.Equal(new[] { false, true }, shown);
    }

    [Fact]
    public void Log_file_is_utf8()
    {
        var path = Path.Combine(Path.GetTempPath(), "lariat-log-" + Guid.NewGuid().ToString("N") + ".log");
        // The sink is disposed before the file is read, so its text is written out and the file
        // released.
        using (var sink = new FileLogSink(path, () => new DateTime(2027, 1, 2, 12, 0, 0))) sink.Write(LogLevel.Info, "删除重力");
        Assert.Contains("删除重力", File.ReadAllText(path, System.Text.Encoding.UTF8));
        File.Delete(path);
    }

    [Fact]
    public void Local_social_sdk_callbacks_that_throw_are_logged_and_the_frame_still_ends()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var sdk = new LocalSocialSdk();
        host.Services.Social = sdk;
        sdk.Init(() => throw new InvalidOperationException("init callback failed"),
            _ => throw new InvalidOperationException("hide callback failed"));
        // Destroying an object gives the frame work after the social step; if the callback's
        // exception escaped, the object would still be alive.
        var doomed = new GameObject("Doomed");
        EngineObject.Destroy(doomed);

        host.Tick(1 / 60f);
        // The focus callback runs inside this call, so its exception has to be caught here and not
        // by the tick.
        sdk.SetGameShown(false);

        Assert.True(sdk.IsInitialized);
        Assert.False(doomed.IsAlive()); // destructions come after the social step
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("init callback failed"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("hide callback failed"));
    }

    [Fact]
    public void A_window_hidden_before_init_is_reported_to_the_new_listener()
    {
        using var host = new EngineHost();
        var sdk = new LocalSocialSdk();
        sdk.SetGameShown(false);
        var shown = new List<bool>();
        sdk.Init(() => { }, shown.Add);
        // The hidden state is delivered during Init, with no frame ticked; a listener is not told
        // when the window is simply shown.
        Assert.Equal(new[] { false }, shown);
        sdk.SetGameShown(true);
        Assert.Equal(new[] { false, true }, shown);
    }
}
