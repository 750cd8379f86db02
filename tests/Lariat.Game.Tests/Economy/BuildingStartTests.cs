/*
 * Covers what a building's start, run in its first frame, makes of the values set beforehand. Each
 * test lays out a building with BuildingSite.Make, configures it before the first Tick, and then
 * reads the percent, the count, the label and the site objects. CountedBuilding runs the base
 * completion and ends up finished, while DoublingBuilding replaces it and goes straight back under
 * construction at a new price. The last two tests give the building a belongPhase of 1, which
 * makes the start shrink it to zero scale.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Economy;

public class BuildingStartTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    public void A_start_percent_below_1_leaves_no_trace_the_start_ends_at_0_with_the_full_price(float startPercent)
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(10, 4);
        site.Building.startBuildPercent = startPercent;
        s.Tick();

        Assert.Equal(0f, site.Building.BuildPercent);
        Assert.Equal(10, site.Building.BuildLogRemain);
        Assert.Equal("10", site.LabelText);
        // Step 0 belongs to a share of 0 / 4, so it is on before anything has been delivered.
        Assert.Equal("1000", site.Shown());
        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);
        Assert.Same(site.Building, site.Label!.Building);
        Assert.True(site.Label.IsShown);
        Assert.Equal("meat-icon", site.Label.buildLog!.Sprite);
        Assert.Equal(0, site.Building.Completions);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_start_percent_of_1_or_more_completes_in_the_start_and_the_building_stays_finished(float startPercent)
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(10, 4);
        site.Building.startBuildPercent = startPercent;
        var label = site.Label!;
        s.Tick();

        Assert.Equal(1, site.Building.Completions);
        Assert.Equal(1f, site.Building.BuildPercent);
        Assert.False(label.IsAlive());
        Assert.Null(label.Building); // the binding step found no label
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
        // Nothing is owed any more: a visit asks for nothing, and a stray arrival leaves the finished model standing.
        Assert.Equal(0, site.Building.BuildLogRemain);
        // Deliver writes 0 - 1 here, and the count holds at 0 without running the completion a
        // second time.
        site.Deliver();
        Assert.Equal(1, site.Building.Completions);
        Assert.Equal(1f, site.Building.BuildPercent);
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
    }

    [Fact]
    public void A_level_up_kind_completing_in_its_start_goes_on_to_bind_its_label_at_the_doubled_price()
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<DoublingBuilding>(10, 4);
        site.Building.startBuildPercent = 1f;
        s.Tick();

        Assert.Equal(1, site.Building.Completions);
        // The completion turns 10 into 20 and writes 20 back as the count, so the percent is 0
        // again and the label survives to be bound.
        Assert.Equal(20, site.Building.buildLogAmount);
        Assert.Equal(20, site.Building.BuildLogRemain);
        Assert.Equal("20", site.LabelText);
        Assert.Same(site.Building, site.Label!.Building);
        Assert.True(site.Label.IsShown);
        Assert.Equal(0f, site.Building.BuildPercent);
        Assert.Equal("1000", site.Shown());
        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);

        // Nineteen of 20 leave one owed; only the twentieth completes, and the price then doubles
        // to 40.
        for (int i = 0; i < 19; i++) site.Deliver();
        Assert.Equal(1, site.Building.Completions);
        site.Deliver();
        Assert.Equal(2, site.Building.Completions);
        Assert.Equal("40", site.LabelText);
    }

    [Fact]
    public void A_later_phase_starts_shrunk_and_hidden_counts_deliveries_and_swells_into_view_when_shown()
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(5, 2);
        site.Building.belongPhase = 1;
        var particleGo = BuildingSite.Child(site.Building.GameObject, "Particle");
        // Off beforehand, so that finding it on later proves BuildingShowWithPhase switched it on.
        particleGo.SetActive(false);
        site.Building.showBuildParticle = particleGo.AddComponent<Lariat.Engine.Rendering.ParticleSystem>();
        s.Tick();

        Assert.Equal(Vector3.Zero, site.Building.Transform.LocalScale);
        Assert.False(site.Label!.IsShown);
        // Deliveries count while the building is hidden: 5 - 1 is written to the label text
        // although the label is not shown.
        site.Deliver();
        Assert.Equal("4", site.LabelText);

        site.Building.BuildingShowWithPhase();
        Assert.True(particleGo.ActiveSelf);
        // 0.5 s is exactly 32 frames of 1/64 s, which lands on the peak of 1.5. The next waits
        // round to 10 and 13 frames, so the scale is read once on its way down and once at rest.
        s.TickSeconds(0.5f);
        Assert.Equal(1.5f, site.Building.Transform.LocalScale.X, 4);
        s.TickSeconds(0.15f);
        Assert.InRange(site.Building.Transform.LocalScale.X, 1.01f, 1.49f);
        s.TickSeconds(0.2f);
        Assert.Equal(Vector3.One, site.Building.Transform.LocalScale);
        s.AssertNoErrors();
    }

    [Fact]
    public void A_later_phase_opened_by_an_arrival_is_never_drawn_at_full_size()
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<CountedBuilding>(5, 2);
        site.Building.belongPhase = 1;
        // Switched off before the first frame, so the start has not run yet and happens only when
        // the tween's completion switches the object on.
        site.Building.GameObject.SetActive(false);
        var item = new GameObject("Item");
        s.Tick();
        // An item's arrival is a tween's completion: what it opens starts in the same frame, after the tweens moved.
        item.Transform.TweenMove(Vector3.UnitX, 0.05f).OnComplete(() => site.Building.GameObject.SetActive(true));

        // The loop stops on the very frame in which the start has set the percent to 0. Ticking
        // further could hide a shrink that came one frame late. The tween needs about 4 frames,
        // and 10 is only the bound.
        for (int i = 0; i < 10 && site.Building.BuildPercent != 0f; i++) s.Tick();

        Assert.Equal(0f, site.Building.BuildPercent);
        Assert.Equal(Vector3.Zero, site.Building.Transform.LocalScale);
    }
}
