/*
 * Checks that TweenMaterial puts valueIn or valueOut on the renderer as its state changes. No test
 * ticks the rig: a change shows as soon as the call returns. Build supplies a renderer, its own
 * first material and a member with two named materials, and rig.StartObjects then applies the
 * start state, which is true by default. Having the renderer's own material at hand lets a test
 * tell "nothing was written" from "the same material was written again".
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Tween;

/// <summary>Materials given by state at once, with or without a renderer.</summary>
public class TweenMaterialTests
{
    private static (TweenMaterial t, MeshRenderer r, Material own) Build()
    {
        var go = new GameObject("Skinned");
        var renderer = go.AddComponent<MeshRenderer>();
        // Read before the member exists, so it is the material the renderer had by itself.
        var own = renderer.Material;
        var t = go.AddComponent<TweenMaterial>();
        t.valueIn = new Material(Color.White) { Name = "in" };
        t.valueOut = new Material(Color.Black) { Name = "out" };
        return (t, renderer, own);
    }

    [Fact]
    public void The_start_state_gives_the_in_material_when_the_object_starts()
    {
        using var rig = new TweenRig();
        var (t, renderer, own) = Build();
        Assert.Same(own, renderer.Material);
        rig.StartObjects();
        Assert.Same(t.valueIn, renderer.Material);
    }

    [Fact]
    public void Switch_swaps_the_material_on_every_call()
    {
        using var rig = new TweenRig();
        var (t, renderer, _) = Build();
        rig.StartObjects();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // The start state left the member in, so the first switch goes out and the calls
            // alternate from there.
            t.Switch();
            seen.Add($"{t.State} {renderer.Material.Name}");
        }
        Assert.Equal(["False out", "True in", "False out", "True in"], seen);
    }

    [Fact]
    public void Writing_the_current_state_changes_nothing_while_forcing_it_applies_the_material_again()
    {
        using var rig = new TweenRig();
        var (t, renderer, own) = Build();
        rig.StartObjects();
        // Putting the renderer's own material back works as a marker: it stays if a call does
        // nothing and vanishes if a call applies valueIn.
        renderer.Material = own;
        t.State = true;
        t.In();
        Assert.Same(own, renderer.Material);
        t.ForceSetState(true);
        Assert.Same(t.valueIn, renderer.Material);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Forcing_a_way_ends_on_its_material_from_either_state(bool forceIn, bool from)
    {
        using var rig = new TweenRig();
        var (t, renderer, _) = Build();
        rig.StartObjects();
        // Setting the start of each case explicitly includes those where the forced way is the one
        // already taken.
        t.ForceSetState(from);
        if (forceIn) t.ForceIn();
        else t.ForceOut();
        Assert.Equal(forceIn, t.State);
        Assert.Same(forceIn ? t.valueIn : t.valueOut, renderer.Material);
    }

    [Fact]
    public void Without_a_renderer_the_state_still_changes_and_nothing_fails()
    {
        using var rig = new TweenRig();
        var t = new GameObject("Bare").AddComponent<TweenMaterial>();
        // valueOut is left unset, so the ways out run with neither a renderer nor a material.
        t.valueIn = new Material(Color.White);
        rig.StartObjects();
        t.Switch();
        Assert.False(t.State);
        t.ForceIn();
        Assert.True(t.State);
        t.ForceOut();
        Assert.False(t.State);
    }

    [Fact]
    public void A_state_without_a_material_leaves_the_renderer_its_own()
    {
        using var rig = new TweenRig();
        var (t, renderer, own) = Build();
        // A missing material means no write at all, so the renderer is not left empty when the
        // start state is applied.
        t.valueIn = null;
        rig.StartObjects();
        Assert.Same(own, renderer.Material);
    }
}
