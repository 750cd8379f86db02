/*
 * Drives the UI event system with simulated pointer and key input and checks which handlers hear
 * which events, in what order, and when a press is kept from the on-screen stick. Recorder and
 * ClickOnly components write what they hear as "Name.Event" to one shared log, which the tests
 * compare whole or filter when other events would get in the way. A state set on the Pointer is
 * followed by a host tick, because events are sent while a frame runs. Positions pass through
 * UiKit.Screen, so they can be read in the same units as the boxes.
 */
using System.Numerics;
using Lariat.Engine.Input;
using Lariat.Engine.Tests.Core;
using Lariat.Engine.Tests.Input;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty
    /// without a reset.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// Puts a Recorder on a new image box and wires it to the shared log. With the default size a
    /// button at (0, 0) spans x 0 to 200 and y 0 to 100, so (50, 50) hits it while (600, 200) and
    /// (900, 900) miss. Of two siblings that overlap, the one added later lies on top.
    /// </summary>
    private Recorder Button(Component parent, string name, float x, float y, float w = 200, float h = 100)
    {
        var recorder = UiKit.ImageBox(name, parent, x, y, w, h).GameObject.AddComponent<Recorder>();
        recorder.Log = _log;
        return recorder;
    }

    /// <summary>
    /// Sets the pointer with its button up, then runs one frame so that Enter and Exit can be sent.
    /// </summary>
    private static void Hover(EngineHost host, Vector2 at)
    {
        Pointer.Of(host).SetState(at, false);
        host.Tick(Frame.Dt);
    }

    /// <summary>
    /// Presses and releases at one point. Callers read the log straight after, so both steps must
    /// have been processed when this returns.
    /// </summary>
    private static void Click(EngineHost host, Vector2 at)
    {
        InputDriver.Press(host, at);
        InputDriver.Release(host);
    }

    [Fact]
    public void The_top_most_element_takes_the_press()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        Button(canvas, "Under", 0, 0);
        Button(canvas, "Over", 100, 0);

        // Under spans x 0 to 200 and Over 100 to 300, so x = 150 lies on both.
        InputDriver.Press(host, UiKit.Screen(150, 50));

        Assert.Contains("Over.Down", _log);
        Assert.DoesNotContain("Under.Down", _log);
    }

    [Fact]
    public void A_canvas_of_higher_sorting_order_takes_the_press_first()
    {
        using var host = new EngineHost();
        var front = UiKit.Canvas(host, name: "Front");
        // Front is created before Back, so being added last cannot be what wins the press; the
        // sorting order decides.
        front.SortingOrder = 1;
        var back = UiKit.Canvas(host, name: "Back");
        Button(front, "OnFront", 0, 0);
        Button(back, "OnBack", 0, 0);

        InputDriver.Press(host, UiKit.Screen(50, 50));

        Assert.Equal(["OnFront.Enter", "OnFront.Down"], _log);
    }

    [Fact]
    public void Events_come_in_order_enter_down_up_click_exit()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        Button(canvas, "Button", 0, 0);

        // Starts away from the button, so that the next move is a true entry.
        InputDriver.MoveTo(host, UiKit.Screen(900, 900));
        Pointer.Of(host).SetState(UiKit.Screen(50, 50), false);
        host.Tick(Frame.Dt);
        // The click lands 10 units from the hover point but still inside the button, so no second
        // Enter comes between Enter and Down.
        Click(host, UiKit.Screen(60, 50));
        Pointer.Of(host).SetState(UiKit.Screen(900, 900), false);
        host.Tick(Frame.Dt);

        Assert.Equal(["Button.Enter", "Button.Down", "Button.Up", "Button.Click1", "Button.Exit"], _log);
    }

    [Fact]
    public void A_double_click_counts_two()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        Button(canvas, "Button", 0, 0);

        Click(host, UiKit.Screen(50, 50));
        Click(host, UiKit.Screen(52, 50));
        // The second click followed at once and 2 units away, and counted as 2. After a pause of
        // sixty frames the count starts again at 1.
        Frame.Run(host, 60);
        Click(host, UiKit.Screen(50, 50));

        Assert.Equal(["Button.Click1", "Button.Click2", "Button.Click1"], _log.FindAll(e => e.Contains("Click")));
    }

    [Fact]
    public void Releasing_elsewhere_sends_up_but_no_click()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        Button(canvas, "Button", 0, 0);
        Button(canvas, "Other", 500, 0);

        InputDriver.Press(host, UiKit.Screen(50, 50));
        // The pointer is dragged off while pressed and released over Other. Up still goes to the
        // element that took the press, and Other gets neither Up nor a click.
        InputDriver.MoveTo(host, UiKit.Screen(550, 50));
        InputDriver.Release(host);

        Assert.Contains("Button.Up", _log);
        Assert.DoesNotContain(_log, e => e.Contains("Click"));
        Assert.DoesNotContain("Other.Up", _log);
    }

    [Theory]
    [InlineData("alpha 0")]
    [InlineData("not blocking")]
    [InlineData("no raycast target")]
    public void The_pointer_passes_through_to_what_lies_below(string how)
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        Button(canvas, "Below", 0, 0);
        var above = Button(canvas, "Above", 0, 0);
        // Above is added last and covers Below exactly, so it would take the click if left as it
        // is. Each case stops that in a different way. The default branch serves "no raycast
        // target", so a new case string needs its own branch or it will run that one.
        switch (how)
        {
            case "alpha 0": above.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "not blocking": above.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            default: above.GetComponent<Image>()!.RaycastTarget = false; break;
        }

        Click(host, UiKit.Screen(50, 50));

        Assert.Contains("Below.Click1", _log);
        Assert.DoesNotContain(_log, e => e.StartsWith("Above."));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var panel = UiKit.Box("Panel", canvas, 0, 0, 500, 500).GameObject.AddComponent<ClickOnly>();
        panel.Log = _log;
        var button = Button(panel, "Button", 0, 0);
        var icon = UiKit.ImageBox("Icon", button, 10, 10, 50, 50);

        // The point lies on the icon, which has no handler, so the events climb to the button and
        // stop there: the panel's ClickOnly adds nothing to the log.
        Click(host, UiKit.Screen(20, 20));

        Assert.Equal(["Button.Enter", "Button.Down", "Button.Up", "Button.Click1"], _log);
        // The hovered object is the one that was hit, not the ancestor that handled the events.
        Assert.Equal(icon.GameObject, EventSystem.Of(host).HoveredGameObject);
    }

    [Fact]
    public void Moving_within_one_handler_s_element_is_no_exit()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var button = Button(canvas, "Button", 0, 0);
        UiKit.ImageBox("Icon", button, 10, 10, 50, 50);

        // The first point is on the button beside the icon, which spans 10 to 60, and the second
        // is on the icon. The object hit changes but the nearest handler does not.
        Pointer.Of(host).SetState(UiKit.Screen(150, 50), false);
        host.Tick(Frame.Dt);
        Pointer.Of(host).SetState(UiKit.Screen(20, 20), false);
        host.Tick(Frame.Dt);

        Assert.Equal(["Button.Enter"], _log);
    }

    [Fact]
    public void Arrow_keys_move_the_selected_element()
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        var canvas = UiKit.Canvas(host);
        var button = Button(canvas, "Button", 0, 0);
        var events = EventSystem.Of(host);

        Click(host, UiKit.Screen(50, 50));
        Assert.Same(button.GameObject, events.SelectedGameObject);
        InputDriver.Hold(host, Key.Right);
        // Right is still down from the call before, so this must not add a second MoveRight.
        InputDriver.Hold(host, Key.Right);
        InputDriver.Let(host, Key.Right);
        InputDriver.Hold(host, Key.Up);

        Assert.Equal(["Button.MoveRight", "Button.MoveUp"], _log.FindAll(e => e.Contains("Move")));
        Assert.True(stick.UiElementSelected);

        // A click on empty space clears the selection, and the stick's flag goes with it.
        Click(host, UiKit.Screen(900, 900));
        Assert.Null(events.SelectedGameObject);
        Assert.False(stick.UiElementSelected);
    }

    [Fact]
    public void A_selection_set_by_code_hears_the_keys()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var button = Button(canvas, "Button", 0, 0);
        EventSystem.Of(host).SelectedGameObject = button.GameObject;

        InputDriver.Hold(host, Key.Left);

        // The log is compared whole, so setting the selection from code must not produce an entry
        // of its own.
        Assert.Equal(["Button.MoveLeft"], _log);
    }

    [Fact]
    public void A_press_on_an_element_is_claimed_from_the_stick()
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        var canvas = UiKit.Canvas(host);
        Button(canvas, "Button", 0, 0);

        InputDriver.Press(host, UiKit.Screen(50, 50));
        Assert.True(Pointer.Of(host).PressClaimed);
        Assert.False(stick.IsActive);
        // Ends the first press so that the next is judged afresh: it misses the button, stays
        // unclaimed and starts the stick.
        InputDriver.Release(host);

        InputDriver.Press(host, UiKit.Screen(600, 200));
        Assert.False(Pointer.Of(host).PressClaimed);
        Assert.True(stick.IsActive);
    }

    [Fact]
    public void An_element_that_lets_presses_through_hears_the_press_and_the_stick_starts_too()
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        var canvas = UiKit.Canvas(host);
        var area = Button(canvas, "Area", 0, 0, 1080, 1920);
        // Area covers both press points used here. With ClaimsPress off it still hears a press but
        // leaves it free for the stick.
        area.GetComponent<Image>()!.ClaimsPress = false;
        Button(canvas, "Button", 0, 0);

        InputDriver.Press(host, UiKit.Screen(600, 200));
        Assert.False(Pointer.Of(host).PressClaimed);
        Assert.True(stick.IsActive);
        Assert.Contains("Area.Down", _log);
        InputDriver.Release(host);

        // An element over it still keeps its own presses.
        InputDriver.Press(host, UiKit.Screen(50, 50));
        // The point lies on Area and Button alike; Button was added later, so it is on top and its
        // claim counts.
        Assert.True(Pointer.Of(host).PressClaimed);
        Assert.Contains("Button.Down", _log);
    }

    [Fact]
    public void A_handler_may_destroy_its_object()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var button = Button(canvas, "Button", 0, 0);
        // Then receives the recorder and the bare event name, without the "Button." prefix that
        // the log carries.
        button.Then = (r, e) =>
        {
            if (e == "Down") EngineObject.Destroy(r.GameObject);
        };

        InputDriver.Press(host, UiKit.Screen(50, 50));
        InputDriver.Release(host);
        // The extra frames give a late Up, Click or Exit the chance to show up in the log before
        // it is compared.
        Frame.Run(host, 2);

        Assert.False(button.GameObject.IsAlive());
        Assert.Equal(["Button.Enter", "Button.Down"], _log);
    }

    [Fact]
    public void A_handler_that_switches_the_element_off_ends_its_events()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var button = Button(canvas, "Button", 0, 0);
        // Up comes before Click within one release, so switching off here must cut the click that
        // would follow. No Exit is sent to the inactive button either.
        button.Then = (r, e) =>
        {
            if (e == "Up") r.GameObject.SetActive(false);
        };

        Click(host, UiKit.Screen(50, 50));
        Frame.Run(host, 2);

        Assert.Equal(["Button.Enter", "Button.Down", "Button.Up"], _log);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_still_hears()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var canvas = UiKit.Canvas(host);
        var first = Button(canvas, "Button", 0, 0);
        // The expected log still holds "Button.Down", so the recorder writes its entry before it
        // calls Then.
        first.Then = (_, e) =>
        {
            if (e == "Down") throw new InvalidOperationException("boom");
        };
        var second = first.GameObject.AddComponent<ClickOnly>();
        second.Log = _log;

        Click(host, UiKit.Screen(50, 50));

        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
        // Recorder logs a click with its count and ClickOnly without one, so the last two entries
        // show that both handlers on the object were reached after the exception.
        Assert.Equal(["Button.Enter", "Button.Down", "Button.Up", "Button.Click1", "Button.Click"], _log);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    public void A_label_gone_from_under_the_pointer_leaves_its_button_entered_once(string how)
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var button = Button(canvas, "Button", 0, 0);
        var label = UiKit.ImageBox("Label", button, 10, 10, 50, 50);

        // The pointer is over the label, but Enter goes to the button as the nearest handler. Once
        // the label is gone the button itself lies under the resting pointer, so the one Exit must
        // come from moving away.
        Hover(host, UiKit.Screen(20, 20));
        if (how == "destroyed") EngineObject.Destroy(label.GameObject);
        else label.GameObject.SetActive(false);
        Frame.Run(host, 3);
        Pointer.Of(host).SetState(UiKit.Screen(900, 900), false);
        Frame.Run(host, 2);

        Assert.Equal(["Button.Enter", "Button.Exit"], _log);
    }

    [Fact]
    public void An_exit_handler_switched_off_or_destroyed_hears_no_exit()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var off = Button(canvas, "Off", 0, 0);
        var gone = Button(canvas, "Gone", 300, 0);

        Hover(host, UiKit.Screen(50, 50));
        off.GameObject.SetActive(false);
        // This frame lets the event system find the hovered button inactive; no Off.Exit may
        // result, now or on the move to Gone.
        host.Tick(Frame.Dt);
        Hover(host, UiKit.Screen(350, 50));
        EngineObject.Destroy(gone.GameObject);
        Frame.Run(host, 2);
        // Switched on again, Off must get a fresh Enter, which shows that the earlier hover was
        // dropped and not remembered.
        off.GameObject.SetActive(true);
        Hover(host, UiKit.Screen(50, 50));

        Assert.Equal(["Off.Enter", "Gone.Enter", "Off.Enter"], _log);
    }
}
