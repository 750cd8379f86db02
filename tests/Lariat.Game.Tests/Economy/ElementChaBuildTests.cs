/*
 * Tests the building whose completion raises GroupElementChaNum and which then produces riders
 * from a template. Lay sets up the site and runs its start, Complete pays the full price, and
 * Produced looks for the results among the scene's roots. Production happens in the building's
 * frame step, not in the completion, so a Tick must follow before a rider can appear. It also
 * depends on the manager's GameState, which the tests switch between the ready and war states.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

public class ElementChaBuildTests
{
    private sealed record Rig(Site<ElementChaBuild> Site, GameObject Template, Transform Point);

    /// <summary>
    /// The template and the point are set before the Tick, so that the start and every later frame
    /// step find them in place.
    /// </summary>
    private static Rig Lay(BuildingSite s)
    {
        var site = BuildingSite.Make<ElementChaBuild>(3, 2);
        var template = GameObject.CreateTemplate("ElementVillager");
        var point = BuildingSite.Child(site.Building.GameObject, "CreatChaPoint").Transform;
        point.Position = new Vector3(4f, 0f, -2f);
        site.Building.villagerElementPre = template;
        site.Building.CreatChaPoint = point;
        s.Tick();
        return new Rig(site, template, point);
    }

    /// <summary>
    /// Matches on the start of the name and looks only at roots, so a rider created under a parent
    /// would not be found.
    /// </summary>
    private static List<GameObject> Produced() =>
        SceneManager.GetActiveScene().Roots.Where(r => r.Name.StartsWith("ElementVillager", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Three deliveries are exactly the price Lay sets, so the last one completes the building.
    /// </summary>
    private static void Complete(Rig r)
    {
        for (int i = 0; i < 3; i++) r.Site.Deliver();
    }

    [Fact]
    public void Completion_raises_the_allowance_drops_the_label_and_unlocks_nothing()
    {
        using var s = new BuildingSite(level: 3);
        var active = new GameObject("BuildActive").AddComponent<BuildActive>();
        BuildingSite.Make<CharacterBuilding>(5, 2, active.Transform, label: false);
        // A second building under BuildActive that is still off, so that an unlock caused by the
        // completion would be visible.
        var locked = BuildingSite.Make<CharacterBuilding>(5, 2, active.Transform, label: false);
        var r = Lay(s);
        int allowance = s.Manager.GroupElementChaNum;

        Complete(r);

        Assert.Equal(allowance + 1, s.Manager.GroupElementChaNum);
        Assert.True(r.Site.Building.IsBuildOver);
        Assert.Null(r.Site.Building.uiBuild);
        Assert.False(locked.Building.GameObject.ActiveSelf);
        Assert.True(r.Site.Main.ActiveSelf);
    }

    [Fact]
    public void A_finished_element_building_produces_one_rider_per_ready_phase_at_its_point_turned_round()
    {
        using var s = new BuildingSite();
        var r = Lay(s);
        s.Tick(3);
        Assert.Empty(Produced());

        Complete(r);
        // Five ready frames still give a single rider, so the frame step must not produce again
        // within the same phase.
        s.Tick(5);

        var rider = Assert.Single(Produced());
        Assert.Null(rider.Transform.Parent);
        Assert.Equal(r.Point.Position, rider.Transform.Position);
        Assert.Equal(180f, rider.Transform.EulerAngles.Y, 3);

        // Leaving the ready state produces nothing, but coming back to it allows one more rider,
        // two in all.
        s.Manager.GameState = GameState.WarState;
        s.Tick(3);
        Assert.Single(Produced());
        s.Manager.GameState = GameState.ReadyState;
        s.Tick(3);
        Assert.Equal(2, Produced().Count);
    }

    [Fact]
    public void Completed_during_the_war_it_waits_for_the_ready_phase()
    {
        using var s = new BuildingSite();
        var r = Lay(s);
        s.Manager.GameState = GameState.WarState;

        Complete(r);
        s.Tick(5);
        Assert.Empty(Produced());

        s.Manager.GameState = GameState.ReadyState;
        s.Tick();
        Assert.Single(Produced());
    }

    [Fact]
    public void A_locked_element_building_runs_no_frame_step()
    {
        using var s = new BuildingSite();
        var r = Lay(s);
        Complete(r);
        // The building is already complete and the state is ready, so only the disabled component
        // holds the rider back; one frame after enabling, it appears.
        r.Site.Building.Enabled = false;
        s.Tick(3);
        Assert.Empty(Produced());
        r.Site.Building.Enabled = true;
        s.Tick();
        Assert.Single(Produced());
    }
}
