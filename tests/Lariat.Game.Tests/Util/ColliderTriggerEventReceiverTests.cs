/*
 * Checks how ColliderTriggerEventReceiver starts and stops a Player's paying as colliders enter
 * and leave a trigger box under a building. Volume builds the site, the relay and a hero waiting
 * outside. Tests move colliders with Move, which also ticks the site so the trigger events arrive,
 * then read the hero's IsExpendItem and the relay's CurrentPlayer. Disposing the Volume asserts
 * that the site has no errors, so a test can also fail there.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game.Tests.Economy;

namespace Lariat.Game.Tests.Util;

public class ColliderTriggerEventReceiverTests
{
    /// <summary>
    /// The two spots are 20 units apart. The box reaches 1.5 from its centre and a mover's sphere
    /// 0.5, so nothing at one spot touches the other.
    /// </summary>
    private static readonly Vector3 Inside = new(10f, 0f, 0f);
    private static readonly Vector3 Outside = new(30f, 0f, 0f);

    private sealed class Volume : IDisposable
    {
        public readonly BuildingSite Site = new();
        public readonly Building Building;
        public readonly ColliderTriggerEventReceiver Relay;
        public readonly Player Hero;

        public Volume()
        {
            Building = BuildingSite.Make<EconomyRig.CountingBuilding>(10, 2).Building;
            Building.Transform.Position = Inside;
            // The volume sits below a child of the building, as under a site's own parts.
            var holder = BuildingSite.Child(Building.GameObject, "Parts");
            var go = BuildingSite.Child(holder, "PayVolume");
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f);
            Relay = go.AddComponent<ColliderTriggerEventReceiver>();
            // The mask is a bit set indexed by layer, so the shift leaves just the Player layer's
            // bit on.
            Relay.layerMask = 1 << Layers.Player;
            Hero = Mover("Hero", Layers.Player, Outside).AddComponent<Player>();
            Hero.Enabled = false; // only its paying is looked at
            Site.Tick();
        }

        public GameObject Mover(string name, int layer, Vector3 at)
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.Position = at;
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            // Kinematic bodies stay where the tests place them, without gravity or contacts
            // pushing them.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            return go;
        }

        public void Move(Component c, Vector3 to)
        {
            c.Transform.Position = to;
            // Several frames are run because trigger events come from the physics step, not from
            // setting the position.
            Site.Tick(4);
        }

        public void Dispose()
        {
            Site.AssertNoErrors();
            Site.Dispose();
        }
    }

    [Fact]
    public void The_relay_pays_into_the_building_above_it()
    {
        using var v = new Volume();
        // The relay is two levels below the building, so it has to search up past its direct
        // parent.
        Assert.Same(v.Building, v.Relay.Build);
    }

    [Fact]
    public void The_hero_entering_starts_paying_and_leaving_stops_it()
    {
        using var v = new Volume();

        v.Move(v.Hero, Inside);
        Assert.True(v.Hero.IsExpendItem);
        Assert.Same(v.Hero, v.Relay.CurrentPlayer);

        v.Move(v.Hero, Outside);
        Assert.False(v.Hero.IsExpendItem);
        Assert.Null(v.Relay.CurrentPlayer);
    }

    [Fact]
    public void Switching_the_relay_off_while_the_hero_is_inside_stops_the_paying()
    {
        using var v = new Volume();
        v.Move(v.Hero, Inside);

        v.Relay.GameObject.SetActive(false);

        Assert.False(v.Hero.IsExpendItem);
        // Switching off stops the paying but does not clear the reference, unlike the hero walking
        // out, which does both.
        Assert.Same(v.Hero, v.Relay.CurrentPlayer);
    }

    [Fact]
    public void A_collider_outside_the_mask_entering_asks_nothing()
    {
        using var v = new Volume();
        var other = v.Mover("Villager", Layers.Villager, Outside);
        // The villager carries a Player too, so the layer mask is the one thing that can keep it
        // from paying.
        other.AddComponent<Player>().Enabled = false;

        v.Move(other.Transform, Inside);

        Assert.False(other.GetComponent<Player>()!.IsExpendItem);
        Assert.Null(v.Relay.CurrentPlayer);
    }

    [Fact]
    public void A_collider_on_the_heros_layer_without_a_hero_comes_and_goes_without_paying_or_failing()
    {
        using var v = new Volume();
        var stray = v.Mover("Stray", Layers.Player, Outside);

        v.Move(stray.Transform, Inside);
        Assert.Null(v.Relay.CurrentPlayer);
        v.Move(stray.Transform, Outside);
        // The relay is switched off while it holds no player; an error from that would surface
        // when the Volume is disposed.
        v.Relay.GameObject.SetActive(false);

        Assert.Null(v.Relay.CurrentPlayer);
        Assert.False(v.Hero.IsExpendItem);
    }

    // Another collider leaving (any layer), or one on the hero's layer without a hero coming in, leaves the relay
    // without the hero: the hero keeps paying, and switching the relay off no longer stops it.
    [Theory]
    [InlineData(Layers.Villager, true)]
    [InlineData(Layers.Player, false)]
    public void The_relay_forgets_the_hero_when_another_collider_comes_or_goes_and_the_hero_pays_on(int layer, bool startsInside)
    {
        using var v = new Volume();
        // The villager row starts inside and walks out after the hero has come in, testing an
        // exit. The Player-layer row starts outside and walks in, testing an entry without a
        // Player component.
        var other = v.Mover("Other", layer, startsInside ? Inside : Outside);
        v.Move(v.Hero, Inside);

        v.Move(other.Transform, startsInside ? Outside : Inside);
        Assert.Null(v.Relay.CurrentPlayer);
        Assert.True(v.Hero.IsExpendItem);

        // CurrentPlayer is already null here, so the relay has nobody to tell to stop.
        v.Relay.GameObject.SetActive(false);
        Assert.True(v.Hero.IsExpendItem);
    }
}
