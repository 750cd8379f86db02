/*
 * Checks when a UIButtonSwitch fires On, Off and PointerDown, by logging the events as text and
 * comparing the whole list, so order and repeats both count. The switch sits on a ButtonScene
 * canvas and is changed by clicks, by its start value or by writing State.
 */
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.UI;

public class UIButtonSwitchTests
{
    /// <summary>
    /// Handlers and the start value are attached while the object is inactive, because enabling it
    /// can already fire On; attached later, they would miss that first event.
    /// </summary>
    private static (UIButtonSwitch Switch, List<string> Log) Switch(ButtonScene s, Func<bool>? startValue = null, bool active = true)
    {
        var go = s.Element("Switch");
        go.SetActive(false);
        var sw = go.AddComponent<UIButtonSwitch>();
        sw.hapticType = HapticPatterns.Selection;
        var log = new List<string>();
        // Logs how many haptics had played at that moment, so "down haptics=1" proves the haptic
        // came before the event.
        sw.PointerDown.Add(() => log.Add($"down haptics={s.Haptics.Played.Count}"));
        sw.On.Add(() => log.Add("on"));
        sw.Off.Add(() => log.Add("off"));
        if (startValue is not null) sw.StartValue = () => startValue();
        if (active) go.SetActive(true);
        return (sw, log);
    }

    [Fact]
    public void Each_press_plays_the_haptic_fires_PointerDown_then_flips_the_switch()
    {
        using var s = new ButtonScene();
        var (sw, log) = Switch(s);
        s.Tick();

        s.Click(ButtonScene.Screen(540, 960));
        s.Click(ButtonScene.Screen(540, 960));

        Assert.Equal(["down haptics=1", "on", "down haptics=2", "off"], log);
        Assert.False(sw.State);
    }

    [Fact]
    public void A_start_value_fires_on_enable_and_again_on_start_and_on_each_later_enable()
    {
        using var s = new ButtonScene();
        var (sw, log) = Switch(s, () => true);
        s.Tick();
        // The first "on" comes from SetActive in the helper, the second from the start in the
        // first frame.
        Assert.Equal(["on", "on"], log);

        sw.Enabled = false;
        sw.Enabled = true;
        Assert.Equal(["on", "on", "on"], log);
    }

    [Fact]
    public void Without_a_start_value_nothing_fires_until_pressed()
    {
        using var s = new ButtonScene();
        var (_, log) = Switch(s);
        s.Tick(3);
        Assert.Empty(log);
    }

    [Fact]
    public void Writing_the_value_it_has_fires_again_and_an_On_that_switches_back_fires_Off_after_it()
    {
        using var s = new ButtonScene();
        var (sw, log) = Switch(s);
        s.Tick();
        sw.State = false;
        sw.On.Add(() => sw.State = false);
        log.Clear();

        // One write, three entries: On logs "on", its second handler writes false and logs "off",
        // and the outer write then finds the switch off and fires Off again.
        sw.State = true;

        Assert.Equal(["on", "off", "off"], log);
        Assert.False(sw.State);
    }
}
