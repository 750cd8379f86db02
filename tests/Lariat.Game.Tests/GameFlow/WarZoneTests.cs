/*
 * Walks the shipped hero through a trigger box and checks when ActivateUI shows the war button.
 * The Zone fixture adds a joystick, the hero, the button and the box to a SquadScene, and WalkTo
 * moves the hero with the stick so that enter and exit come from physics. The button appears on
 * entering with a villager in the squad outside the war, and goes on leaving.
 */
using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;
using Lariat.Game.Tests.Villagers;

namespace Lariat.Game.Tests.GameFlow;

/// <summary>The war zone in a scene: the shipped hero walks in and out of it on the joystick while villagers come
/// and the phase changes.</summary>
public class WarZoneTests
{
    // The zone spans z from 2 to 6 across the hero's way north from the origin.
    private const float ZoneZ = 4f;
    /// <summary>
    /// The middle of the zone. Outside lies 3 units short of its near edge, so the hero's own width
    /// does not still touch the box.
    /// </summary>
    private const float Inside = ZoneZ;
    private const float Outside = -1f;

    private sealed class Zone : IDisposable
    {
        public readonly SquadScene Squad = new();
        public readonly UIButtonShow War;
        public readonly Transform Hero;
        private readonly Joystick _stick;

        public Zone()
        {
            _stick = new GameObject("Joystick").AddComponent<Joystick>();
            Squad.Game.joystick = _stick;
            Squad.Game.player = HeroTemplate.Build(Vector3.Zero, 0f);
            Hero = Squad.Game.player.Transform;
            War = new GameObject("War Button").AddComponent<UIButtonShow>();
            var zone = new GameObject("War Zone");
            zone.Transform.Position = new Vector3(0f, 1f, ZoneZ);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(6f, 2f, 4f);
            zone.AddComponent<ActivateUI>().WarUI = War;
            Squad.Tick();
        }

        /// <summary>Walks the hero along z to <paramref name="z"/> and lets it stand there a few fixed steps.</summary>
        public void WalkTo(float z)
        {
            // The sign makes one test work in both directions. Going from 0 to 4, the product
            // starts at 4 and reaches zero or below once the hero arrives or steps past; from 4 to
            // -1 it starts at 5. If the hero already stands at the target, the sign is 0 and the
            // wait ends at once.
            float way = MathF.Sign(z - Hero.Position.Z);
            _stick.Direction = new Vector2(0f, way);
            Assert.True(Squad.TickUntil(() => (z - Hero.Position.Z) * way <= 0f, seconds: 10f), $"the hero stopped at {Hero.Position}");
            _stick.Direction = Vector2.Zero;
            Squad.Tick(5);
        }

        public void Dispose() => Squad.Dispose();
    }

    [Fact]
    public void Only_entering_checks_a_villager_that_comes_while_the_hero_stands_inside_shows_nothing_until_it_enters_again()
    {
        using var z = new Zone();

        z.WalkTo(Inside);
        Assert.False(z.War.IsShown);

        // Placed behind the hero and outside the box, so the villager itself does not enter the
        // zone.
        var villager = z.Squad.Started(new Vector3(-3f, 0f, -4f));
        Assert.Contains(villager, z.Squad.Squad.CurVillager);
        // A full second shows that the button stays hidden, and is not just a few frames late.
        z.Squad.TickSeconds(1f);
        Assert.False(z.War.IsShown);

        z.WalkTo(Outside);
        Assert.False(z.War.IsShown);
        z.WalkTo(Inside);
        Assert.True(z.War.IsShown);

        z.WalkTo(Outside);
        Assert.False(z.War.IsShown);
    }

    [Fact]
    public void Entering_during_the_war_shows_nothing_and_leaving_hides_the_button_in_any_phase()
    {
        using var z = new Zone();
        z.Squad.Started(new Vector3(-3f, 0f, -4f));

        z.WalkTo(Inside);
        Assert.True(z.War.IsShown);
        // The phase changes while the hero is inside with the button showing, so the exit below
        // has to hide it without regard to the phase.
        z.Squad.Game.GameState = GameState.WarState;
        z.WalkTo(Outside);
        Assert.False(z.War.IsShown);

        // The same villager and the same walk as the first entry; the war phase alone now keeps
        // the button hidden.
        z.WalkTo(Inside);
        Assert.False(z.War.IsShown);
    }
}
