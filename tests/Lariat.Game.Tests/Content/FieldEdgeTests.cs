using Lariat.Content;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Game.Tests.Content;

/// <summary>The play field ends where the level's ground ends: a hero steered at any side for long enough stops at it
/// instead of walking on into the meadow around the field.</summary>
public class FieldEdgeTests
{
    public static TheoryData<string, Key> Sides()
    {
        var data = new TheoryData<string, Key>();
        foreach (var level in ShippedLevels.Build)
            foreach (var key in new[] { Key.W, Key.S, Key.A, Key.D }) data.Add(level.Name, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_hero_steered_at_a_side_stops_at_the_fields_edge(string name, Key key)
    {
        var level = ShippedLevels.Named(name);
        using var host = new EngineHost(5);
        GameContent.Install(host, ShippedLevels.Open(name));
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 30; i++) host.Tick(1f / 60f);

        Keyboard.Of(host).SetHeld(key, true);
        // Long enough to cross the whole field at walking speed, houses and fences in the way or not.
        for (int i = 0; i < 40 * 60; i++) host.Tick(1f / 60f);

        var p = GameManager.instance!.player!.Transform.Position;
        Assert.True(MathF.Abs(p.X) <= level.Ground.Size.X / 2 + 0.1f && MathF.Abs(p.Z) <= level.Ground.Size.Y / 2 + 0.1f,
            $"the hero walked off the {level.Ground.Size} field to {p}");
    }
}
