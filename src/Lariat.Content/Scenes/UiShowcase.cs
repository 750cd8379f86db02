using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Scenes;

/// <summary>
/// The interface showcase of a running level, switched on and off by one call (the desktop's F4): a placeholder
/// beast beside the hero with its health bar, floating HUD points, a demo page, a vignette and a point light. It
/// needs the level's UI root; without one it stays off.
/// </summary>
public static class UiShowcase
{
    private static readonly Vector3 BeastOffset = new(2.2f, 0f, 2.4f);

    /// <summary>The showcase running on this host, if any.</summary>
    public static UiShowcaseDemo? Current(EngineHost host)
    {
        var demo = host.GetSingleton<UiShowcaseDemo>();
        return demo.IsAlive() ? demo : null;
    }

    /// <summary>Starts the showcase, or ends the one running. True when it is now on.</summary>
    public static bool Toggle(EngineHost host)
    {
        host.MakeCurrent();
        if (Current(host) is { } running)
        {
            EngineObject.Destroy(running.GameObject);
            host.SetSingleton<UiShowcaseDemo>(null);
            return false;
        }
        var ui = UIGame.instance;
        if (!ui.IsAlive())
        {
            Debug.LogWarning("The interface showcase needs a level with a UI root.");
            return false;
        }
        var demo = Build(ui);
        host.SetSingleton(demo);
        return true;
    }

    private static UiShowcaseDemo Build(UIGame ui)
    {
        var root = new GameObject("UI Showcase");
        root.SetActive(false);
        var hero = SceneManager.FindObjectOfType<Player>();
        var at = (hero?.Transform.Position ?? Vector3.Zero) + BeastOffset;
        root.Transform.Position = at;
        var demo = root.AddComponent<UiShowcaseDemo>();
        var shape = BeastShape.Of(BeastKind.Brute);
        float barHeight = shape.Height + shape.HeadSize + 0.5f;
        // Clear of the bar, so a point never hides the drop it stands for.
        demo.hudOverBeast = new Vector3(0f, barHeight + 1.1f, 0f);

        var beast = Child(root, "Placeholder Beast");
        beast.Transform.LocalEulerAngles = new Vector3(0f, -120f, 0f);
        BeastModel.Build(beast, BeastKind.Brute);
        demo.beast = beast.Transform;
        demo.beastLight = BeastLight(root);
        demo.vignette = Vignette(root);
        demo.page = UiShowcasePage.Build(ui);
        root.SetActive(true);

        if (ui.areaHealthBar.IsAlive() && ui.areaHealthBar.AddHealthBar(beast.Transform, new Vector3(0f, barHeight, 0f)) is { } bar)
        {
            bar.Width = 240f;
            demo.bar = bar;
        }
        return demo;
    }

    private static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        return go;
    }

    private static TweenIntensity BeastLight(GameObject root)
    {
        var go = Child(root, "Showcase Light");
        go.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Shapes.Hex("#FFB347");
        light.Range = 7f;
        light.Intensity = 0f;
        var tween = go.AddComponent<TweenIntensity>();
        tween.valueIn = 3f;
        tween.valueOut = 0f;
        tween.timeIn = 0.5f;
        tween.timeOut = 0.5f;
        tween.startState = false;
        return tween;
    }

    private static TweenPPVWeight Vignette(GameObject root)
    {
        var go = Child(root, "Showcase Vignette");
        var volume = go.AddComponent<PostProcessVolume>();
        volume.Weight = 0f;
        volume.VignetteIntensity = 0.5f;
        volume.VignetteColor = Shapes.Hex("#3A0608");
        var tween = go.AddComponent<TweenPPVWeight>();
        tween.valueIn = 1f;
        tween.valueOut = 0f;
        tween.timeIn = 0.6f;
        tween.timeOut = 0.6f;
        return tween;
    }
}
