using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Tween;

/// <summary>One colour for every target present, the per-channel multiplier, and the direct value writes.</summary>
public class TweenColorTests
{
    [Fact]
    public void A_text_and_an_image_on_one_object_get_the_same_colour()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Tinted");
        var text = go.AddComponent<Text>();
        var image = go.AddComponent<Image>();
        var t = go.AddComponent<TweenColor>();
        t.valueOut = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        t.valueIn = new Color(0.9f, 0.8f, 0.7f, 0.6f);
        rig.StartObjects();
        Assert.Equal(t.valueIn, text.Color);
        Assert.Equal(t.valueIn, image.Color);
        t.Out();
        rig.Tick();
        Assert.NotEqual(t.valueIn, text.Color);
        Assert.Equal(text.Color, image.Color);
        rig.Tick(4);
        Assert.Equal(t.valueOut, text.Color);
        Assert.Equal(t.valueOut, image.Color);
    }

    [Fact]
    public void The_multiplier_scales_each_channel_by_the_colour_read_at_creation_the_last_present_winning()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Tinted");
        var text = go.AddComponent<Text>();
        var mesh = go.AddComponent<TextMesh>();
        var image = go.AddComponent<Image>();
        text.Color = new Color(1f, 0f, 0f, 1f);
        mesh.Color = new Color(0f, 1f, 0f, 1f);
        image.Color = new Color(0.5f, 0.25f, 1f, 0.5f);
        var t = go.AddComponent<TweenColor>();
        t.multiplier = true;
        image.Color = Color.Black;
        t.SetValue(new Color(0.5f, 1f, 0.5f, 1f));
        var expected = new Color(0.25f, 0.25f, 0.5f, 0.5f);
        Assert.Equal(expected, text.Color);
        Assert.Equal(expected, mesh.Color);
        Assert.Equal(expected, image.Color);
    }

    [Fact]
    public void SetValueIn_and_SetValueOut_leave_the_state_and_the_running_transition_alone()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Tinted");
        var image = go.AddComponent<Image>();
        var t = go.AddComponent<TweenColor>();
        t.valueIn = Color.White;
        t.valueOut = Color.Black;
        rig.Record(t.onOutComplete, "out");
        rig.StartObjects();
        t.Out();
        rig.Tick();
        t.SetValueIn();
        Assert.Equal(Color.White, image.Color);
        Assert.False(t.State);
        t.SetValueOut();
        Assert.Equal(Color.Black, image.Color);
        rig.Tick();
        Assert.NotEqual(Color.Black, image.Color);
        rig.Tick(3);
        Assert.Equal(["out"], rig.Calls);
        Assert.Equal(Color.Black, image.Color);
    }
}
