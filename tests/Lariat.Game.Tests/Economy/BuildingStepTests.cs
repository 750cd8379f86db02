/*
 * Follows a building's count from the first item to past the last. After one Tick for the start,
 * the tests write BuildLogRemain, directly or through Deliver, and the setter does the rest within
 * the same call: it stores the count, updates the label and steps, and runs the completion when
 * nothing is owed. Only the destruction of the label needs a further frame. CountedBuilding shows
 * the ordinary completion and DoublingBuilding the one that sets a new price.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

public class BuildingStepTests
{
    /// <summary>
    /// Step i is on once the delivered share reaches i / N. With a price of 10 and 4 steps, 2 items
    /// give 0.2, below 1 / 4, so only step 0 shows; the third gives 0.3 and brings step 1.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 0, "1000", "10")]
    [InlineData(10, 4, 1, "1000", "9")]
    [InlineData(10, 4, 2, "1000", "8")]
    [InlineData(10, 4, 3, "1100", "7")]
    [InlineData(10, 4, 4, "1100", "6")]
    [InlineData(10, 4, 5, "1110", "5")]
    [InlineData(10, 4, 7, "1110", "3")]
    [InlineData(10, 4, 8, "1111", "2")]
    [InlineData(10, 4, 9, "1111", "1")]
    [InlineData(3, 1, 0, "1", "3")]
    [InlineData(3, 1, 2, "1", "1")]
    [InlineData(3, 3, 1, "110", "2")]
    [InlineData(3, 3, 2, "111", "1")]
    // Step i comes with the item that brings the share to exactly i / N, even where i × (1 / N) rounds above it.
    [InlineData(6, 6, 5, "111111", "1")]
    [InlineData(12, 6, 9, "111110", "3")]
    [InlineData(12, 6, 10, "111111", "2")]
    public void Under_construction_the_site_shows_the_steps_the_percent_has_reached(int price, int steps, int delivered,
        string shown, string label)
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(price, steps);
        s.Tick();

        for (int i = 0; i < delivered; i++) site.Deliver();

        Assert.Equal(shown, site.Shown());
        Assert.Equal(label, site.LabelText);
        Assert.Equal((float)delivered / price, site.Building.BuildPercent, 6);
        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);
        Assert.Equal(0, site.Building.Completions);
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(3, 1)]
    public void The_last_item_completes_once_the_label_goes_and_the_finished_model_shows(int price, int steps)
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(price, steps);
        s.Tick();
        var label = site.Label!;
        for (int i = 0; i < price - 1; i++) site.Deliver();
        // Kept to show that completion hides the site by switching off its parent object and
        // leaves each step's own switch as it was.
        string before = site.Shown();

        site.Deliver();

        Assert.Equal(1, site.Building.Completions);
        Assert.Equal(1f, site.Building.BuildPercent);
        Assert.Null(site.Building.uiBuild);
        Assert.False(label.IsShown);
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
        Assert.Equal(before, site.Shown()); // the steps are not touched
        // The label is hidden at once, but its component and object are gone only after the next
        // frame.
        s.Tick();
        Assert.False(label.IsAlive());
        Assert.False(label.GameObject.IsAlive());
    }

    [Fact]
    public void Items_arriving_after_completion_keep_the_count_at_0_touch_no_label_and_change_nothing()
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(2, 2);
        s.Tick();
        // Taken before the completion, because uiBuild is cleared then. The text object can still
        // be read afterwards and shows whether a late item wrote to it.
        var text = site.Label!.textAmount!;
        site.Deliver();
        site.Deliver();
        s.Tick();
        Assert.Equal("0", text.Content);

        site.Deliver();
        site.Building.BuildLogRemain = -7;
        s.Tick();

        Assert.Equal(0, site.Building.BuildLogRemain);
        Assert.Equal(1, site.Building.Completions);
        Assert.Equal("0", text.Content);
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
        s.AssertNoErrors();
    }

    [Fact]
    public void A_price_of_0_leaves_the_percent_undefined_and_never_completes()
    {
        // With nothing owed the share is 0 / 0, which is NaN. Every ordered comparison with NaN is
        // false, so the percent never counts as having reached 1, whatever is written to the
        // count.
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(0, 2);
        s.Tick();

        site.Deliver();
        site.Building.BuildLogRemain = 0;

        Assert.True(float.IsNaN(site.Building.BuildPercent));
        Assert.Equal(0, site.Building.Completions);
        Assert.True(site.Label.IsAlive());
        s.AssertNoErrors();
    }

    [Fact]
    public void A_negative_count_is_stored_as_0_and_shown_as_0_on_the_label()
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<DoublingBuilding>(4, 2);
        s.Tick();

        // Stored as 0, the count completes the building inside this assignment, and the completion
        // itself writes 4 * 2 = 8 to the same property. The values read below are those of the
        // inner write, which the outer one must not overwrite.
        site.Building.BuildLogRemain = -3;

        // The level-up kind keeps its label: the completion's new price is what it shows.
        Assert.Equal(1, site.Building.Completions);
        Assert.Equal(8, site.Building.BuildLogRemain);
        Assert.Equal("8", site.LabelText);
        Assert.Equal(0f, site.Building.BuildPercent);
        Assert.Equal("10", site.Shown());
    }
}
