/*
 * Runs paid buildings inside a booted game, using levels written for the purpose, to check what
 * sets the kinds and start states apart. Boot writes a level with a barracks and an element hall,
 * loads it and ticks the scene; OpenHall then sets the game level and has BuildActive open the
 * second building. Payments are made by lowering BuildLogRemain directly, or by steering a hero
 * who carries meat onto the pad. The game is reached through static instances such as
 * GameManager.instance, so a host must be booted before they are used.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

public class PaidSiteKindsTests
{
    private const float Frame = 1 / 60f;

    // A barracks, then an element hall of the given phase with three steps.
    private static string Buildings(int hallPhase) => $$"""
        [{ "name": "Barracks", "position": [-6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Meat", "price": 2, "steps": 2 },
         { "name": "Hall", "position": [6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Bone", "kind": "ElementChaBuild",
           "price": 3, "steps": 3, "phase": {{hallPhase}} }]
        """;

    /// <summary>
    /// The temporary content is disposed on return, so the catalog is loaded from it first and
    /// handed to Install. The caller owns the host and disposes it.
    /// </summary>
    private static EngineHost Boot(int hallPhase)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("buildings", Buildings(hallPhase)));
        var catalog = content.Load();
        var host = new EngineHost(seed: 1);
        GameContent.Install(host, catalog, new BootOptions(), GameContent.DefaultRoot);
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(Frame);
        return host;
    }

    private static void Run(EngineHost host, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) host.Tick(Frame);
    }

    /// <summary>
    /// Sets the level before opening, so that the hall sees it from its first update. Child 1 is
    /// the hall because the unlocker's children keep the order of the level data.
    /// </summary>
    private static ElementChaBuild OpenHall(int level)
    {
        GameManager.instance!.Level = level;
        BuildActive.instance!.OpenOtherBuild();
        return BuildActive.instance.Transform.GetChild(1).GetComponent<ElementChaBuild>()!;
    }

    [Fact]
    public void An_element_hall_keeps_two_children_after_its_steps_and_drops_each_paid_step_in_from_above()
    {
        using var host = Boot(hallPhase: 0);
        Assert.False(BuildActive.instance!.Transform.GetChild(1).GameObject.ActiveSelf);
        var hall = OpenHall(level: 2);
        Run(host, 0.1f);
        var build = hall.build!.Transform;
        Assert.Equal(hall.buildSteps.Count + 2, build.ChildCount);
        // With three steps there are five children, and index 5 - 3 = 2 is the last step. Two
        // children that are no steps follow it.
        Assert.Same(hall.buildSteps[^1], build.GetChild(build.ChildCount - 3).GameObject);
        Assert.True(hall.buildSteps[0].ActiveSelf);
        Assert.False(hall.buildSteps[1].ActiveSelf);

        var step = hall.buildSteps[1].Transform;
        var rest = step.GetComponent<TweenPosition>()!.valueIn;
        // Stands for one paid bone. Price and steps are both 3, so each payment brings one more
        // step: the first shows step 1, the second step 2, and the third finishes the hall.
        hall.BuildLogRemain -= 1;
        host.Tick(Frame);
        Assert.True(step.GameObject.ActiveSelf);
        Assert.True(step.LocalPosition.Y > rest.Y + 1f, $"step 1 stands at {step.LocalPosition} when it comes, rest {rest}");
        Run(host, 1.2f);
        Assert.True(Vector3.Distance(rest, step.LocalPosition) < 0.01f, $"step 1 settled at {step.LocalPosition}, rest {rest}");

        var last = hall.buildSteps[2].Transform;
        hall.BuildLogRemain -= 1;
        host.Tick(Frame);
        // The last step grows in place where the one before it dropped. One tick has already
        // passed, so a small scale is allowed besides zero.
        Assert.InRange(last.LocalScale.X, 0f, 0.3f);
        Run(host, 1.2f);
        Assert.Equal(1f, last.LocalScale.X, 2);

        hall.BuildLogRemain -= 1;
        host.Tick(Frame);
        Assert.True(hall.IsBuildOver);
        Assert.True(hall.main!.ActiveSelf);
        Assert.False(hall.build.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_later_phase_building_opened_at_level_two_comes_into_view_once_the_level_is_above_its_phase(int phase)
    {
        using var host = Boot(phase);
        var hall = OpenHall(level: 2);
        Run(host, 1.2f);
        // Only a phase below the level is in view: at level 2, phase 1 stands at full size while
        // phase 2 has yet to appear.
        Assert.Equal(phase < 2, hall.Transform.LocalScale.X > 0.99f);
        Assert.Equal(phase < 2, hall.showBuildParticle!.GameObject.ActiveSelf);

        // For phase 1 this is still level 2 and nothing changes; for phase 2 it is level 3, which
        // brings the hall up.
        GameManager.instance!.Level = phase + 1;
        Run(host, 1.2f);

        Assert.Equal(1f, hall.Transform.LocalScale.X, 2);
        Assert.True(hall.showBuildParticle!.GameObject.ActiveSelf);
    }
    [Fact]
    public void A_barracks_the_level_builds_finished_takes_nothing_from_a_hero_who_walks_onto_its_pad()
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("buildings", """
            [{ "name": "Barracks", "position": [0, -11], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Meat", "price": 4, "startPercent": 1 }]
            """));
        using var host = new EngineHost(seed: 1);
        GameContent.Install(host, content.Load(), new BootOptions(), GameContent.DefaultRoot);
        host.Scenes.LoadSceneNow(0);
        Run(host, 0.1f);
        var gm = GameManager.instance!;
        var hero = gm.player!;
        var barracks = BuildActive.instance!.Transform.GetChild(0).GetComponent<CharacterBuilding>()!;
        Assert.True(barracks.IsBuildOver);
        // The hero needs meat to lose, or an unchanged count would prove nothing. The pieces are
        // dropped on him and have a second to be collected.
        for (int i = 0; i < 3; i++)
            LooseItems.Throw(DataManager.Prefabs!.itemMeat, ItemManager.instance!.MeatTra, hero.Transform.Position + new Vector3(0, 0.6f, 0), Vector3.Zero);
        Run(host, 1f);
        Assert.Equal(3, gm.MeatNumber);

        var pad = barracks.GetComponentInChildren<ColliderTriggerEventReceiver>()!;
        for (float t = 0; t < 4f; t += Frame)
        {
            var toPad = new Vector2(pad.Transform.Position.X - hero.Transform.Position.X, pad.Transform.Position.Z - hero.Transform.Position.Z);
            // World X and Z map to the stick's X and Y. Letting go within 0.3 keeps him on the pad
            // and keeps a zero-length vector out of Normalize, which would give NaN.
            gm.joystick!.Direction = toPad.Length() > 0.3f ? Vector2.Normalize(toPad) : Vector2.Zero;
            host.Tick(Frame);
        }

        // Shows that the pad did register him, so the untouched meat is not due to his missing it.
        Assert.Same(hero, pad.CurrentPlayer);
        Assert.Equal(3, gm.MeatNumber);
        Assert.Equal(1f, barracks.BuildPercent);
        Assert.True(barracks.main!.ActiveSelf);
        Assert.False(barracks.build!.ActiveSelf);
    }
    [Fact]
    public void A_label_plate_keeps_as_much_room_for_each_digit_of_a_three_digit_price_as_for_those_of_a_two_digit_one()
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("buildings", """
            [{ "name": "Barracks", "position": [-6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Meat", "price": 99 },
             { "name": "Hall", "position": [6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Bone", "kind": "ElementChaBuild", "price": 999 }]
            """));
        using var host = new EngineHost(seed: 1);
        GameContent.Install(host, content.Load(), new BootOptions(), GameContent.DefaultRoot);
        host.Scenes.LoadSceneNow(0);
        Run(host, 0.1f);

        // From where the count begins to the plate's right end, in the label's own terms.
        float Room(int site)
        {
            var label = BuildActive.instance!.Transform.GetChild(site).GetComponent<Building>()!.uiBuild!;
            var plate = label.Transform.Find("Plate")!;
            // A sprite's position is taken as its middle, so half the width leads to the right
            // end.
            float right = plate.LocalPosition.X + plate.GetComponent<Lariat.Engine.Rendering.SpriteRenderer>()!.Size.X / 2;
            return right - label.textAmount!.Transform.LocalPosition.X;
        }

        // Site 1 shows 999 and site 0 shows 99. If two digits had 1.0 of room, 0.5 each, three
        // would need at least 1.5.
        Assert.True(Room(1) / 3 >= Room(0) / 2, $"three digits get {Room(1)}, two get {Room(0)}");
    }
}
