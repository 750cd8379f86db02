using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Tween;

/// <summary>Which target the alpha reaches, the origin the multiplier reads, and the start state at start.</summary>
public class TweenAlphaTests
{
    [Flags]
    public enum Targets { None = 0, Group = 1, Image = 2, Sprite = 4, Text = 8 }

    private static (GameObject go, CanvasGroup? group, Image? image, SpriteRenderer? sprite, Text? text) Build(Targets targets)
    {
        var go = new GameObject("Faded");
        var group = targets.HasFlag(Targets.Group) ? go.AddComponent<CanvasGroup>() : null;
        var image = targets.HasFlag(Targets.Image) ? go.AddComponent<Image>() : null;
        var sprite = targets.HasFlag(Targets.Sprite) ? go.AddComponent<SpriteRenderer>() : null;
        var text = targets.HasFlag(Targets.Text) ? go.AddComponent<Text>() : null;
        return (go, group, image, sprite, text);
    }

    [Theory]
    [InlineData(Targets.Group | Targets.Image | Targets.Sprite | Targets.Text, Targets.Group)]
    [InlineData(Targets.Image | Targets.Sprite | Targets.Text, Targets.Image)]
    [InlineData(Targets.Sprite | Targets.Text, Targets.Sprite)]
    [InlineData(Targets.Text, Targets.Text)]
    public void Only_the_first_present_target_takes_the_alpha(Targets present, Targets written)
    {
        using var rig = new TweenRig();
        var (go, group, image, sprite, text) = Build(present);
        var start = new Color(0.2f, 0.4f, 0.6f, 1f);
        if (image is not null) image.Color = start;
        if (sprite is not null) sprite.Color = start;
        if (text is not null) text.Color = start;
        var t = go.AddComponent<TweenAlpha>();
        t.SetValue(0.3f);
        Assert.Equal(written == Targets.Group ? 0.3f : 1f, group?.Alpha ?? 1f);
        Assert.Equal(written == Targets.Image ? start.WithAlpha(0.3f) : start, image?.Color ?? start);
        Assert.Equal(written == Targets.Sprite ? start.WithAlpha(0.3f) : start, sprite?.Color ?? start);
        Assert.Equal(written == Targets.Text ? start.WithAlpha(0.3f) : start, text?.Color ?? start);
    }

    [Fact]
    public void With_a_canvas_group_and_a_text_the_multiplier_scales_by_the_texts_starting_alpha()
    {
        using var rig = new TweenRig();
        var (go, group, _, _, text) = Build(Targets.Group | Targets.Text);
        group!.Alpha = 0.9f;
        text!.Color = Color.White.WithAlpha(0.5f);
        var t = go.AddComponent<TweenAlpha>();
        t.multiplier = true;
        text.Color = Color.White.WithAlpha(0.1f);
        t.SetValue(0.8f);
        Assert.Equal(0.4f, group.Alpha, 5);
        Assert.Equal(0.1f, text.Color.A);
    }

    [Fact]
    public void Without_any_target_the_state_logic_and_callbacks_still_run()
    {
        using var rig = new TweenRig();
        var t = new GameObject("Bare").AddComponent<TweenAlpha>();
        rig.Record(t.onOutComplete, "out");
        rig.StartObjects();
        t.Out();
        rig.Tick(4);
        Assert.False(t.State);
        Assert.Equal(["out"], rig.Calls);
    }

    [Fact]
    public void The_start_state_shows_the_in_alpha_when_the_object_starts()
    {
        using var rig = new TweenRig();
        var (go, group, _, _, _) = Build(Targets.Group);
        group!.Alpha = 0.25f;
        var t = go.AddComponent<TweenAlpha>();
        Assert.Equal(0.25f, group.Alpha);
        rig.StartObjects();
        Assert.True(t.State);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_state_change_before_start_keeps_running_after_the_start_state_overwrote_it()
    {
        using var rig = new TweenRig();
        var (go, group, _, _, _) = Build(Targets.Group);
        var t = go.AddComponent<TweenAlpha>();
        rig.Record(t.onOutComplete, "out");
        t.state = true;
        t.State = false;
        rig.StartObjects();
        Assert.True(t.State);
        Assert.Equal(1f, group!.Alpha);
        rig.Tick();
        Assert.True(group.Alpha < 1f);
        rig.Tick(4);
        Assert.False(t.State);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(["out"], rig.Calls);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Switch_goes_the_other_way(bool from, float alpha)
    {
        using var rig = new TweenRig();
        var (go, group, _, _, _) = Build(Targets.Group);
        var t = go.AddComponent<TweenAlpha>();
        t.startState = from;
        rig.StartObjects();
        t.Switch();
        Assert.Equal(!from, t.State);
        rig.Tick(4);
        Assert.Equal(alpha, group!.Alpha);
    }
}
