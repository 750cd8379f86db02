/*
 * Covers how point lights are picked for a focus point and how their light fades with distance.
 * The selection tests place lamps in a host and let NearestPointLights fill an array, whose length
 * sets how many are wanted; the falloff tests call a pure function.
 */
using System.Numerics;
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Rendering;

public class LightTests
{
    private static Light Point(float x, float intensity = 1f, float range = 5f)
    {
        var go = new GameObject($"Lamp {x}");
        go.Transform.Position = new Vector3(x, 1, 0);
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    /// <summary>
    /// Lamps are created farthest first, so creation order cannot pass for distance order. Sun
    /// stands at the origin, nearer to the focus than any lamp, and would come first if it counted
    /// as a point light.
    /// </summary>
    [Fact]
    public void The_nearest_point_lights_to_the_focus_are_chosen_nearest_first()
    {
        using var host = new EngineHost(1);
        for (int i = 12; i >= 1; i--) Point(i);
        Point(-20);
        new GameObject("Sun").AddComponent<Light>();

        var chosen = new Light[RenderList.MaxPointLights];
        int n = RenderList.Of(host).NearestPointLights(new Vector3(0.4f, 0, 0), chosen);

        Assert.Equal(RenderList.MaxPointLights, n);
        for (int i = 0; i < n; i++) Assert.Equal(i + 1f, chosen[i].Transform.Position.X);
    }

    [Fact]
    public void Lights_that_cannot_light_are_left_out()
    {
        using var host = new EngineHost(1);
        var lit = Point(1);
        Point(2).Enabled = false;
        Point(3).GameObject.SetActive(false);
        Point(4, intensity: 0f);
        Point(5, range: 0f);
        Point(7, intensity: float.NaN);
        Point(8, intensity: float.PositiveInfinity);
        Point(9, range: float.PositiveInfinity);
        Point(10).Transform.Position = new Vector3(float.NaN, 0, 0);
        EngineObject.Destroy(Point(6).GameObject);
        host.Tick(1 / 60f);

        // Four slots leave room for a wrongly accepted lamp to show up in the count.
        var chosen = new Light[4];
        int n = RenderList.Of(host).NearestPointLights(Vector3.Zero, chosen);

        Assert.Equal(1, n);
        Assert.Same(lit, chosen[0]);
    }

    [Fact]
    public void Asking_for_more_lights_than_a_query_can_hold_throws()
    {
        using var host = new EngineHost(1);
        Assert.Throws<ArgumentException>(() => RenderList.Of(host).NearestPointLights(Vector3.Zero, new Light[65]));
    }

    /// <summary>
    /// Halfway out, 0.5625 equals (1 - (2/4)²)². A negative distance counts as 0, and a NaN on
    /// either side gives no light.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 1f)]
    [InlineData(2f, 4f, 0.5625f)]
    [InlineData(4f, 4f, 0f)]
    [InlineData(9f, 4f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(float.NaN, 4f, 0f)]
    [InlineData(float.PositiveInfinity, 4f, 0f)]
    [InlineData(-1f, 4f, 1f)]
    [InlineData(1f, float.NaN, 0f)]
    public void Falloff_is_full_at_the_light_and_nothing_from_the_range_on(float distance, float range, float expected) =>
        Assert.Equal(expected, Light.Falloff(distance, range), 5);

    /// <summary>
    /// Runs past the range of 5, so the cut-off is covered too.
    /// </summary>
    [Fact]
    public void Falloff_never_rises_with_distance()
    {
        float last = 1f;
        for (float d = 0f; d <= 6f; d += 0.05f)
        {
            float f = Light.Falloff(d, 5f);
            Assert.True(f <= last, $"rose at {d}");
            last = f;
        }
    }
}
