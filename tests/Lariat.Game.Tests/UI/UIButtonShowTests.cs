/*
 * Checks two tween-driven pieces of the interface on a ButtonScene canvas: a button that fades and
 * scales in and out, and a click area that moves and replays a ripple. The tests build the objects
 * by hand, tick once to let them start, then run a known number of frames at 1/60 s and compare
 * alpha and scale with the tweens' durations. Canvas units equal pixels here, so positions can be
 * worked out directly.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

public class UIButtonShowTests
{
    /// <summary>
    /// Builds the button hidden, with both tweens starting in their out state. It is kept inactive
    /// while components are added, so they come alive together with their fields already set. Tick
    /// once before reading the alpha.
    /// </summary>
    private static UIButtonShow ShowButton(ButtonScene s)
    {
        var go = s.Element("Shown");
        go.SetActive(false);
        go.AddComponent<UIButton>();
        go.AddComponent<CanvasGroup>();
        var alpha = go.AddComponent<TweenAlpha>();
        alpha.timeIn = alpha.timeOut = 0.2f;
        alpha.startState = false;
        var scale = go.AddComponent<TweenScale>();
        scale.valueIn = Vector3.One;
        scale.valueOut = new Vector3(0.5f, 0.5f, 1f);
        scale.timeIn = scale.timeOut = 0.2f;
        scale.startState = false;
        var show = go.AddComponent<UIButtonShow>();
        go.SetActive(true);
        return show;
    }

    [Fact]
    public void Showing_fades_and_scales_the_button_in_and_hiding_takes_it_out()
    {
        using var s = new ButtonScene();
        var show = ShowButton(s);
        s.Tick();
        var group = show.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        show.IsShown = true;
        // Thirty frames are 0.5 s, well past the 0.2 s transition.
        s.Tick(30);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(Vector3.One, show.Transform.LocalScale);
        Assert.NotNull(show.Button);

        show.IsShown = false;
        s.Tick(30);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(0.5f, show.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Showing_a_shown_button_again_starts_no_new_transition()
    {
        using var s = new ButtonScene();
        var show = ShowButton(s);
        s.Tick();
        show.IsShown = true;
        // Six frames are 0.1 s, halfway through the 0.2 s fade; a restart would drop the alpha
        // below this reading.
        s.Tick(6);
        float midway = show.GetComponent<CanvasGroup>()!.Alpha;

        show.IsShown = true;
        s.Tick();

        Assert.True(show.IsShown);
        Assert.True(show.GetComponent<CanvasGroup>()!.Alpha >= midway, "the fade started over");
    }

    [Fact]
    public void Two_touches_on_a_click_circle_area_move_the_ripple_to_the_second_and_replay_it()
    {
        using var s = new ButtonScene();
        var areaGo = s.Element("Area", 540, 960);
        // Widened to cover x 40 to 1040 and y 460 to 1460, so that both touches land inside.
        Rect(areaGo).SizeDelta = new Vector2(1000, 1000);
        var circleGo = new GameObject("Circle");
        circleGo.Transform.SetParent(areaGo.Transform, worldPositionStays: false);
        circleGo.AddComponent<RectTransform>();
        circleGo.AddComponent<CanvasGroup>();
        var circle = circleGo.AddComponent<UIClickCircle>();
        circle.tweenAlpha = circleGo.AddComponent<TweenAlpha>();
        // The alpha runs backwards to the usual sense: playing in takes it from 1 to 0 while the
        // scale grows from 0.2 to 2, so the ripple vanishes as it spreads.
        circle.tweenAlpha.valueIn = 0f;
        circle.tweenAlpha.valueOut = 1f;
        circle.tweenAlpha.timeIn = 0.5f;
        circle.tweenScale = circleGo.AddComponent<TweenScale>();
        circle.tweenScale.valueOut = new Vector3(0.2f, 0.2f, 1f);
        circle.tweenScale.valueIn = new Vector3(2f, 2f, 1f);
        circle.tweenScale.timeIn = 0.5f;
        var area = areaGo.AddComponent<UIClickCircleArea>();
        area.clickCircle = circle;
        s.Tick();

        s.Click(ButtonScene.Screen(500, 900));
        s.Tick(10);
        s.Press(ButtonScene.Screen(700, 1100));

        // The position is relative to the area's centre at (540, 960): 700 − 540 = 160 and 1100 −
        // 960 = 140.
        Assert.Equal(new Vector3(160, 140, 0), circle.Transform.LocalPosition);
        // Replayed from its out values: barely grown one frame in, though the first ripple had nearly finished.
        Assert.True(circle.Transform.LocalScale.X < 0.6f, $"scale {circle.Transform.LocalScale.X}");
        // The alpha is back near its out value of 1, so the fade was replayed too.
        Assert.True(circleGo.GetComponent<CanvasGroup>()!.Alpha > 0.8f);
        // Pattern 0 (selection) is the area's own default.
        Assert.Equal([0, 0], s.Haptics.Played);
    }

    private static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>()!;
}
