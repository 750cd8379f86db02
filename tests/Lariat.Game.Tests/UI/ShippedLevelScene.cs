using System.Numerics;
using Lariat.Content;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Services;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

/// <summary>
/// The shipped game booted into its first level on a 540 × 960 screen, with a haptics recorder and a save file in
/// memory, driven by the pointer and the keys as a player would. Dispose it at the end of the test.
/// </summary>
internal sealed class ShippedLevelScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host = new(seed: 5);
    public readonly RecordingHaptics Haptics = new();
    public readonly MemoryUserFile SaveFile = new();

    /// <param name="showTitle">The level opens under the title page, as a player's run does.</param>
    /// <param name="saved">What the save file holds before the run.</param>
    public ShippedLevelScene(bool showTitle = false, string? saved = null)
    {
        SaveFile.Text = saved;
        Host.Services.Haptics = Haptics;
        Host.Services.UserFile = SaveFile;
        Host.Screen.SetSize(540, 960);
        GameContent.Install(Host, new BootOptions(ShowTitle: showTitle));
        Host.Scenes.LoadSceneNow(0);
        Tick(3);
    }

    public UIMenus Menus => UIGame.instance!.GetComponent<UIMenus>()!;

    public static int BuildIndex => SceneManager.GetActiveScene().BuildIndex;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    /// <summary>The middle of a drawn element on the screen, as the player would aim at it.</summary>
    public Vector2 Centre(Graphic graphic)
    {
        var list = UiDrawList.Of(Host);
        list.Build();
        int at = list.IndexOf(graphic);
        Assert.True(at >= 0, $"{graphic.GameObject.Name} is not drawn");
        return list[at].ScreenRect.Center;
    }

    /// <summary>A tap on the button's face: down, then up a frame later.</summary>
    public void Tap(UIButton button)
    {
        PointerDriver.Press(Host, Centre(button.GetComponent<Image>()!));
        PointerDriver.Release(Host);
    }

    public void Press(Vector2 at) => PointerDriver.Press(Host, at);

    public void Release() => PointerDriver.Release(Host);

    public void Key(Key key)
    {
        Keyboard.Of(Host).SetHeld(key, true);
        Tick();
        Keyboard.Of(Host).SetHeld(key, false);
        Tick();
    }

    /// <summary>Every enemy struck down; ticks until the success page counts as in.</summary>
    public UIPage Win()
    {
        foreach (var enemy in EnemyManager.instance!.Enemies.ToArray()) enemy.Hp = 0f;
        var page = UIGame.instance!.pageSucceeded!;
        for (int i = 0; i < 60 * 10 && !page.State; i++) Tick();
        Assert.True(page.State, "the success page never came in");
        Tick(40);
        return page;
    }

    public void Dispose() => Host.Dispose();
}
