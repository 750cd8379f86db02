/*
 * Boots a whole game in a headless engine host and checks the way from the boot scene into the
 * levels. Most tests go through Boot, which installs the content, loads scene 0 and ticks until a
 * level is open; they then read the static managers and the active scene. Build index 0 is the
 * boot scene, so a level's build index is its place in ShippedLevels.Build plus one. The two
 * refusal tests call GameContent.Install directly, because there the failure comes before any
 * scene is loaded.
 */
using Lariat.Content;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.Content;

public class BootFlowTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, hence the otherwise unused using
    /// locals in the tests.
    /// </summary>
    private static (EngineHost Host, MemoryAnalytics Analytics) Boot(BootOptions options)
    {
        var host = new EngineHost(seed: 1);
        var analytics = new MemoryAnalytics();
        // Set before the scene loads, so that the level's start event lands in this recorder.
        host.Services.Analytics = analytics;
        GameContent.Install(host, options);
        host.Scenes.LoadSceneNow(0);
        // Loading scene 0 only opens the boot scene; the level named by the options takes over
        // during these frames.
        for (int i = 0; i < 3; i++) host.Tick(1 / 60f);
        return (host, analytics);
    }

    [Fact]
    public void Boot_hands_over_to_level_one_with_the_world_on_screen()
    {
        var (host, analytics) = Boot(new BootOptions());
        using var _ = host;

        var scene = SceneManager.GetActiveScene();
        Assert.Equal(1, scene.BuildIndex);
        Assert.True(host.Scenes.SceneCountInBuild >= 3);
        Assert.True(DontDesDate.instance.IsAlive());
        Assert.Equal(1, GameManager.instance!.Level);
        Assert.True(GameManager.instance.player.IsAlive());
        Assert.Same(RenderList.Current.MainCamera, CameraManager.instance!.main);
        Assert.NotNull(scene.Find("Ground"));
        Assert.Contains(analytics.Events, e => e == new ProgressionRecord(ProgressionStatus.Start, scene.Name, "LevelStart"));
    }

    [Fact]
    public void Boot_can_open_another_level_and_the_carrier_still_exists()
    {
        var (host, _) = Boot(new BootOptions(StartBuildIndex: 2));
        using var __ = host;
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
        Assert.True(DontDesDate.instance.IsAlive());
    }

    [Fact]
    public void Scene_change_from_the_last_level_wraps_to_build_index_two()
    {
        var (host, _) = Boot(new BootOptions(StartBuildIndex: 1));
        using var _h = host;
        // Build indices run from 0, so the last level sits at the count minus one.
        int last = host.Scenes.SceneCountInBuild - 1;
        SceneManager.LoadScene(last);
        host.Tick(1 / 60f);
        host.Tick(1 / 60f);
        // The ticks above come first so that the manager asked here is the one of the last level.
        GameManager.instance!.Scene_Change();
        host.Tick(1 / 60f);
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void Every_level_of_the_build_loads_and_starts_in_turn_and_the_last_goes_on_to_build_index_two()
    {
        var (host, analytics) = Boot(new BootOptions(StartBuildIndex: 1));
        using var _h = host;
        var build = ShippedLevels.Build;
        // One more than the levels, for the boot scene at index 0.
        Assert.Equal(build.Count + 1, host.Scenes.SceneCountInBuild);

        for (int i = 0; i < build.Count; i++)
        {
            var scene = SceneManager.GetActiveScene();
            Assert.Equal((i + 1, build[i].Name), (scene.BuildIndex, scene.Name));
            Assert.True(GameManager.instance.IsAlive(), $"{scene.Name} has no game manager");
            // An exact count: enemies left in the registry by the level before would break it.
            Assert.Equal(build[i].Enemies.Count, EnemyManager.instance!.Enemies.Count);
            Assert.Contains(new ProgressionRecord(ProgressionStatus.Start, scene.Name, "LevelStart"), analytics.Events);
            GameManager.instance!.Scene_Change();
            host.Tick(1 / 60f);
            host.Tick(1 / 60f);
        }

        // The loop leaves the last level too, and the wrap lands on index 2, which is build[1];
        // build[0] is not played again.
        Assert.Equal((2, build[1].Name), (SceneManager.GetActiveScene().BuildIndex, SceneManager.GetActiveScene().Name));
    }

    /// <summary>
    /// 0 is the boot scene itself and 99 lies past the last level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void Start_index_outside_the_levels_is_refused(int index)
    {
        using var host = new EngineHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => GameContent.Install(host, new BootOptions(index)));
    }

    [Fact]
    public void Data_registry_hands_out_the_item_templates()
    {
        var (host, _) = Boot(new BootOptions());
        using var _h = host;
        var prefabs = DataManager.Prefabs!;
        Assert.True(prefabs.itemBone!.IsTemplate);
        Assert.True(prefabs.itemMeat!.IsTemplate);
        // Instantiating a template must give a live object, not another template.
        var meat = EngineObject.Instantiate(prefabs.itemMeat);
        Assert.False(meat.IsTemplate);
        Assert.Equal(Layers.Item, meat.Layer);
    }

    [Fact]
    public void A_level_named_like_the_boot_scene_is_refused_with_its_file()
    {
        var root = Path.Combine(Path.GetTempPath(), "lariat-boot-clash-" + Guid.NewGuid().ToString("N"));
        var levels = Path.Combine(root, "levels");
        Directory.CreateDirectory(levels);
        foreach (var f in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "levels"))) File.Copy(f, Path.Combine(levels, Path.GetFileName(f)));
        var second = Path.Combine(levels, "level_02.json");
        // The quotes belong to the match, so only the exact name is swapped. Were it not found,
        // the copy would stay valid and nothing would be thrown.
        File.WriteAllText(second, File.ReadAllText(second).Replace("\"Level2\"", "\"Boot\""));
        using var host = new EngineHost();

        var e = Assert.Throws<Lariat.Content.Levels.LevelDataException>(() => GameContent.Install(host, new BootOptions(), root));

        Assert.StartsWith("levels/level_02.json: name: expected a name other than \"Boot\"", e.Message);
        Directory.Delete(root, recursive: true);
    }
}
