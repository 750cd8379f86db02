/*
 * Tests the tweens that bring building steps into view and the hand-over from the build view to
 * the finished model. Staged makes a site whose second-to-last step grows while the others slide,
 * and whose price equals its step count, so a delivery reveals one more step until the last one
 * completes the site. The tests deliver, let time pass and read which steps are shown and whether
 * Main or Build is active. The end of the growth triggers the hand-over; completing the price
 * shows the finished model too.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

public class BuildStepTweenTests
{
    private const int Steps = 4;
    /// <summary>
    /// Index 2 of 0 to 3, which comes into view once two of the four payments are in.
    /// </summary>
    private const int Grower = Steps - 2;

    // Each step slides along its position tween but the second-to-last, which grows from nothing along its scale tween.
    private static Site<CharacterBuilding> Barracks(BuildingSite s) => Staged<CharacterBuilding>(s);

    private static Site<T> Staged<T>(BuildingSite s) where T : Building, new()
    {
        var site = BuildingSite.Make<T>(Steps, Steps, stepKit: (step, i) =>
        {
            step.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            // Without a position tween the grower stays at its local x of 2, which a test below
            // checks.
            if (i != Grower) step.AddComponent<TweenPosition>();
            var scale = step.AddComponent<TweenScale>();
            scale.valueIn = Vector3.One;
            scale.valueOut = Vector3.Zero;
            scale.startState = i != Grower;
            step.AddComponent<CharacterBuildTweenCon>();
        });
        // Turns the build root so that a step's own left differs from world -x; otherwise a slide
        // along the world axis would pass too.
        site.Build.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        return site;
    }

    [Fact]
    public void A_step_slides_in_from_1_5_to_its_left_in_one_second()
    {
        using var s = new BuildingSite();
        var site = Barracks(s);
        var step = site.Steps[0].Transform;
        s.Tick();

        var tween = step.GetComponent<TweenPosition>()!;
        Assert.NotEqual(Vector3.UnitX, Vector3.Normalize(step.Right)); // the site is turned: the left is the step's own
        Assert.Equal(Vector3.Zero, tween.valueIn);
        Assert.True(Vector3.Distance(-step.Right * 1.5f, tween.valueOut) < 1e-5f);
        Assert.Equal(1f, tween.timeIn);
        Assert.True(Vector3.Distance(tween.valueOut, step.LocalPosition) < 0.1f);
        s.TickSeconds(1f);
        Assert.True(Vector3.Distance(Vector3.Zero, step.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void The_second_to_last_step_grows_in_one_second_and_then_hands_over_to_the_finished_model()
    {
        using var s = new BuildingSite();
        var site = Barracks(s);
        s.Tick();
        var grower = site.Steps[Grower];

        // Two of four payments bring in steps 0 to 2, so the grower starts now.
        site.Deliver();
        site.Deliver();
        s.Tick();
        Assert.Equal("1110", site.Shown());
        Assert.Equal(new Vector3(Grower, 0f, 0f), grower.Transform.LocalPosition); // it does not slide
        Assert.InRange(grower.Transform.LocalScale.X, 0f, 0.2f);
        // Still short of the one second the growth takes; the further 0.15 below carries it past
        // the end.
        s.TickSeconds(0.9f);
        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);
        s.TickSeconds(0.15f);

        Assert.Equal(Vector3.One, grower.Transform.LocalScale);
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
    }

    [Fact]
    public void A_delivery_after_the_hand_over_brings_the_site_back_and_the_completion_shows_the_finished_model()
    {
        using var s = new BuildingSite();
        var site = Barracks(s);
        s.Tick();
        site.Deliver();
        site.Deliver();
        s.TickSeconds(1.2f);

        site.Deliver();
        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);
        Assert.Equal("1111", site.Shown());
        s.TickSeconds(1.2f);
        Assert.False(site.Main.ActiveSelf); // the grower came back already grown: no second hand-over

        site.Deliver();
        s.TickSeconds(2f);
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
    }

    [Fact]
    public void A_completion_while_the_step_still_grows_stays_finished()
    {
        using var s = new BuildingSite();
        var site = Barracks(s);
        s.Tick();
        // The grower appears with the second delivery and has had about 0.45 of its one second
        // when the loop ends, so the moment its growth would end falls inside the wait below.
        for (int i = 0; i < Steps; i++)
        {
            site.Deliver();
            s.TickSeconds(0.15f);
        }
        Assert.True(site.Main.ActiveSelf);
        s.TickSeconds(2f);
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
        s.AssertNoErrors();
    }

    [Fact]
    public void A_start_percent_below_1_leaves_the_site_at_0_with_no_hand_over_later()
    {
        using var s = new BuildingSite();
        var site = Barracks(s);
        // Half the price would show 1110 if it were delivered; set as a start percent it leaves
        // step 0 alone in view.
        site.Building.startBuildPercent = 0.5f;
        s.Tick();
        Assert.Equal("1000", site.Shown());

        s.TickSeconds(1.5f);

        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);
        Assert.Equal("1000", site.Shown());
    }

    [Fact]
    public void The_hand_over_is_subscribed_once_however_often_the_step_comes_back_into_view()
    {
        using var s = new BuildingSite();
        var site = Barracks(s);
        s.Tick();
        site.Deliver();
        site.Deliver();
        var grower = site.Steps[Grower];
        // Going out of view and back enables the step again, the moment at which a second
        // subscription could be added.
        for (int i = 0; i < 3; i++)
        {
            grower.SetActive(false);
            s.Tick();
            grower.SetActive(true);
            s.Tick();
        }
        s.TickSeconds(1.2f);
        site.Deliver(); // the site back, the step enabled again

        Assert.Equal(1, grower.GetComponent<TweenScale>()!.onInComplete.SubscriberCount);
    }
}
