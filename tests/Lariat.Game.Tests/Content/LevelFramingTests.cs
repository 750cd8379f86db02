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

    [Theory]
    [MemberData(nameof(LevelsAndScreens))]
    public void From_every_pad_the_open_sites_labels_stay_clear_of_the_interface(string name, int width, int height)
    {
        using var host = Open(name, width, height);
        var hero = GameManager.instance!.player!.Transform;
        var hidden = new List<string>();
        foreach (var building in ShippedLevels.Named(name).Buildings)
        {
            if (building.Site is null) continue;
            var pad = building.PadCentre;
            hero.Position = new Vector3(pad.X, hero.Position.Y, pad.Y);
            for (int i = 0; i < 120; i++) host.Tick(Frame);
            foreach (string line in HiddenLabels(height)) hidden.Add($"on {building.Name}'s pad, {line}");
        }
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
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
