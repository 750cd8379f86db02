/*
 * Checks the health bar over a scene object: how an area copies it from a template, how a new
 * value moves its sliders, trail and marker, and when it hides again. BuildBar assembles a bar by
 * hand so that single parts can be left out, while the area tests copy the bar of
 * UiHealthBarTemplate. A value write takes effect inside the setter and is read before the next
 * frame; hiding is driven by the frames that UiScene.Tick runs.
 */
using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

public class UIHealthBarTests
{
    private const float Dt = 0.125f; // exact in binary, so timer sums hit 2 s exactly
    /// <summary>
    /// PulseFrom and FlashFrom are the values the marker's tweens jump to on a drop, scale 1 and
    /// MarkerRest the values they return to. The pairs differ, so one look at the marker tells
    /// whether it has just pulsed.
    /// </summary>
    private static readonly Vector3 PulseFrom = new(2f, 2f, 1f);
    private static readonly Color FlashFrom = new(1f, 1f, 1f, 1f);
    private static readonly Color MarkerRest = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The parts of a built bar; Trail, TrailGroup and Marker are null when BuildBar was told to
    /// leave them out.
    /// </summary>
    private sealed record Bar(UIHealthBarHUD Hud, Slider Main, Slider? Trail, CanvasGroup? TrailGroup, Image? Marker);

    // A bar as the level data lays it out, built switched off and then switched on so every part wakes configured.
    private static Bar BuildBar(UiScene scene, bool withTrail = true, bool withMarker = true, bool withTweens = true)
    {
        var go = scene.Element("Bar");
        go.SetActive(false);
        go.GetComponent<RectTransform>()!.SizeDelta = new Vector2(180, 20);
        var main = go.AddComponent<Slider>();
        go.AddComponent<CanvasGroup>();
        // Starts in the out state, so the bar is hidden until IsShowed is set.
        if (withTweens) go.AddComponent<TweenAlpha>().startState = false;
        var hud = go.AddComponent<UIHealthBarHUD>();
        Slider? trail = null;
        CanvasGroup? group = null;
        if (withTrail)
        {
            var t = scene.Element("Trail", go);
            trail = t.AddComponent<Slider>();
            group = t.AddComponent<CanvasGroup>();
            if (withTweens)
            {
                // The fade runs from 1 to 0: restarting it shows the trail at full strength, and
                // at rest the trail is invisible.
                var fade = t.AddComponent<TweenAlpha>();
                fade.valueOut = 1f;
                fade.valueIn = 0f;
            }
            hud.sliderWhite = trail;
        }
        Image? marker = null;
        if (withMarker)
        {
            var m = scene.Element("Marker", go);
            marker = m.AddComponent<Image>();
            if (withTweens)
            {
                var pulse = m.AddComponent<TweenScale>();
                pulse.valueIn = Vector3.One;
                pulse.valueOut = PulseFrom;
                pulse.startState = true;
                var flash = m.AddComponent<TweenColor>();
                flash.valueOut = FlashFrom;
                flash.valueIn = MarkerRest;
            }
            hud.marker = marker;
        }
        go.SetActive(true);
        // One frame lets the parts start before the test writes to them.
        scene.Tick(Dt);
        return new Bar(hud, main, trail, group, marker);
    }

    [Fact]
    public void A_new_bar_is_full_hidden_300_wide_and_keeps_its_templates_width()
    {
        using var scene = new UiScene();
        var area = scene.Element("Bars").AddComponent<UIHealthBarArea>();
        area.healthBarPrefab = UiHealthBarTemplate.Build();
        // Narrower than the bar's own 300, so a width applied before Width is written would show.
        var templateSize = new Vector2(180f, UiHealthBarTemplate.Size.Y);
        area.healthBarPrefab.GetComponent<RectTransform>()!.SizeDelta = templateSize;
        var target = new GameObject("Beast").Transform;

        var bar = area.AddHealthBar(target, new Vector3(0, 2, 0))!;

        // Width already reads 300 although the rectangle is still 180 wide: the two only meet once
        // Width is written.
        Assert.Equal((1f, 300f, false, 2f), (bar.Value, bar.Width, bar.IsShowed, bar.showTime));
        Assert.Same(area.Transform, bar.Transform.Parent);
        var anchor = bar.GetComponent<UISceneAnchor>()!;
        Assert.Same(target, anchor.target);
        Assert.Equal(new Vector3(0, 2, 0), anchor.sceneOffset);
        var rect = bar.GetComponent<RectTransform>()!;
        scene.Tick(0.1f);
        Assert.Equal(templateSize, rect.SizeDelta);
        bar.Width = 120f;
        // The write sets the rectangle's width and leaves the template's height alone.
        Assert.Equal((120f, new Vector2(120f, templateSize.Y)), (bar.Width, rect.SizeDelta));
    }

