/*
 * Exercises the game manager inside a host that loads a boot scene and then a level. StartAt does
 * both loads and ticks once, so the manager's start code has already run when it returns; anything
 * that must observe or shape that start goes into OnLevelBuilt or the fixture beforehand. Tests
 * then write manager properties or raise its events and read the results from the display,
 * counters, analytics, social SDK and log. Level progress passes between scenes through the
 * DontDesDate carrier, which the boot scene creates.
 */
using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.GameFlow;

public class GameManagerTests
{
    /// <summary>
    /// Each uncapped value is the sum of the two before it: 3, 5, 8, 13, 21, and 144 at level 9.
    /// GetNum returns that figure, while GroupChaNum holds it cut to 20, so level 4 keeps 13 and
    /// level 5 drops from 21 to 20.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(2, 5, 5)]
    [InlineData(3, 8, 8)]
    [InlineData(4, 13, 13)]
    [InlineData(5, 21, 20)]
    [InlineData(9, 144, 20)]
    public void Cap_follows_the_level_and_stops_at_twenty(int level, int uncapped, int cap)
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        Assert.Equal(uncapped, f.Manager.GetNum(level));
        f.Manager.Level = level;
        Assert.Equal(cap, f.Manager.GroupChaNum);
        Assert.Equal(level, f.Manager.Level);
    }

    /// <summary>
    /// Level 43 gives the last term that fits in an int. Level 44 would be 2,971,215,073, above
    /// 2,147,483,647, so the result stays at int.MaxValue, and the group cap still comes out as 20.
    /// </summary>
    [Theory]
    [InlineData(43, 1_836_311_903)]
    [InlineData(44, int.MaxValue)]
    [InlineData(1000, int.MaxValue)]
    public void Uncapped_sequence_saturates_instead_of_overflowing(int level, int expected)
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        Assert.Equal(expected, f.Manager.GetNum(level));
        f.Manager.Level = level;
        Assert.Equal(20, f.Manager.GroupChaNum);
    }

    [Fact]
    public void Display_gets_uncapped_then_capped_total_with_element_buildings()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        f.Manager.GroupElementChaNum = 2;
        // Drops the writes made by the start and by the element count, leaving only those the
        // level change causes.
        f.MaxWrites.Clear();

        f.Manager.Level = 5;

        // Level 5 gives 21 uncapped and 20 capped, and the 2 element buildings are added to both.
        Assert.Equal(new[] { 23, 22 }, f.MaxWrites);
    }

    [Fact]
    public void Element_count_is_never_capped()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        f.Manager.Level = 9;
        f.Manager.GroupElementChaNum = 50;
        Assert.Equal(50, f.Manager.GroupElementChaNum);
        // The last write is the capped 20 for level 9 plus all 50 elements.
        Assert.Equal(70, f.MaxWrites[^1]);
    }

    [Fact]
    public void Start_writes_the_level_twice_and_never_runs_the_ready_list()
    {
        using var f = new GameFlowFixture();
        int levelUps = 0, readies = 0;
        // The counters must be hooked in before the manager starts; added after StartAt, they
        // would miss both level writes.
        f.OnLevelBuilt = gm =>
        {
            gm.Event_LevelUp.Add(() => levelUps++);
            gm.ReadyStateEvent.Add(() => readies++);
        };
        f.StartAt(1);

        Assert.Equal(2, levelUps);
        Assert.Equal(0, readies);
        Assert.Equal(GameState.ReadyState, f.Manager.GameState);
        // Two level-ups leave two writes of 3: a level below the cap adds no separate capped
        // write.
        Assert.Equal(new[] { 3, 3 }, f.MaxWrites);
    }

    [Theory]
    [InlineData(GameState.ReadyState, 1, 0, 0)]
    [InlineData(GameState.WarState, 0, 1, 0)]
    [InlineData(GameState.VectoryState, 0, 0, 1)]
    public void Each_state_write_runs_its_list(GameState state, int ready, int war, int victory)
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        // The lists are filled after the start, so each slot counts only the write made below. The
        // ReadyState row also writes the state the manager is already in, and its list still runs.
        var runs = new int[3];
        f.Manager.ReadyStateEvent.Add(() => runs[0]++);
        f.Manager.WarStateEvent.Add(() => runs[1]++);
        f.Manager.VectoryStateEvent.Add(() => runs[2]++);

        f.Manager.GameState = state;

        Assert.Equal(new[] { ready, war, victory }, runs);
        Assert.Equal(state, f.Manager.GameState);
    }

    /// <summary>
    /// The setter does not compare with the old value, so listeners must cope with being run twice
    /// for one state.
    /// </summary>
    [Fact]
    public void Writing_the_current_state_runs_its_list_again()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        int wars = 0;
        f.Manager.WarStateEvent.Add(() => wars++);
        f.Manager.GameState = GameState.WarState;
        f.Manager.GameState = GameState.WarState;
        Assert.Equal(2, wars);
    }

    [Fact]
    public void Level_start_is_reported_with_the_scene_name()
    {
        using var f = new GameFlowFixture();
        f.StartAt(2);
        Assert.True(f.Analytics.IsInitialized);
        // Assert.Single also requires that nothing besides the start event has been reported by
        // then.
        Assert.Equal(new ProgressionRecord(ProgressionStatus.Start, "Level2", "LevelStart"), Assert.Single(f.Analytics.Events));
    }

    [Fact]
    public void Victory_brings_in_the_success_page_and_reports_completion_without_changing_state()
    {
        using var f = new GameFlowFixture();
        UIPage? page = null;
        int pageIns = 0;
        f.OnLevelBuilt = _ =>
        {
            var ui = new GameObject("UI").AddComponent<UIGame>();
            page = new GameObject("PageSucceeded").AddComponent<UIPage>();
            // With this flag set, bringing the page in has to activate its object, which starts
            // out inactive.
            page.activeWhenIn = true;
            page.onIn.Add(() => pageIns++);
            page.GameObject.SetActive(false);
            ui.pageSucceeded = page;
        };
        f.StartAt(1);
        f.Manager.GameState = GameState.WarState;

        f.Manager.Event_GameOver.Invoke();
        Assert.True(page!.GameObject.ActiveSelf);
        // The object is active at once, but the page's own onIn list waits for later frames.
        Assert.Equal(0, pageIns);
        f.Tick(2);

        Assert.True(page.State);
        Assert.Equal(1, pageIns);
        // Raising the game-over event leaves GameState alone, so code that needs the victory state
        // must write it itself.
        Assert.Equal(GameState.WarState, f.Manager.GameState);
        Assert.Equal(new ProgressionRecord(ProgressionStatus.Complete, "Level1", "LevelComplete"), f.Analytics.Events[^1]);
    }

    /// <summary>
    /// Build index 0 is the boot scene and 1 to 3 are levels. After the last level the game returns
    /// to 2, so neither boot nor the first level is replayed.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void Scene_change_loads_the_next_build_index_and_wraps_to_two(int from, int expected)
    {
        using var f = new GameFlowFixture();
        f.StartAt(from);
        f.Manager.Scene_Change();
        Assert.Equal(from, SceneManager.GetActiveScene().BuildIndex); // the load waits for the end of the frame
        f.Tick();
        Assert.Equal(expected, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void A_raised_level_is_carried_into_the_next_scene_only_through_scene_change()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        f.Manager.Level += 1;
        f.Manager.Scene_Change();
        // The first tick performs the load at its end and the second starts the new level's
        // manager, which then reads the carrier.
        f.Tick(2);

        Assert.Equal("Level2", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, f.Manager.Level);
        Assert.Equal(5, f.Manager.GroupChaNum);

        // A load by any other way keeps what the carrier holds.
        f.Manager.Level = 4;
        SceneManager.LoadScene(3);
        f.Tick(2);
        // The 4 lived only in the old manager. The carrier still holds the 2 stored by
        // Scene_Change, and the new manager takes that.
        Assert.Equal(2, f.Manager.Level);
    }

    [Fact]
    public void Carrier_survives_loads_and_a_second_one_changes_nothing()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        var carrier = DontDesDate.instance!;
        Assert.Equal((1, 10), (carrier.Level, carrier.LevelUpRemain));
        carrier.Level = 3;
        carrier.LevelUpRemain = 40;

        var second = new GameObject("Another").AddComponent<DontDesDate>();
        SceneManager.LoadScene(2);
        f.Tick(2);

        Assert.Same(carrier, DontDesDate.instance);
        Assert.True(carrier.IsAlive());
        Assert.Equal((3, 40), (carrier.Level, carrier.LevelUpRemain));
        // The second carrier never becomes the instance and keeps a Level of 0, where the first
        // one began with 1.
        Assert.Equal(0, second.Level);
        Assert.Equal(3, f.Manager.Level);
    }

    /// <summary>
    /// The one tick inside StartAt is enough for initialisation to be requested, to finish and to
    /// lead to activation.
    /// </summary>
    [Fact]
    public void Social_sdk_initialises_on_a_later_frame_then_activates()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        Assert.Equal(1, f.Social.InitCount);
        Assert.True(f.Social.IsInitialized);
        Assert.Equal(1, f.Social.ActivateCount);
    }

    [Fact]
    public void Social_sdk_already_initialised_is_only_activated()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        SceneManager.LoadScene(2);
        f.Tick(2);
        Assert.Equal(1, f.Social.InitCount);
        // Each of the two levels started activates the SDK once, while initialisation is not
        // repeated.
        Assert.Equal(2, f.Social.ActivateCount);
    }

    [Fact]
    public void Failed_social_init_is_logged_and_the_game_goes_on()
    {
        using var f = new GameFlowFixture();
        // This must be set before StartAt, because the level's start is what triggers
        // initialisation.
        f.Social.InitSucceeds = false;
        f.StartAt(1);
        f.Tick();
        Assert.Contains(f.Log.Lines, l => l.Message == "Failed to Initialize the Facebook SDK");
        Assert.Equal(0, f.Social.ActivateCount);
    }

    [Fact]
    public void Hiding_the_game_stops_time_and_showing_it_restores()
    {
        using var f = new GameFlowFixture();
        f.StartAt(1);
        f.Social.SetGameShown(false);
        // The frame's delta is worked out during a tick, so the change shows only after the next
        // one.
        f.Tick();
        Assert.Equal(0f, Time.DeltaTime);
        f.Social.SetGameShown(true);
        f.Tick();
        Assert.Equal(GameFlowFixture.Dt, Time.DeltaTime, 5);
    }

    [Fact]
    public void Counts_write_their_counters()
    {
        using var f = new GameFlowFixture();
        UIResourceCounter? meat = null, bone = null;
        f.OnLevelBuilt = gm =>
        {
            // The counters are attached before the start, and the outer variables keep them within
            // reach of the assertions.
            meat = gm.MeatUI = new GameObject("Meat").AddComponent<UIResourceCounter>();
            bone = gm.BoneUI = new GameObject("Bone").AddComponent<UIResourceCounter>();
        };
        f.StartAt(1);
        Assert.Equal((0, 0), (meat!.Count, bone!.Count));

        f.Manager.MeatNumber = 4;
        f.Manager.BoneNumber = 7;
        f.Manager.MeatNumber -= 1;

        // Meat goes from 4 to 3 through a read and a write of the property, and the counter
        // follows each write.
        Assert.Equal((3, 7), (meat.Count, bone.Count));
        Assert.Equal((3, 7), (f.Manager.MeatNumber, f.Manager.BoneNumber));
    }
}
