/*
 * Tests how BuildActive unlocks its child buildings by the game level. Lay builds the unlocker
 * with children in a fixed pattern, a tick lets the open ones start, and Open turns their state
 * into a string of one character per child for the tests to compare. The cases cover the start, a
 * direct call of OpenOtherBuild and the completion of the first barracks, which unlocks without
 * such a call from the test.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

public class BuildActiveTests
{
    private sealed record Unlocker(BuildActive Active, List<GameObject> Children);

    // Children in unlocking order: barracks, element building, barracks, a plain object, element building.
    private static Unlocker Lay(BuildingSite s, int children)
    {
        var active = new GameObject("BuildActive").AddComponent<BuildActive>();
        var list = new List<GameObject>();
        for (int i = 0; i < children; i++)
        {
            // The pattern repeats after four, so index 3 is the plain object and index 4 is a
            // CharacterBuilding again.
            GameObject child = (i % 4) switch
            {
                0 or 2 => BuildingSite.Make<CharacterBuilding>(5, 2, active.Transform, label: false).Building.GameObject,
                1 => BuildingSite.Make<ElementChaBuild>(5, 2, active.Transform, label: false).Building.GameObject,
                _ => BuildingSite.Child(active.GameObject, "Decor"),
            };
            list.Add(child);
        }
        return new Unlocker(active, list);
    }

    /// <summary>
    /// A 1 means active with its producer enabled, 0 neither, and ? that the two disagree, which no
    /// expected string contains. A child without a producer is judged by its active flag alone.
    /// </summary>
    private static string Open(Unlocker u)
    {
        var chars = new char[u.Children.Count];
        for (int i = 0; i < chars.Length; i++)
        {
            var go = u.Children[i];
            var producer = (Behaviour?)go.GetComponent<CharacterBuilding>() ?? go.GetComponent<ElementChaBuild>();
            bool enabled = producer is null ? go.ActiveSelf : producer.Enabled;
            chars[i] = go.ActiveSelf && enabled ? '1' : go.ActiveSelf || enabled ? '?' : '0';
        }
        return new string(chars);
    }

    [Fact]
    public void At_the_start_everything_is_locked_but_the_first_barracks()
    {
        using var s = new BuildingSite();
        var u = Lay(s, 5);
        s.Tick();

        Assert.Same(u.Active, BuildActive.instance);
        Assert.True(u.Active.IsFirst);
        Assert.Equal("10000", Open(u));
        // Only the open one has started: its site shows step 0.
        Assert.Equal(0f, u.Children[0].GetComponent<CharacterBuilding>()!.BuildPercent);
        // A percent of -1 marks a building that has not started; starting brings it to 0.
        Assert.Equal(-1f, u.Children[1].GetComponent<ElementChaBuild>()!.BuildPercent);
    }

    /// <summary>
    /// The number opened is the smaller of level and child count: level 3 with two children opens
    /// both and logs no error.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "11100")]
    [InlineData(3, 2, "11")]
    [InlineData(5, 5, "11111")]
    [InlineData(1, 3, "100")]
    public void OpenOtherBuild_opens_the_first_buildings_up_to_the_level_with_their_producers(int level, int children,
        string open)
    {
        using var s = new BuildingSite(level);
        var u = Lay(s, children);
        s.Tick();

        u.Active.OpenOtherBuild();
        s.Tick();

        Assert.Equal(open, Open(u));
        for (int i = 0; i < children; i++)
        {
            var building = u.Children[i].GetComponent<Building>();
            if (building is not null && open[i] == '1') Assert.Equal(0f, building.BuildPercent); // it has started
        }
        s.AssertNoErrors();
    }

    [Fact]
    public void A_barracks_completion_unlocks_by_the_level_and_rearms_its_production_at_every_ready_phase()
    {
        using var s = new BuildingSite(level: 2);
        var u = Lay(s, 3);
        s.Tick();
        var barracks = u.Children[0].GetComponent<CharacterBuilding>()!;
        // Taken before the completion, so the check below measures just what the completion adds.
        int subscribers = s.Manager.ReadyStateEvent.SubscriberCount;

        // Lay gives a building a price of 5, so five single deliveries complete it.
        for (int i = 0; i < 5; i++) barracks.BuildLogRemain -= 1;

        Assert.True(barracks.IsBuildOver);
        Assert.False(barracks.NeedCheck1);
        Assert.Equal("110", Open(u));
        Assert.Equal(subscribers + 1, s.Manager.ReadyStateEvent.SubscriberCount);
        Assert.True(barracks.main!.ActiveSelf);
        Assert.False(barracks.build!.ActiveSelf);
    }
}
