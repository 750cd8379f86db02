/*
 * Puts a TweenColor beside a mix of text, 3D text and image and compares the colours those
 * components end up with. Two tests call rig.StartObjects, which applies the start state, then
 * start a way out and advance it with rig.Tick. The multiplier test does neither: it goes straight
 * from creation to SetValue. There the order of setup matters, because the targets must hold their
 * starting colours before the TweenColor is added.
 */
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
        // The start state has put valueIn on both targets, so the way out has a visible change to
        // make. The colour after one tick depends on the easing, so the test only asks that both
        // targets have moved and still agree.
        t.Out();
        rig.Tick();
        Assert.NotEqual(t.valueIn, text.Color);
        Assert.Equal(text.Color, image.Color);
        rig.Tick(4);
        Assert.Equal(t.valueOut, text.Color);
        Assert.Equal(t.valueOut, image.Color);
    }

    [Flags]
    public enum Targets { Text = 1, Mesh = 2, Image = 4 }

    // Starting colours: text red, 3D text green, image (0.5, 0.25, 1, 0.5), all turned black after creation. The
    // origin is the colour of the last present as it was at creation, and every present takes v times it.
    [Theory]
    [InlineData(Targets.Text | Targets.Mesh | Targets.Image, 0.25f, 0.25f, 0.5f, 0.5f)]
    [InlineData(Targets.Text | Targets.Image, 0.25f, 0.25f, 0.5f, 0.5f)]
    [InlineData(Targets.Text | Targets.Mesh, 0f, 1f, 0f, 1f)]
    [InlineData(Targets.Text, 0.5f, 0f, 0f, 1f)]
    public void The_multiplier_scales_each_channel_by_the_colour_read_at_creation_the_last_present_winning(
        Targets present, float r, float g, float b, float a)
    {
        using var rig = new TweenRig();
        var go = new GameObject("Tinted");
        var text = present.HasFlag(Targets.Text) ? go.AddComponent<Text>() : null;
        var mesh = present.HasFlag(Targets.Mesh) ? go.AddComponent<TextMesh>() : null;
        var image = present.HasFlag(Targets.Image) ? go.AddComponent<Image>() : null;
        if (text is not null) text.Color = new Color(1f, 0f, 0f, 1f);
        if (mesh is not null) mesh.Color = new Color(0f, 1f, 0f, 1f);
        if (image is not null) image.Color = new Color(0.5f, 0.25f, 1f, 0.5f);
        // Creation reads the origin here although multiplier is still false, so the flag can be
        // set afterwards. Blackening the targets next proves that SetValue uses the stored origin,
        // since multiplying black would leave red, green and blue at zero.
        var t = go.AddComponent<TweenColor>();
        t.multiplier = true;
        if (text is not null) text.Color = Color.Black;
        if (mesh is not null) mesh.Color = Color.Black;
        if (image is not null) image.Color = Color.Black;
        // With an image present, (0.5, 1, 0.5, 1) times (0.5, 0.25, 1, 0.5) gives (0.25, 0.25,
        // 0.5, 0.5), alpha included.
        t.SetValue(new Color(0.5f, 1f, 0.5f, 1f));
        var expected = new Color(r, g, b, a);
        if (text is not null) Assert.Equal(expected, text.Color);
        if (mesh is not null) Assert.Equal(expected, mesh.Color);
        if (image is not null) Assert.Equal(expected, image.Color);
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
        // The running transition writes its own interpolated colour on the next tick, which
        // replaces the black left by SetValueOut.
        rig.Tick();
        Assert.NotEqual(Color.Black, image.Color);
        // The transition must still end by itself: a single "out" entry shows that neither direct
        // write ran the list or stopped the way out.
        rig.Tick(3);
        Assert.Equal(["out"], rig.Calls);
        Assert.Equal(Color.Black, image.Color);
    }
}
