/*
 * Checks where TweenAlpha writes its alpha, what its multiplier scales by and how its state
 * behaves around the start of the object. Build makes an object with a chosen set of targets, and
 * the tests add the component, then either set a value directly or run transitions through a
 * TweenRig. Reading the targets back shows which one was written, and recorded callbacks show that
 * a transition completed.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Tween;

/// <summary>Which target the alpha reaches, the origin the multiplier reads, and the start state at start.</summary>
public class TweenAlphaTests
{
    /// <summary>
    /// Flags, so that a row can combine targets; they are listed in the order in which the
    /// component prefers them.
    /// </summary>
    [Flags]
    public enum Targets { None = 0, Group = 1, Image = 2, Sprite = 4, Text = 8 }

    /// <summary>
    /// Adds the chosen components before any TweenAlpha exists and returns null for those left out.
    /// </summary>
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
        // A colour with three different channels shows that only the alpha is replaced.
        var start = new Color(0.2f, 0.4f, 0.6f, 1f);
        if (image is not null) image.Color = start;
        if (sprite is not null) sprite.Color = start;
        if (text is not null) text.Color = start;
        var t = go.AddComponent<TweenAlpha>();
        t.SetValue(0.3f);
        // An absent target falls back to the value expected of an untouched one, so these four
        // lines serve every combination of targets.
        Assert.Equal(written == Targets.Group ? 0.3f : 1f, group?.Alpha ?? 1f);
        Assert.Equal(written == Targets.Image ? start.WithAlpha(0.3f) : start, image?.Color ?? start);
        Assert.Equal(written == Targets.Sprite ? start.WithAlpha(0.3f) : start, sprite?.Color ?? start);
        Assert.Equal(written == Targets.Text ? start.WithAlpha(0.3f) : start, text?.Color ?? start);
    }

    // Starting alphas: group 0.9, image 0.8, sprite 0.6, text 0.5, all lowered after creation. The origin is the alpha
    // of the last present as it was at creation; the first present takes v times it.
    [Theory]
    [InlineData(Targets.Group | Targets.Text, 0.5f)]
    [InlineData(Targets.Group | Targets.Image, 0.8f)]
    [InlineData(Targets.Group | Targets.Sprite, 0.6f)]
    [InlineData(Targets.Group | Targets.Image | Targets.Sprite, 0.6f)]
    [InlineData(Targets.Image | Targets.Sprite | Targets.Text, 0.5f)]
    [InlineData(Targets.Image | Targets.Sprite, 0.6f)]
    [InlineData(Targets.Group, 0.9f)]
    public void The_multiplier_scales_the_first_present_by_the_starting_alpha_of_the_last_present(Targets present, float origin)
    {
        using var rig = new TweenRig();
        var (go, group, image, sprite, text) = Build(present);
        // These alphas must be in place before the component is added, since that is when the
        // origin is read.
        SetAlphas(group, image, sprite, text, 0.9f, 0.8f, 0.6f, 0.5f);
        var t = go.AddComponent<TweenAlpha>();
        t.multiplier = true;
        // Lowering every alpha afterwards tells the two readings apart: with group and text the
        // result is 0.5 × 0.5 = 0.25, where the current alpha would give 0.05.
        SetAlphas(group, image, sprite, text, 0.1f);
        t.SetValue(0.5f);
        // Follows the same order of preference as the component, so it reads the target that was
        // written; the last step relies on at least one being present.
        float written = group?.Alpha ?? image?.Color.A ?? sprite?.Color.A ?? text!.Color.A;
        Assert.Equal(0.5f * origin, written, 5);
    }

    private static void SetAlphas(CanvasGroup? group, Image? image, SpriteRenderer? sprite, Text? text, float a) =>
        SetAlphas(group, image, sprite, text, a, a, a, a);

    /// <summary>
    /// Skips absent targets and sets the colours to white, which is harmless here because only the
    /// alpha is compared.
    /// </summary>
    private static void SetAlphas(CanvasGroup? group, Image? image, SpriteRenderer? sprite, Text? text,
        float groupAlpha, float imageAlpha, float spriteAlpha, float textAlpha)
    {
        if (group is not null) group.Alpha = groupAlpha;
        if (image is not null) image.Color = Color.White.WithAlpha(imageAlpha);
        if (sprite is not null) sprite.Color = Color.White.WithAlpha(spriteAlpha);
        if (text is not null) text.Color = Color.White.WithAlpha(textAlpha);
    }

    [Fact]
    public void Without_any_target_the_state_logic_and_callbacks_still_run()
    {
        using var rig = new TweenRig();
        // With nothing to write to, the state and the callback are the only signs that the
        // transition ran.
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
        // Adding the component leaves the alpha alone; it jumps to the in value only when the
        // object starts.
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
        // The field is set directly, so the property below sees a change from in to out and begins
        // a transition before the object has started.
        t.state = true;
        t.State = false;
        rig.StartObjects();
        // Starting puts the state and the alpha back to in, but does not cancel the transition
        // already under way.
        Assert.True(t.State);
        Assert.Equal(1f, group!.Alpha);
        rig.Tick();
        // The pending transition now lowers the alpha again, and on completion it sets the state
        // to out and runs the callback once.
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
        // Has to be set before StartObjects, which is when the start state is applied.
        t.startState = from;
        rig.StartObjects();
        t.Switch();
        // The state flips at once, while the alpha needs the ticks below to reach the other end
        // exactly.
        Assert.Equal(!from, t.State);
        rig.Tick(4);
        Assert.Equal(alpha, group!.Alpha);
    }
}
