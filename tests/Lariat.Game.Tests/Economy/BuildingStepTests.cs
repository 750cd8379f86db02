using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Economy;

public class BuildingStepTests
{
    /// <summary>Calls the base completion and counts it.</summary>
    internal sealed class CountedBuilding : Building
    {
        public int Completions;

        public override void OnBuildCompleted()
        {
            Completions++;
            base.OnBuildCompleted();
        }
    }

    /// <summary>Completes as the level-up building does: the label stays and the price doubles.</summary>
    internal sealed class DoublingBuilding : Building
    {
        public int Completions;

        public override void OnBuildCompleted()
        {
            Completions++;
            buildLogAmount *= 2;
            BuildLogRemain = buildLogAmount;
        }
    }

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
        string before = site.Shown();

        site.Deliver();

        Assert.Equal(1, site.Building.Completions);
        Assert.Equal(1f, site.Building.BuildPercent);
        Assert.Null(site.Building.uiBuild);
        Assert.False(label.IsShown);
        Assert.True(site.Main.ActiveSelf);
        Assert.False(site.Build.ActiveSelf);
        Assert.Equal(before, site.Shown()); // the steps are not touched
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

        site.Building.BuildLogRemain = -3;

        // The level-up kind keeps its label: the completion's new price is what it shows.
        Assert.Equal(1, site.Building.Completions);
        Assert.Equal(8, site.Building.BuildLogRemain);
        Assert.Equal("8", site.LabelText);
        Assert.Equal(0f, site.Building.BuildPercent);
        Assert.Equal("10", site.Shown());
    }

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
        site.Deliver();
        Assert.Equal(1, site.Building.Completions);
    }

    [Fact]
    public void A_level_up_kind_completing_in_its_start_goes_on_to_bind_its_label_at_the_doubled_price()
    {
        using var s = new BuildingSite();
        var site = BuildingSite.Make<DoublingBuilding>(10, 4);
        site.Building.startBuildPercent = 1f;
        s.Tick();

        Assert.Equal(1, site.Building.Completions);
        Assert.Equal(20, site.Building.buildLogAmount);
        Assert.Equal(20, site.Building.BuildLogRemain);
        Assert.Equal("20", site.LabelText);
        Assert.Same(site.Building, site.Label!.Building);
        Assert.True(site.Label.IsShown);
        Assert.Equal(0f, site.Building.BuildPercent);
        Assert.Equal("1000", site.Shown());
        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);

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
        particleGo.SetActive(false);
        site.Building.showBuildParticle = particleGo.AddComponent<Lariat.Engine.Rendering.ParticleSystem>();
        s.Tick();

        Assert.Equal(Vector3.Zero, site.Building.Transform.LocalScale);
        Assert.False(site.Label!.IsShown);
        site.Deliver();
        Assert.Equal("4", site.LabelText);

        site.Building.BuildingShowWithPhase();
        Assert.True(particleGo.ActiveSelf);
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
        site.Building.GameObject.SetActive(false);
        var item = new GameObject("Item");
        s.Tick();
        // An item's arrival is a tween's completion: what it opens starts in the same frame, after the tweens moved.
        item.Transform.TweenMove(Vector3.UnitX, 0.05f).OnComplete(() => site.Building.GameObject.SetActive(true));

        for (int i = 0; i < 10 && site.Building.BuildPercent != 0f; i++) s.Tick();

        Assert.Equal(0f, site.Building.BuildPercent);
        Assert.Equal(Vector3.Zero, site.Building.Transform.LocalScale);
    }
}
