namespace Lariat.Desktop;

/// <summary>Which options go with a run without a window and with a replay: those that only draw need a window, and
/// a replay's run is the recorded one, so what shaped that run cannot be given again.</summary>
internal static class RunModes
{
    public static bool Check(Options o, out string error)
    {
        error = "";
        if (o.Headless && o.ScreenshotPath is not null) return Fail("--screenshot draws the last frame: it needs a window, not --headless.", out error);
        if (o.Headless && o.Quality is not null) return Fail("--quality sets how the picture is drawn: it needs a window, not --headless.", out error);
        if (o.Headless && o.Gizmos) return Fail("--gizmos draws outlines: it needs a window, not --headless.", out error);
        if (o.ReplayPath is null) return true;
        if (o.RecordPath is not null) return Fail("--replay and --record cannot be used together.", out error);
        string? shaped = o.Level is not null ? "--level"
            : o.Scene is not null ? "--scene"
            : o.Seed is not null ? "--seed"
            : o.Frames is not null ? "--frames"
            : !o.Input.IsEmpty ? "--hold and --drag"
            : o.Autoplay ? "--autoplay"
            : o.DropItemsFrame is not null ? "--drop-items"
            : o.NoTitle ? "--no-title"
            : o.Width != Options.DefaultWidth || o.Height != Options.DefaultHeight ? "--size"
            : null;
        return shaped is null || Fail($"--replay plays the recorded run: {shaped} comes from the replay file.", out error);
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
