/*
 * Drives a pop-tip column frame by frame and checks when tips arrive, how they move through the
 * keyframes, and when their items are retired, reused or destroyed. The nested Column builds a
 * host, a configured UIPopTip and an item template in code, and the tests then queue tips and tick
 * at 1/60 s. Time passes only through Tick, so durations turn into frame counts: an addTime of 0.5
 * s is about 30 frames. Assertions read the component's own activeItems, idleItems and Waiting, so
 * those collections are part of what is pinned down here.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

public class UIPopTipTests
{
    private const float Dt = 1 / 60f;

    private sealed class Column : IDisposable
    {
        /// <summary>
        /// Created by a field initialiser, so the host exists before the constructor body makes its
        /// first GameObject. Nothing passes the host to those objects.
        /// </summary>
        public readonly EngineHost Host = new(seed: 2);
        public readonly UIPopTip Tip;

        public Column(float addTime = 0.5f, params float[] stayTimes)
        {
            // Without explicit times the column has four keyframes, steps 0 to 3. A tip comes in
            // at step 1, so the second tip after it pushes it to the last step and retires it.
            if (stayTimes.Length == 0) stayTimes = [5f, 5f, 5f, 5f];
            var go = new GameObject("Tips");
            // The object stays inactive until its fields, keyframes and template are in place, so
            // whatever the component does on becoming active sees the finished setup.
            go.SetActive(false);
            go.AddComponent<RectTransform>();
            Tip = go.AddComponent<UIPopTip>();
            Tip.addTime = addTime;
            Tip.timeStep = 0.1f;
            for (int i = 0; i < stayTimes.Length; i++)
                Tip.stepInfos.Add(new UIPopTip.StepInfo { alpha = 1f, scale = 1f, offset = new Vector2(0, 100 * i), stayTime = stayTimes[i] });
            Tip.popTipItemPrefab = Prefab();
            go.SetActive(true);
        }

        private static GameObject Prefab()
        {
            var t = GameObject.CreateTemplate("Tip");
            t.AddComponent<RectTransform>();
            t.AddComponent<CanvasGroup>();
            var item = t.AddComponent<UIPopTipItem>();
            item.text = t.AddComponent<Text>();
            item.text.SetText("template");
            t.AddComponent<TweenAlpha>();
            t.AddComponent<TweenScale>();
            t.AddComponent<TweenPosition>();
            return t;
        }

        public void Tick(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Host.Tick(Dt);
        }

        /// <summary>
        /// Lists idle items as well as active ones, because both stay children of the column. The
        /// filter leaves out anything on the column's own object.
        /// </summary>
        public List<UIPopTipItem> Items() => Tip.GetComponentsInChildren<UIPopTipItem>().Where(i => i.GameObject != Tip.GameObject).ToList();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Three_tips_queued_at_once_come_in_half_a_second_apart_each_pushing_the_earlier_on()
    {
        using var c = new Column(0.5f, 5f, 5f, 5f, 5f, 5f);
        for (int i = 0; i < 3; i++) c.Tip.AddPureText($"tip {i}");
        var arrivals = new List<int>();
        for (int frame = 1; frame <= 100; frame++)
        {
            // A rise in the active count marks an arrival. That works because nothing leaves
            // within these 100 frames: with five keyframes the oldest tip reaches only step 3 of
            // 4, and the 5 s stay lasts 300 frames.
            int before = c.Tip.activeItems.Count;
            c.Tick();
            if (c.Tip.activeItems.Count > before) arrivals.Add(frame);
        }

        // 0.5 s of game time is 30 frames, give or take the last frame's rounding.
        Assert.Equal(3, arrivals.Count);
        Assert.InRange(arrivals[0], 29, 31);
        Assert.InRange(arrivals[1] - arrivals[0], 29, 31);
        Assert.InRange(arrivals[2] - arrivals[1], 29, 31);
        Assert.Equal([3, 2, 1], c.Tip.activeItems.Select(i => i.step));
    }

    [Fact]
    public void With_four_keyframes_the_third_tip_retires_the_first_and_the_fourth_reuses_it()
    {
        using var c = new Column(addTime: 0.1f);
        for (int i = 0; i < 4; i++) c.Tip.AddPureText($"tip {i}");
        // 18 frames are 0.3 s, three times addTime. Tips 0, 1 and 2 have come in, and the third
        // arrival moved tip 0 to step 3, the last.
        c.Tick(18);
        var first = c.Items()[0];
        Assert.Equal(2, c.Tip.activeItems.Count);
        Assert.Single(c.Tip.idleItems);
        Assert.Same(first, c.Tip.idleItems.Peek());
        Assert.Equal(3, first.step);

        // The fourth tip is due around frame 24. It takes over the idle item, so the item total
        // stays at 3.
        c.Tick(8);
        Assert.Equal(3, c.Items().Count);
        Assert.Equal("tip 3", first.text!.Content);
        Assert.Contains(first, c.Tip.activeItems);
    }

    [Fact]
    public void A_single_tip_moves_to_keyframe_one_and_fades_a_little_over_its_stay_time_later()
    {
        using var c = new Column(0.5f, 2f, 2f, 2f, 2f);
        c.Tip.AddPureText("hello");
        c.Tick(31);
        var item = c.Items().Single();
        Assert.Equal(1, item.step);
        Assert.True(item.isActive);

        // The stay is counted from the arrival at about frame 30. 2 s are 120 frames, so the tip
        // is still active after 150 ticks and no longer after 152.
        c.Tick(119);
        Assert.True(item.isActive);
        c.Tick(2);
        Assert.False(item.isActive);
        Assert.Empty(c.Tip.activeItems);
        Assert.Same(item, c.Tip.idleItems.Peek());
        // The item is already idle while it fades. These 12 frames (0.2 s) let alpha reach 0 and
        // the scale shrink to half.
        c.Tick(12);
        Assert.Equal(0f, item.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(0.5f, item.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_tip_that_fades_before_an_older_one_goes_idle_itself_and_the_older_stays_on_screen()
    {
        // Keyframe 1 rests 4 s, keyframe 2 rests 1 s: the older tip (pushed to 2) fades first; then the younger (at
        // 1) must be the one that leaves. Taking the oldest of the list instead would hand a tip on screen to the next.
        using var c = new Column(0.2f, 9f, 0.5f, 4f, 9f, 9f);
        c.Tip.AddPureText("old");
        c.Tick(13);
        c.Tip.AddPureText("young");
        c.Tick(13);
        var old = c.Tip.activeItems.ElementAt(0);
        var young = c.Tip.activeItems.ElementAt(1);
        Assert.Equal([2, 1], c.Tip.activeItems.Select(i => i.step));

        c.Tick(40);
        Assert.False(young.isActive);
        Assert.True(old.isActive);
        Assert.Equal([old], c.Tip.activeItems);
        Assert.Equal([young], c.Tip.idleItems);

        c.Tip.AddPureText("next");
        c.Tick(13);
        Assert.Equal("next", young.text!.Content);
        Assert.Equal("old", old.text!.Content);
    }

    /// <summary>
    /// A payload is matched by member name and type, not by class: an anonymous object with a
    /// numeric text works, while a missing member or a level that is not a number gives an empty
    /// string.
    /// </summary>
    public static TheoryData<PopTipType, object?, string> Contents => new()
    {
        { PopTipType.PureText, new PureTextTip { text = "x" }, "x" },
        { PopTipType.PureText, new { other = 1 }, "" },
        { PopTipType.PureText, new { text = 42 }, "42" },
        { PopTipType.Level, new LevelTip { level = 3 }, "LEVEL 3 STARTS" },
        { PopTipType.Level, new { level = "three" }, "" },
        { PopTipType.Level, null, "" },
        // The payload is written while the reused item still has its previous kind (text), then the kind: None keeps that.
        { PopTipType.None, new PureTextTip { text = "kept" }, "kept" },
        { PopTipType.None, new LevelTip { level = 2 }, "" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void The_text_follows_the_kind_and_the_payload(PopTipType type, object? payload, string expected)
    {
        // Two keyframes: each tip reaches the last as it comes in and is retired, so the next reuses its item.
        using var c = new Column(0.5f, 5f, 5f);
        c.Tip.AddPureText("before");
        c.Tick(31);
        c.Tip.Add(type, payload);
        c.Tick(31);
        Assert.Equal(expected, c.Items().Single().text!.Content);
    }

    [Fact]
    public void A_new_tip_of_kind_None_keeps_the_template_text()
    {
        // The item is fresh here, with no earlier kind to fall back on, so the payload's text is
        // not written.
        using var c = new Column();
        c.Tip.Add(PopTipType.None, new PureTextTip { text = "x" });
        c.Tick(31);
        Assert.Equal("template", c.Items().Single().text!.Content);
    }

    [Fact]
    public void Clear_destroys_the_tips_on_screen_drops_those_waiting_and_idle_tips_are_reused_first()
    {
        using var c = new Column(0.1f);
        for (int i = 0; i < 3; i++) c.Tip.AddPureText($"tip {i}");
        // Leaves two tips active and one idle. The tip added next is still queued when Clear runs.
        c.Tick(18);
        var idle = c.Tip.idleItems.Single();
        c.Tip.AddPureText("waiting");

        c.Tip.Clear();
        c.Tick();
        Assert.Empty(c.Tip.activeItems);
        Assert.Equal(0, c.Tip.Waiting);
        Assert.Equal([idle], c.Items());

        c.Tip.AddPureText("a");
        c.Tip.AddPureText("b");
        // Both tips arrive within 13 frames at 6 frames apart. The first takes the idle item and
        // the second needs a new one from the template, hence two items.
        c.Tick(13);
        Assert.Equal("a", idle.text!.Content);
        Assert.Equal(2, c.Items().Count);
    }

    [Fact]
    public void Without_a_template_or_an_idle_tip_the_tip_is_dropped()
    {
        using var c = new Column();
        c.Tip.popTipItemPrefab = null;
        c.Tip.AddPureText("lost");
        // 40 frames go past the 30-frame interval, so the tip has had its turn: it leaves the
        // queue even though no item can show it.
        c.Tick(40);
        Assert.Equal(0, c.Tip.Waiting);
        Assert.Empty(c.Tip.activeItems);
    }
}
