using Lariat.Content;

namespace Lariat.Desktop;

/// <summary>Where a run starts: the boot scene handing over to a level, or straight into a desktop test card.</summary>
internal sealed record StartScene(BootOptions Boot, string? TestCard)
{
    /// <summary>Checks --level and --scene against what the content holds; null with a message when they do not fit.</summary>
    /// <param name="buildCount">Scenes in the build, the boot scene included.</param>
    public static StartScene? Choose(Options options, int buildCount, Func<string, bool> isLevel,
        Func<string, bool> isTestCard, out string error)
    {
        error = "";
        if (options.Scene is { } name)
        {
            if (isLevel(name)) return new StartScene(new BootOptions(StartSceneName: name, ShowTitle: !options.NoTitle), null);
            if (isTestCard(name)) return new StartScene(new BootOptions(), name);
            error = $"--scene: there is no level or test card named '{name}'.";
            return null;
        }
        int level = options.Level ?? 1;
        if (level >= buildCount)
        {
            error = buildCount > 1
                ? $"--level {level}: the build has levels 1 to {buildCount - 1}."
                : $"--level {level}: the build has no levels.";
            return null;
        }
        return new StartScene(new BootOptions(level, ShowTitle: !options.NoTitle), null);
    }
}
