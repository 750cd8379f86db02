/*
 * Checks the HUD items that an area copies from a template, places over a scene point and lets
 * walk through a list of keyframes until they remove themselves. ItemTemplate builds the template,
 * Info lists it under a kind and Area holds the list; area.Add then makes the copy, and the
 * scene's ticks drive it. With n keyframes there are n − 1 moves, and each move loads its start,
 * end, time and ease into the item's tweens. The tests therefore read the tween fields to see
 * which move is running, and count frames to see when the item goes.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

public class UIHudTests
{
    private const float Dt = 0.05f;

    /// <summary>
    /// Neighbouring keyframes get different eases, so an assertion can tell which keyframe a move
    /// took its ease from.
    /// </summary>
    private static readonly Ease[] StepEases = [Ease.OutBack, Ease.InQuad, Ease.Linear, Ease.OutBounce];

    // What the walk must leave as the template set it: delays, the out moves and the time-scale choice.
    private const float TweenDelay = 0.01f, TweenTimeOut = 7f;
    private const Ease TweenEaseOut = Ease.InOutSine;

    // A HUD item template: a text, the three tweens (unless left out) and the keyframes of the given times.
    private static GameObject ItemTemplate(string name, bool withTweens, AudioData? audio, params float[] times)
    {
        // The delays, out times, out eases and time-scale choice are set to unusual values here,
        // so that Untouched can show the walk did not write over them.
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<RectTransform>();
        var text = t.AddComponent<Text>();
        t.AddComponent<CanvasGroup>();
        if (withTweens)
        {
            var alpha = t.AddComponent<TweenAlpha>();
            (alpha.delayIn, alpha.timeOut, alpha.easeOut, alpha.ignoreTimeScale) = (TweenDelay, TweenTimeOut, TweenEaseOut, false);
            var scale = t.AddComponent<TweenScale>();
            (scale.delayIn, scale.timeOut, scale.easeOut, scale.ignoreTimeScale) = (TweenDelay, TweenTimeOut, TweenEaseOut, false);
            var position = t.AddComponent<TweenPosition>();
            (position.delayIn, position.timeOut, position.easeOut, position.ignoreTimeScale) = (TweenDelay, TweenTimeOut, TweenEaseOut, false);
            // Makes the keyframe offsets count from the place where the area put the item, not
            // from the canvas centre.
            position.relative = true;
        }
        var item = t.AddComponent<UIHudItem>();
        item.text = text;
        item.audio = audio;
        // Keyframe i has alpha 0.25 × i, scale 1 + i and an offset of 10 × i upwards, so keyframe
        // 1 is 0.25, 2 and (0, 10). Neighbours differ in each of these, and a move that picked the
        // wrong pair would show.
        for (int i = 0; i < times.Length; i++)
            item.stepInfos.Add(new UIHudItem.StepInfo { alpha = i * 0.25f, scale = 1f + i, offset = new Vector2(0, 10 * i), ease = StepEases[i % StepEases.Length], time = times[i] });
        return t;
    }

    private static UIHudArea Area(UiScene scene, params UIHudArea.PrefabInfo[] infos)
    {
        var area = scene.Element("Hud").AddComponent<UIHudArea>();
        area.prefabInfos.AddRange(infos);
        // Also registers the area with the interface root, as the scene's HUD area.
        scene.Ui.areaHud = area;
        return area;
    }

    private static UIHudArea.PrefabInfo Info(GameObject? prefab) => new() { type = UIHudArea.Type.AddPoint, prefab = prefab };

    private static List<UIHudItem> Items(UIHudArea area) => area.GetComponentsInChildren<UIHudItem>();

    /// <summary>
    /// Gathers the four settings that the walk has to leave alone into a tuple that can be compared
    /// in one go. A tween of another type throws, so a new kind has to be added here.
    /// </summary>
    private static (float, float, Ease, bool) Untouched(Tweenable t) => t switch
    {
        TweenAlpha a => (a.delayIn, a.timeOut, a.easeOut, a.ignoreTimeScale),
        TweenScale s => (s.delayIn, s.timeOut, s.easeOut, s.ignoreTimeScale),
        TweenPosition p => (p.delayIn, p.timeOut, p.easeOut, p.ignoreTimeScale),
        _ => throw new ArgumentException(t.GetType().Name),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_item_with_fewer_than_two_keyframes_goes_at_once_after_its_sound(int keyframes)
    {
        using var scene = new UiScene();
        // The single keyframe has a time of 1 s, yet the item is gone after one frame: a move
        // needs two keyframes, so that time is never waited for.
        var area = Area(scene, Info(ItemTemplate("Item", true, UiScene.LongSound(), Enumerable.Repeat(1f, keyframes).ToArray())));
        area.Add(5, Vector2.Zero, UIHudArea.Type.AddPoint);
        // Read before any tick, so the sound has to start inside Add; its item does not live long
        // enough to play it later.
        Assert.Equal(1, UiScene.SoundsPlayed);
        scene.Tick(Dt);
        Assert.Empty(Items(area));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Three_keyframes_make_two_moves_and_the_item_goes_after_their_real_time(float timeScale)
    {
        using var scene = new UiScene();
        // The moves last 0.2 + 0.5 = 0.7 s. The 9 s belong to the last keyframe, from which no
        // move starts, and must not delay the end.
        var area = Area(scene, Info(ItemTemplate("Item", true, null, 0.2f, 0.5f, 9f)));
        // The frame counts below are the same for both rows, which holds only if the walk ignores
        // the time scale.
        Time.TimeScale = timeScale;
        scene.Tick(Dt);
        var point = new Vector2(1f, -1f);
        area.Add(5, point, UIHudArea.Type.AddPoint);
        var item = Assert.Single(Items(area));
        var alpha = item.GetComponent<TweenAlpha>()!;
        var scale = item.GetComponent<TweenScale>()!;
        var position = item.GetComponent<TweenPosition>()!;
        // A move runs from one keyframe to the next and takes its time and ease from the one it
        // leaves: alpha 0 to 0.25 in keyframe 0's 0.2 s.
        Assert.Equal((0f, 0.25f, 0.2f, StepEases[0]), (alpha.valueOut, alpha.valueIn, alpha.timeIn, alpha.easeIn));
        Assert.Equal((new Vector3(1f), new Vector3(2f), 0.2f, StepEases[0]), (scale.valueOut, scale.valueIn, scale.timeIn, scale.easeIn));
        Assert.Equal((Vector3.Zero, new Vector3(0, 10, 0), 0.2f, StepEases[0]), (position.valueOut, position.valueIn, position.timeIn, position.easeIn));

        // Just past the 0.2 s of the first move, so the tweens now hold keyframes 1 and 2.
        scene.Tick(Dt, 5); // 0.25 s
        Assert.Equal((0.25f, 0.5f, 0.5f, StepEases[1]), (alpha.valueOut, alpha.valueIn, alpha.timeIn, alpha.easeIn));
        Assert.Equal((new Vector3(2f), new Vector3(3f), StepEases[1]), (scale.valueOut, scale.valueIn, scale.easeIn));
        Assert.Equal((new Vector3(0, 10, 0), new Vector3(0, 20, 0), StepEases[1]), (position.valueOut, position.valueIn, position.easeIn));
        // The offsets count from where the item was put; the second move has barely begun.
        var from = scene.Ui.WorldToCanvas(new Vector3(point, 0f)) + new Vector2(0, 10);
        var at = item.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.InRange(Vector2.Distance(from, at), 0f, 0.5f);
        foreach (var t in new Tweenable[] { alpha, scale, position })
            Assert.Equal((TweenDelay, TweenTimeOut, TweenEaseOut, false), Untouched(t));
        scene.Tick(Dt, 8); // 0.65 s
        Assert.True(item.IsAlive());
        // Still the second move's 0.5 s, not the 9 s of the last keyframe.
        Assert.Equal(0.5f, alpha.timeIn);
        scene.Tick(Dt, 2); // 0.75 s
        Assert.False(item.IsAlive());
    }

    [Fact]
    public void Items_without_tweens_still_walk_their_keyframes_and_go()
    {
        using var scene = new UiScene();
        var area = Area(scene, Info(ItemTemplate("Bare", false, null, 0.25f, 0.25f, 0f)));
        area.Add(5, Vector2.Zero, UIHudArea.Type.AddPoint);
        var item = Assert.Single(Items(area));
        // 7 × 0.0625 is 0.4375 s, short of the 0.5 s that the two moves take; the eighth frame
        // reaches it exactly. The step is exact in binary, so the sum carries no rounding error.
        scene.Tick(0.0625f, 7);
        Assert.True(item.IsAlive());
        scene.Tick(0.0625f);
        Assert.False(item.IsAlive());
    }

    [Fact]
    public void The_first_template_listed_for_a_kind_is_the_one_copied_where_the_scene_point_shows()
    {
        using var scene = new UiScene();
        // Both entries have the same kind, so only their order can decide; the copy keeps its
        // template's name, which tells them apart.
        var area = Area(scene, Info(ItemTemplate("First", true, null, 1f, 1f)), Info(ItemTemplate("Second", true, null, 1f, 1f)));
        var point = new Vector2(2f, 1f);
        area.Add(7, point, UIHudArea.Type.AddPoint);

        var item = Assert.Single(Items(area));
        Assert.Equal("First", item.Name);
        Assert.Same(area.Transform, item.Transform.Parent);
        Assert.Equal(7, item.Point);
        Assert.Equal("+ 7", item.text!.Content);
        var expected = scene.Ui.WorldToCanvas(new Vector3(point, 0f));
        var at = item.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(expected.X, at.X, 2);
        Assert.Equal(expected.Y, at.Y, 2);
    }

    // 0: the kind is not listed; 1: listed without a template; 2: listed first without one, then with one.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_kind_whose_first_entry_has_no_template_shows_nothing(int listing)
    {
        using var scene = new UiScene();
        var area = listing switch
        {
            0 => Area(scene),
            1 => Area(scene, Info(null)),
            _ => Area(scene, Info(null), Info(ItemTemplate("Later", true, null, 1f, 1f))),
        };
        area.Add(5, Vector2.Zero, UIHudArea.Type.AddPoint);
        scene.Tick(Dt);
        Assert.Equal(0, area.Transform.ChildCount);
    }

    /// <summary>
    /// The plus is a fixed prefix and not the sign of the number, which is why −3 reads "+ -3".
    /// </summary>
    [Theory]
    [InlineData(5, "+ 5")]
    [InlineData(-3, "+ -3")]
    [InlineData(0, "+ 0")]
    public void Point_writes_the_value_after_a_plus_and_a_blank(int value, string shown)
    {
        using var scene = new UiScene();
        var item = scene.Element("Item").AddComponent<UIHudItem>();
        item.text = item.GetComponent<Text>() ?? item.GameObject.AddComponent<Text>();
        item.Point = value;
        Assert.Equal(shown, item.text.Content);
    }

    [Fact]
    public void Point_on_an_item_without_a_text_only_stores_the_value()
    {
        using var scene = new UiScene();
        var item = scene.Element("Item").AddComponent<UIHudItem>();
        // The item's text is left unset, so the setter has to store the value without writing it
        // anywhere.
        item.Point = 12;
        Assert.Equal(12, item.Point);
    }
}
