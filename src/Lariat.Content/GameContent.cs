using Lariat.Content.Audio;
using Lariat.Content.Levels;
using Lariat.Content.Scenes;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Content;

/// <summary>Start-up choices that reach the content: which scene the boot scene opens.</summary>
/// <param name="ShowTitle">The first level opens under the title page, as a player's run does.</param>
public sealed record BootOptions(int StartBuildIndex = 1, string? StartSceneName = null, bool ShowTitle = false);

/// <summary>
/// Puts the game's content on a host: the build order of scenes (boot at index 0, then the levels), the debug
/// scenes loadable by name, the named resources and the term tables. Every level file is read and checked
/// first, so no later scene load can fail; a bad file stops here with a <see cref="LevelDataException"/>.
/// </summary>
public static class GameContent
{
    public const string BootSceneName = "Boot";

    /// <summary>The content folder shipped beside the assemblies.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static LevelCatalog Install(EngineHost host, BootOptions options, string? contentRoot = null)
    {
        var root = contentRoot ?? DefaultRoot;
        var catalog = LevelCatalog.Load(root);
        Install(host, catalog, options, root);
        return catalog;
    }

    /// <summary>Installs a catalogue the caller has already loaded (and checked its start choice against).</summary>
    public static void Install(EngineHost host, LevelCatalog catalog, BootOptions options, string? contentRoot = null)
    {
        var root = contentRoot ?? DefaultRoot;
        if (catalog.FindByName(BootSceneName) is { } clash)
            throw new LevelDataException(clash.File, "name", $"a name other than \"{BootSceneName}\", which the boot scene has", $", got \"{clash.Name}\"");
        int buildCount = catalog.BuildLevels.Count + 1;
        if (options.StartSceneName is { } name && catalog.FindByName(name) is null)
            throw new ArgumentException($"No level named '{name}'.", nameof(options));
        if (options.StartSceneName is null && (options.StartBuildIndex < 1 || options.StartBuildIndex >= buildCount))
            throw new ArgumentOutOfRangeException(nameof(options), options.StartBuildIndex, $"A level's build index is 1 to {buildCount - 1}.");

        host.MakeCurrent();
        // Read before anything is put on the host, so a bad sound file leaves it as it was.
        var sounds = SoundBank.Load(root);
        LocalisationTables.LoadAll(host.Services.Localization, root);
        GameSounds.Install(host, sounds);
        SystemResources.Register(host.Resources);
        UIMenus.TitlePending = options.ShowTitle;
        host.Scenes.AddToBuild(new SceneDefinition(BootSceneName, _ => BuildBoot(options)));
        foreach (var level in catalog.BuildLevels)
            host.Scenes.AddToBuild(new SceneDefinition(level.Name, _ => LevelSceneBuilder.Build(level)));
        foreach (var level in catalog.DebugLevels)
            host.Scenes.Register(new SceneDefinition(level.Name, _ => LevelSceneBuilder.Build(level)));
    }

    private static void BuildBoot(BootOptions options)
    {
        // Coming back to the boot scene (from a scene outside the build) must not pile up carriers.
        if (!DontDesDate.instance.IsAlive()) new GameObject("DontDesDate").AddComponent<DontDesDate>();
        var loader = new GameObject("Boot").AddComponent<BootLoader>();
        loader.targetBuildIndex = options.StartBuildIndex;
        loader.targetSceneName = options.StartSceneName;
    }
}
