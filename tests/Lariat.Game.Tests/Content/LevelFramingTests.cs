using System.Numerics;
using Lariat.Content;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Content;

/// <summary>
/// What a player sees as a level opens, on a portrait phone and a wide window: no site's price label stands under the
/// counters, the enemy bar or the pause button, where it could not be read.
/// </summary>
public class LevelFramingTests
{
    private const float Frame = 1 / 60f;
    private static readonly string[] s_hud = ["Meat Counter", "Bone Counter", "Villager Counter", "Enemy Progress", "Pause Button"];

    public static TheoryData<string, int, int> LevelsAndScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var level in ShippedLevels.Build)
        {
            data.Add(level.Name, 540, 960);
            data.Add(level.Name, 1280, 720);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndScreens))]
    public void No_open_site_s_label_opens_the_level_under_the_interface(string name, int width, int height)
    {
        using var host = Open(name, width, height);
        var hidden = HiddenLabels(height);
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }

    // Where the player looks for what opens next: the sites are paid in their order (the level-up tower when nothing
    // else is open, which opens the next phase), and from the pad of each site paid the labels of the sites open then
    // must be clear of the interface.
    [Theory]
    [MemberData(nameof(LevelsAndScreens))]
    public void From_the_pad_just_paid_the_open_sites_labels_stay_clear_of_the_interface(string name, int width, int height)
    {
        using var host = Open(name, width, height);
        var level = ShippedLevels.Named(name);
        var hero = GameManager.instance!.player!.Transform;
        var hidden = new List<string>();
        var paid = new List<string>();
        for (int stage = 0, towerRounds = 0; stage < 20; stage++)
        {
            var payNow = OpenSites();
            if (payNow.Count == 0) break;
            var site = payNow[0];
            // Two rounds of the tower in a row that open nothing: every site has been seen.
            towerRounds = site is LevelUpBuild ? towerRounds + 1 : 0;
            if (towerRounds > 2) break;
            var pad = level.Buildings.First(b => b.Name == site.Name).PadCentre;
            hero.Position = new Vector3(pad.X, hero.Position.Y, pad.Y);
            site.BuildLogRemain = 0;
            // The next site opens a moment after this one is finished, and the camera settles behind the hero.
            for (int i = 0; i < 120; i++) host.Tick(Frame);
            foreach (string line in HiddenLabels(height)) hidden.Add($"{site.Name} paid, {line}");
            paid.Add(site.Name);
        }
        Assert.True(hidden.Count == 0, string.Join("; ", hidden.Distinct()));
        // Every site was opened on the way, so every label was looked for.
        Assert.Equal(level.Buildings.Count(b => b.Site is not null), paid.Distinct().Count());
    }

    // The sites asking for items now, the level-up tower only when it is all that is open.
    private static List<Building> OpenSites()
    {
        var sites = new List<Building>();
        SceneManager.GetActiveScene().FindObjectsOfType(sites);
        sites.RemoveAll(s => !s.IsActiveAndEnabled || s.BuildLogRemain <= 0);
        if (sites.Exists(s => s is not LevelUpBuild)) sites.RemoveAll(s => s is LevelUpBuild);
        return sites;
    }

    private static EngineHost Open(string name, int width, int height)
    {
        var host = new EngineHost(seed: 1);
        host.Screen.SetSize(width, height);
        GameContent.Install(host, ShippedLevels.Open(name));
        host.Scenes.LoadSceneNow(0);
        // The hand-over from the boot scene, then the village camera settled behind the hero.
        for (int i = 0; i < 60; i++) host.Tick(Frame);
        return host;
    }

    // The labels of the sites open now whose middle falls inside an element of the interface's top band.
    private static List<string> HiddenLabels(int height)
    {
        var scene = SceneManager.GetActiveScene();
        var hud = new List<(string Name, Rect Rect)>();
        foreach (string element in s_hud)
            hud.Add((element, scene.Find(element)!.GetComponent<RectTransform>()!.GetScreenRect()));
        var camera = CameraManager.instance!.main!;
        var sites = new List<Building>();
        scene.FindObjectsOfType(sites);

        var hidden = new List<string>();
        foreach (var site in sites)
        {
            if (!site.IsActiveAndEnabled || site.BuildLogRemain <= 0 || !site.uiBuild.IsAlive()) continue;
            var p = camera.WorldToScreenPoint(site.uiBuild.Transform.Position);
            if (p.Z <= 0) continue;
            var onScreen = new Vector2(p.X, height - p.Y);
            foreach (var (element, rect) in hud)
                if (rect.Contains(onScreen)) hidden.Add($"{site.Name}'s label at {onScreen:0} under the {element}");
        }
        return hidden;
    }
}
