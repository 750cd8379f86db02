using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Content;

// What the element creature's lamp does to the lawn of each shipped level, worked out as the lit shader does it:
// the ground's colour times the light's colour, intensity and falloff, added to the ground as the sun shows it.
public class ElementGlowTests
{
    private static Light Lamp()
    {
        var holder = new GameObject("Element");
        ElementModel.Build(holder);
        var lights = holder.GetComponentsInChildren<Light>();
        return Assert.Single(lights, l => l.Type == LightType.Point);
    }

    [Fact]
    public void The_lamp_lights_a_pool_about_the_creature_and_no_wider()
    {
        using var host = new EngineHost(1);
        var lamp = Lamp();
        float height = lamp.Transform.Position.Y;

        float pool = MathF.Sqrt(lamp.Range * lamp.Range - height * height);

        // The fists reach about a unit either side: the glow should spill a little past them, not across the field.
        Assert.InRange(pool, 1f, 2.5f);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void Under_the_creature_the_lawn_takes_a_soft_cyan_tint_rather_than_turning_lime(string level)
    {
        using var host = new EngineHost(1);
        var lamp = Lamp();
        var ground = ShippedLevels.Named(level).Ground.Color;
        float height = lamp.Transform.Position.Y;

        float share = lamp.Intensity * Light.Falloff(height, lamp.Range);
        var added = new Vector3(ground.R * lamp.Color.R, ground.G * lamp.Color.G, ground.B * lamp.Color.B) * share;

        string seen = $"adds {added} to the ground {ground}";
        // Still a glow you can see, well short of bleaching the grass.
        Assert.True(MathF.Max(added.Y, added.Z) > 0.1f, seen);
        Assert.True(MathF.Max(added.Y, added.Z) < 0.35f, seen);
        // Cyan on grass that is green already: the tint must lean to blue, or the pool reads as paler green.
        Assert.True(added.Z > 1.2f * added.Y, seen);
        Assert.True(added.Y > 1.5f * added.X, seen);
    }
}
