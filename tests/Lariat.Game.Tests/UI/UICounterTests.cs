/*
 * Checks how the counters of the interface write their number and which scale tween they pulse
 * when it rises or falls. PulsingText builds a text whose tweens jump to a known scale, Counter
 * puts it under a counter that wakes fully configured, and Pulse turns the scale found right after
 * a write into a word. A test writes a first value, lets its pulse settle, writes the second and
 * reads the scale before another frame runs, because a tick would already move it back towards 1.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;
using Lariat.Game.Tests.Util;

namespace Lariat.Game.Tests.UI;

public class UICounterTests
{
    /// <summary>
    /// A power of two, so that Settle / Dt is exactly 32 and the truncating cast in Tick loses no
    /// frame.
    /// </summary>
    private const float Dt = 1f / 64f;
    /// <summary>
    /// Must stay longer than the 0.1 s that the tweens need to return to scale 1, or the pulse of
    /// the first write would be read as one of the second.
    /// </summary>
    private const float Settle = 0.5f;
    private const float UpScale = 1.5f;
    private const float DownScale = 0.5f;

    // A text whose scale tweens jump to a scale of their own when pulsed, so the scale right after a write tells
    // which of them pulsed; settled, the text stands at scale 1.
    private static Text PulsingText(GameObject parent, string name, int tweens, float up = UpScale, float down = DownScale)
    {
        var go = new GameObject(name);
        // Built switched off, so the tweens first wake when their values and start state are set.
        go.SetActive(false);
        go.Transform.SetParent(parent.Transform, false);
        var text = go.AddComponent<Text>();
        text.Content = "level data";
        for (int i = 0; i < tweens; i++)
        {
            var t = go.AddComponent<TweenScale>();
            t.valueIn = Vector3.One;
            // The first tween answers a rise and the second a drop. A text with one tween can thus
            // show "up" only, and one without tweens shows nothing.
            t.valueOut = new Vector3(i == 0 ? up : down);
            t.timeIn = 0.1f;
            t.startState = true;
        }
        go.SetActive(true);
        return text;
    }

    private static T Counter<T>(int tweens, out Text text) where T : UIResourceCounter, new()
    {
        var holder = new GameObject(typeof(T).Name);
        holder.SetActive(false); // the level data's fields are in place before the counter wakes
        var counter = holder.AddComponent<T>();
        text = PulsingText(holder, "Count", tweens);
        counter.text = text;
        holder.SetActive(true);
        return counter;
    }

    private static void Tick(EngineHost host, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt); i++) host.Tick(Dt);
    }

    private static string Pulse(Text text)
    {
        // Exact comparison works because the scale is read straight after the jump, before any
        // easing. Another value comes back as a number, which then shows in the failed assertion.
        float s = text.Transform.LocalScale.X;
        return s == UpScale ? "up" : s == DownScale ? "down" : s == 1f ? "none" : s.ToString();
    }

    /// <summary>
    /// The columns are the number of tweens, the old and new count, the expected pulse and the
    /// text. With one tween 4 to 9 pulses, but 9 to 4 finds no second tween and stays still.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5, "none", "5")]
    [InlineData(2, 999, 1000, "up", "1.0K")]
    [InlineData(2, 1000, 999, "down", "999")]
    [InlineData(2, 3, -2, "down", "-2")]
    [InlineData(2, 0, 1150, "up", "1.2K")]
    [InlineData(1, 4, 9, "up", "9")]
    [InlineData(1, 9, 4, "none", "4")]
    [InlineData(0, 4, 9, "none", "9")]
    [InlineData(0, 9, 4, "none", "4")]
    public void A_count_write_pulses_by_its_direction_and_always_rewrites_the_short_text(int tweens, int from, int to,
        string pulse, string shown)
    {
        using var culture = CultureScope.Invariant();
        using var host = new EngineHost(2);
        var counter = Counter<UIResourceCounter>(tweens, out var text);
        counter.Count = from;
        Tick(host, Settle);
        // Overwritten so that even 5 to 5, which pulses nothing, proves that the text is written
        // again.
        text.Content = "stale";

        counter.Count = to;

        Assert.Equal(pulse, Pulse(text));
        Assert.Equal(shown, text.Content);
        Assert.Equal(to, counter.Count);
        Tick(host, Settle);
        Assert.Equal("none", Pulse(text));
    }

    [Theory]
    [InlineData(3, 5, "up")]
    [InlineData(5, 4, "down")]
    [InlineData(4, 4, "none")]
    public void The_cap_pulses_the_counts_tweens_and_leaves_its_own_text_still(int from, int to, string pulse)
    {
        using var culture = CultureScope.Invariant();
        using var host = new EngineHost(2);
        var display = Counter<UIVillagerNum>(2, out var countText);
        // The cap text gets scales of its own, 3 and 0.25, so a pulse landing on the wrong text
        // could not pass for one of the count's.
        var capText = PulsingText(display.GameObject, "Cap", 2, up: 3f, down: 0.25f);
        display.maxNumText = capText;
        display.Count = 2;
        display.Max = from;
        Tick(host, Settle);

        display.Max = to;

        Assert.Equal(pulse, Pulse(countText));
        Assert.Equal(Vector3.One, capText.Transform.LocalScale);
        Assert.Equal(to.ToString(), capText.Content);
        Assert.Equal("2", countText.Content);
        Assert.Equal(to, display.Max);
    }

    [Theory]
    [InlineData(2000, 1500, true)]
    [InlineData(1500, 1600, false)]
    [InlineData(1500, 1500, false)]
    public void The_life_counter_shows_the_plain_number_and_pulses_its_icon_on_a_drop_only(int from, int to, bool pulses)
    {
        using var culture = CultureScope.Invariant();
        using var host = new EngineHost(2);
        var go = new GameObject("Life");
        var life = go.AddComponent<UILifeCounter>();
        life.text = go.AddComponent<Text>();
        // The icon has a single tween, so "up" here only means that it pulsed, which it does when
        // life falls. The number stays unshortened: 1500, not 1.5K.
        var icon = PulsingText(go, "Icon", 1);
        life.icon = icon.GetComponent<TweenScale>();
        life.Count = from;
        Tick(host, Settle);

        life.Count = to;

        Assert.Equal(to.ToString(), life.text.Content);
        Assert.Equal(pulses ? "up" : "none", Pulse(icon));
    }
}
