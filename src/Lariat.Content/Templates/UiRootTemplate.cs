using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>
/// The interface of a level: a canvas on the 1080 × 1920 portrait reference, kept whole on screen (so the top row
/// always fits), carrying the UI root. Its game page holds, back to front, the touch ripple, the health bars, the floating HUD
/// items, the counters and the enemy bar under them; the success page lies over it, switched off. Everything is configured while the root is
/// switched off, so each component wakes to its finished configuration, as it would from level data.
/// </summary>
public static class UiRootTemplate
{
    public static readonly Vector2 Reference = new(1080, 1920);

    public static UiRoot Build(GameObject? healthBarPrefab, GameObject? hudPointPrefab)
    {
        var root = new GameObject("UI") { Layer = Layers.UI };
        root.SetActive(false);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Reference;
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        root.AddComponent<UiCanvasFit>();
        var ui = root.AddComponent<UIGame>();

        var adapter = Stretch(root, "Adapter");
        ui.areaAdapter = Rect(adapter);

        var game = Stretch(adapter, "Page Game");
        ui.pageGame = game.AddComponent<UIPage>();
        ui.pageGame.activeWhenIn = true;
        UiGameExtras.TouchRipple(game);
        ui.areaHealthBar = Stretch(game, "Health Bars").AddComponent<UIHealthBarArea>();
        ui.areaHealthBar.healthBarPrefab = healthBarPrefab;
        ui.areaHud = Stretch(game, "Hud").AddComponent<UIHudArea>();
        ui.areaHud.prefabInfos.Add(new UIHudArea.PrefabInfo { type = UIHudArea.Type.AddPoint, prefab = hudPointPrefab });
        var meat = UiCounterPanels.Meat(game);
        var bone = UiCounterPanels.Bone(game);
        var villagers = UiCounterPanels.Villagers(game);
        var progress = UiProgressBar.Build(game);
        ui.popTipGeneral = UiGameExtras.PopTips(game);
        game.AddComponent<UIGameTips>();
        var war = UiGameExtras.WarButton(game);
        var pause = UiMenuPages.PauseButton(game);

        (ui.pageSucceeded, var next, var nextKeys) = UiSucceededPage.Build(adapter);
        var menus = UiMenuPages.Build(root, adapter, ui);
        menus.succeededList = nextKeys;
        menus.pauseButton = pause;
        root.SetActive(true);
        return new UiRoot(ui, meat, bone, villagers, progress, war, next);
    }
}
