/*
 * Plays the shipped first level through ShippedLevelScene, which boots the game and runs frames as
 * the tests press, tap and tick. Each test makes its own scene and disposes of it with `using`.
 * The pages are then reached through statics such as UIGame.instance, so the scene has to be built
 * before any of them is read.
 */
using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Services;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

/// <summary>The shipped first level's game and success pages under the pointer and the keys: the touch ripple, and
/// the Next button that a won level leads on with.</summary>
public class GamePageTests
{
    /// <summary>
    /// Call it only once a level is up: it starts from UIGame.instance and searches the game page
    /// for the click area, and a missing link throws here.
    /// </summary>
    private static UIClickCircle Ripple() =>
        UIGame.instance!.pageGame!.GetComponentInChildren<UIClickCircleArea>()!.clickCircle!;

    [Fact]
    public void A_touch_on_the_field_rings_out_where_it_lands_and_still_sets_the_joystick_down()
    {
        using var level = new ShippedLevelScene();
        var ripple = Ripple();
        var group = ripple.GetComponent<CanvasGroup>()!;
        var image = ripple.GetComponent<Image>()!;
        Assert.Equal(0f, group.Alpha);

        var touch = new Vector2(400, 700);
        // Press runs one frame itself, so the alpha is read two frames after the touch.
        level.Press(touch);
        level.Tick();

        Assert.True(group.Alpha > 0.5f, $"alpha {group.Alpha}");
        // Centre rebuilds the draw list and fails if the image isn't in it, so this also proves
        // that the ripple is drawn.
        Assert.True(Vector2.Distance(level.Centre(image), touch) < 1f, $"drawn at {level.Centre(image)}");
        Assert.True(OnScreenStick.Of(level.Host).IsActive);
        Assert.Empty(level.Haptics.Played);

        level.Release();
        // Sixty frames are one second, time for the ripple to fade out completely.
        level.Tick(60);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void A_touch_on_the_pause_button_pauses_without_a_ripple()
    {
        using var level = new ShippedLevelScene();
        var group = Ripple().GetComponent<CanvasGroup>()!;

        level.Press(level.Centre(level.Menus.pauseButton!.GetComponent<Image>()!));
        level.Tick();

        Assert.True(level.Menus.PauseShown);
        Assert.Equal(0f, group.Alpha);
        Assert.False(OnScreenStick.Of(level.Host).IsActive);
    }

    [Fact]
    public void Next_on_the_success_page_plays_its_haptic_and_leads_the_won_level_on_to_the_next_one()
    {
        using var level = new ShippedLevelScene();
        Assert.Equal(1, ShippedLevelScene.BuildIndex);
        // Set before the win, so that the 2 can be followed across the load: DontDesDate holds it
        // right after the tap, and the next level's GameManager is asked two frames later.
        GameManager.instance!.Level = 2;
        level.Win();
        var next = UIGame.instance!.pageSucceeded!.GetComponentInChildren<UIButton>()!;
        Assert.Equal(UiSucceededPage.NextText, next.GetComponentInChildren<Text>()!.Content);
        Assert.NotNull(next.audioClick);
        Assert.Same(GameSounds.Description(SoundNames.Button), next.audioClick);

        level.Tap(next);

        Assert.Equal(2, ShippedLevelScene.BuildIndex);
        Assert.Contains(HapticPatterns.Success, level.Haptics.Played);
        Assert.Equal(2, DontDesDate.instance!.Level);
        level.Tick(2);
        Assert.Equal(2, GameManager.instance!.Level);
    }

    [Fact]
    public void Enter_presses_Next_once_the_success_page_is_in_and_Escape_pauses_over_it()
    {
        using var level = new ShippedLevelScene();
        level.Win();

        level.Key(Key.Escape);
        Assert.True(level.Menus.PauseShown);
        // The first Enter goes to the pause page on top and only closes it, with the build index
        // still 1. The second reaches Next beneath.
        level.Key(Key.Enter);
        Assert.False(level.Menus.PauseShown);
        Assert.Equal(1, ShippedLevelScene.BuildIndex);

        level.Key(Key.Enter);
        Assert.Equal(2, ShippedLevelScene.BuildIndex);
    }
}