    [Fact]
    public void A_copied_bar_looks_like_its_template_and_its_sliders_fill_their_own_copies()
    {
        using var scene = new UiScene();
        var area = scene.Element("Bars").AddComponent<UIHealthBarArea>();
        area.healthBarPrefab = UiHealthBarTemplate.Build();
        var bar = area.AddHealthBar(new GameObject("Beast").Transform, Vector3.Zero)!;

        var main = bar.GetComponent<Slider>()!;
        Assert.NotNull(main.FillRect);
        // A copy has to point at its own fill. If it kept the template's reference, all the copies
        // would drive the template's fill and their own would stand still.
        Assert.True(main.FillRect!.Transform.IsChildOf(bar.Transform));
        Assert.Equal(UiHealthBarTemplate.FillColor, main.FillRect.GetComponent<Image>()!.Color);
        Assert.True(bar.sliderWhite!.FillRect!.Transform.IsChildOf(bar.sliderWhite.Transform));
        Assert.Equal(0f, bar.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(ImageShape.Circle, bar.marker!.Shape);
    }

    [Fact]
    public void An_area_without_a_template_makes_no_bar()
    {
        using var scene = new UiScene();
        var area = scene.Element("Bars").AddComponent<UIHealthBarArea>();
        // healthBarPrefab is still unset, so AddHealthBar answers null, and a caller has to allow
        // for that.
        Assert.Null(area.AddHealthBar(new GameObject("Beast").Transform, Vector3.Zero));
    }

    // From a settled bar at `from` (1 when new) to `to`: what the trail, the marker, Value and the main slider show.
    [Theory]
    [InlineData(1f, 0.6f, 1f, true, 0.6f, 0.6f)]
    [InlineData(1f, -0.5f, 1f, true, 0f, 0f)]
    [InlineData(1f, 1.5f, 1f, false, 1f, 1f)]
    [InlineData(0.6f, 0.8f, 0.6f, false, 0.8f, 0.8f)]
    [InlineData(0.6f, 0.6f, 0.6f, false, 0.6f, 0.6f)]
    [InlineData(-0.5f, -0.2f, 0f, true, 0f, 0f)] // a drop from the kept 0, not from the −0.5 written
    [InlineData(1.5f, 1.2f, 1f, false, 1f, 1f)]
    public void Setting_the_value_moves_the_trail_and_the_slider_and_pulses_on_a_drop(float from, float to, float trailShows, bool pulses, float reads, float mainShows)
    {
        using var scene = new UiScene();
        var bar = BuildBar(scene);
        // A new bar already stands at 1, so rows that start there skip the first write and its
        // tweens.
        if (from != 1f)
        {
            bar.Hud.Value = from;
            scene.Tick(Dt, 16); // every tween has settled
        }
        // Trail and marker must be at rest here, or leftovers of the first write could pass for
        // effects of the second.
        Assert.Equal(0f, bar.TrailGroup!.Alpha);
        Assert.Equal(Vector3.One, bar.Marker!.Transform.LocalScale);

        bar.Hud.Value = to;

        // The trail takes the value kept before the write, already clamped to 0..1. From 0.6 to
        // 0.8 it shows 0.6 while the main slider goes to 0.8.
        Assert.Equal(trailShows, bar.Trail!.Value);
        Assert.Equal(1f, bar.TrailGroup.Alpha); // the trail's fade restarted from its out value
        // The pulse compares the new value as written with the kept, clamped one. So −0.2 after
        // −0.5 is below the kept 0 and pulses, while 1.2 after 1.5 is above the kept 1 and does
        // not.
        Assert.Equal(pulses ? PulseFrom : Vector3.One, bar.Marker.Transform.LocalScale);
        Assert.Equal(pulses ? FlashFrom : MarkerRest, bar.Marker.Color);
        Assert.Equal(reads, bar.Hud.Value);
        Assert.Equal(mainShows, bar.Main.Value);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Missing_trail_marker_or_tweens_are_skipped(bool withTrail, bool withTweens)
    {
        using var scene = new UiScene();
        // The marker is left out together with the trail, so the rows cover a bar without both,
        // one whose parts have no tweens, and a bare slider.
        var bar = BuildBar(scene, withTrail, withMarker: withTrail, withTweens);
        bar.Hud.Value = 0.4f;
        bar.Hud.IsShowed = true;
        // 20 frames are 2.5 s, past the 2 s show time: the bar must count as hidden even with no
        // fade tween to play.
        scene.Tick(Dt, 20);
        Assert.Equal(0.4f, bar.Main.Value);
        Assert.False(bar.Hud.IsShowed);
    }

    // Frames of Dt: the bar is shown at frame 0 (and again at reshowFrame), then ticked at the given time scale.
    [Theory]
    [InlineData(1f, -1, 16)]     // more than 2 s has passed first at frame 17
    [InlineData(1f, 12, 28)]     // shown again at 1.5 s: visible until 3.5 s
    [InlineData(0.25f, -1, 64)]  // a quarter of the game time: four times as many frames
    public void The_bar_fades_out_once_more_than_its_show_time_has_passed_since_it_was_last_shown(float timeScale, int reshowFrame, int lastShownFrame)
    {
        using var scene = new UiScene();
        var bar = BuildBar(scene);
        var fade = bar.Hud.GetComponent<TweenAlpha>()!;
        Time.TimeScale = timeScale;
        bar.Hud.IsShowed = true;
        Assert.True(fade.State);
        // The limit is strict. After 16 frames exactly 2 s have passed and the bar still shows;
        // frame 17 makes it 2.125 s. At a quarter of the speed a frame counts 0.03125 s, so 2 s
        // are reached at frame 64.
        for (int frame = 1; frame <= lastShownFrame; frame++)
        {
            scene.Tick(Dt);
            // Showing the bar again restarts the full wait: 12 frames plus another 16 make 28.
            if (frame == reshowFrame) bar.Hud.IsShowed = true;
            Assert.True(bar.Hud.IsShowed, $"hidden at frame {frame}");
        }
        scene.Tick(Dt);
        Assert.False(bar.Hud.IsShowed);
        Assert.False(fade.State);
    }
}
