/*
 * These tests place a real engine component beside a member, have the member write, and read the
 * component back. AddTarget supplies the component, an in value and a check that the value
 * arrived, and TweenDirectWriteTests uses it as well. Most cases write through
 * ForceSetState(true), which applies the in value at once without any ticks. The order in which
 * target, member and values are set up is what several tests are about, so it should not be
 * rearranged.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Tween;

/// <summary>What each member writes into, when it finds it, and how origins enter the value.</summary>
public class TweenTargetTests
{
    // The driven component, added to the object, and a reading of whether the member's in value reached it.
    internal static (object valueIn, Func<bool> written) AddTarget(GameObject go, string member)
    {
        // The number 0.25 has an exact binary form, so the checks can compare floats with ==.
        // Members without a case, such as TweenScale, throw instead of passing unchecked.
        switch (member)
        {
            case "TweenAlpha": { var c = go.AddComponent<CanvasGroup>(); return (0.25f, () => c.Alpha == 0.25f); }
            case "TweenColor": { var c = go.AddComponent<Image>(); var v = new Color(0.1f, 0.2f, 0.3f, 0.4f); return (v, () => c.Color == v); }
            case "TweenAudioPitch": { var c = go.AddComponent<AudioSource>(); return (0.25f, () => c.Pitch == 0.25f); }
            case "TweenAudioVolume": { var c = go.AddComponent<AudioSource>(); return (0.25f, () => c.Volume == 0.25f); }
            case "TweenIntensity": { var c = go.AddComponent<Light>(); return (0.25f, () => c.Intensity == 0.25f); }
            case "TweenOutlineWidth": { var c = go.AddComponent<Outline>(); return (0.25f, () => c.Width == 0.25f); }
            case "TweenPPVWeight": { var c = go.AddComponent<PostProcessVolume>(); return (0.25f, () => c.Weight == 0.25f); }
            case "TweenParticleEmission": { var c = go.AddComponent<ParticleSystem>(); return (0.25f, () => c.Emission.RateOverTimeMultiplier == 0.25f); }
            case "TweenMaterial": { var c = go.AddComponent<MeshRenderer>(); var m = new Material(Color.Black); return (m, () => c.Material == m); }
            case "TweenMPB":
            {
                var c = go.AddComponent<MeshRenderer>();
                var block = new MaterialPropertyBlock();
                // TweenMPB defaults to the Float type, which takes only X, so the other components
                // stay 0. The check reads "_Glow", so the caller has to set valueName to the same
                // name or it never turns true.
                return (new Vector4(0.25f, 0, 0, 0), () => { c.GetPropertyBlock(block); return block.TryGetFloat("_Glow", out float f) && f == 0.25f; });
            }
            // Adds a RectTransform, so the position is read from AnchoredPosition, and only its X
            // is compared.
            case "TweenPosition": { var c = go.AddComponent<RectTransform>(); return (new Vector3(0.25f, 0, 0), () => c.AnchoredPosition.X == 0.25f); }
            default: throw new ArgumentException(member);
        }
    }

    [Theory]
    [InlineData("TweenAlpha", false)]
    [InlineData("TweenColor", false)]
    [InlineData("TweenAudioPitch", false)]
    [InlineData("TweenAudioVolume", false)]
    [InlineData("TweenMPB", false)]
    [InlineData("TweenPPVWeight", false)]
    [InlineData("TweenParticleEmission", false)]
    [InlineData("TweenIntensity", true)]
    [InlineData("TweenOutlineWidth", true)]
    [InlineData("TweenMaterial", true)]
    [InlineData("TweenPosition", true)]
    public void A_target_added_after_creation_is_found_only_by_members_that_look_on_use(string member, bool found)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        // The member is created before its target exists, on an active object, so a member that
        // looks only at creation has nothing to write to. It has to skip the write quietly: an
        // exception would surface through Call, and a logged error would fail the rig's disposal.
        var m = Member.Add(go, member).SetWhereHas("valueName", "_Glow");
        var (valueIn, written) = AddTarget(go, member);
        m.Set("valueIn", valueIn);
        m.Call("ForceSetState", true);
        Assert.Equal(found, written());
    }

    [Theory]
    [InlineData("TweenAlpha")]
    [InlineData("TweenColor")]
    [InlineData("TweenAudioPitch")]
    [InlineData("TweenAudioVolume")]
    [InlineData("TweenMPB")]
    [InlineData("TweenPPVWeight")]
    [InlineData("TweenParticleEmission")]
    [InlineData("TweenIntensity")]
    [InlineData("TweenOutlineWidth")]
    [InlineData("TweenMaterial")]
    [InlineData("TweenPosition")]
    public void A_target_present_at_creation_takes_the_in_value(string member)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        // Here the target comes first, so members that look at creation and members that look on
        // use must both reach it.
        var (valueIn, written) = AddTarget(go, member);
        var m = Member.Add(go, member).SetWhereHas("valueName", "_Glow").Set("valueIn", valueIn);
        m.Call("ForceSetState", true);
        Assert.True(written());
    }

    // The target starts at 0.5 and the tween value is 0.25; relative wins over the multiplier.
    [Theory]
    [InlineData("TweenAudioPitch", false, false, 0.25f)]
    [InlineData("TweenAudioPitch", true, false, 0.75f)]
    [InlineData("TweenAudioPitch", false, true, 0.125f)]
    [InlineData("TweenAudioPitch", true, true, 0.75f)]
    [InlineData("TweenAudioVolume", false, false, 0.25f)]
    [InlineData("TweenAudioVolume", true, false, 0.75f)]
    [InlineData("TweenAudioVolume", false, true, 0.125f)]
    [InlineData("TweenAudioVolume", true, true, 0.75f)]
    [InlineData("TweenPPVWeight", false, false, 0.25f)]
    [InlineData("TweenPPVWeight", true, false, 0.75f)]
    [InlineData("TweenPPVWeight", false, true, 0.125f)]
    [InlineData("TweenPPVWeight", true, true, 0.75f)]
    [InlineData("TweenIntensity", false, false, 0.25f)]
    [InlineData("TweenIntensity", false, true, 0.125f)]
    public void The_origin_is_read_on_the_first_write_that_needs_it_and_kept(string member, bool relative, bool multiplier, float expected)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        Func<float> read;
        Action<float> write;
        switch (member)
        {
            case "TweenIntensity": { var c = go.AddComponent<Light>(); read = () => c.Intensity; write = v => c.Intensity = v; break; }
            case "TweenPPVWeight": { var c = go.AddComponent<PostProcessVolume>(); read = () => c.Weight; write = v => c.Weight = v; break; }
            case "TweenAudioVolume": { var c = go.AddComponent<AudioSource>(); read = () => c.Volume; write = v => c.Volume = v; break; }
            default: { var c = go.AddComponent<AudioSource>(); read = () => c.Pitch; write = v => c.Pitch = v; break; }
        }
        // On the target while the member is created. If the origin were read then, the relative
        // rows would give 0.9 + 0.25 = 1.15 and not 0.75.
        write(0.9f);
        var m = Member.Add(go, member).SetWhereHas("relative", relative).Set("multiplier", multiplier).Set("valueIn", 0.25f);
        // The origin the first write should pick up: relative gives 0.5 + 0.25 = 0.75, and the
        // multiplier gives 0.5 * 0.25 = 0.125.
        write(0.5f);
        m.Call("ForceSetState", true);
        Assert.Equal(expected, read(), 5);
        // Moves the target away from the stored origin. Reading it again would give 0.35 for
        // relative and 0.025 for the multiplier, so an unchanged result shows that 0.5 was kept.
        write(0.1f);
        m.Call("ForceSetState", true);
        Assert.Equal(expected, read(), 5);
    }

    [Fact]
    public void A_plain_write_reads_no_origin_so_a_later_relative_one_takes_the_value_then()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Pitched");
        var source = go.AddComponent<AudioSource>();
        var t = go.AddComponent<TweenAudioPitch>();
        t.valueIn = 0.25f;
        t.ForceSetState(true);
        // The plain write before this needed no origin and stored none, so the relative write
        // below takes 0.5 as its origin and lands on 0.5 + 0.25 = 0.75.
        source.Pitch = 0.5f;
        t.relative = true;
        t.ForceSetState(true);
        Assert.Equal(0.75f, source.Pitch);
    }

    [Theory]
    [InlineData(TweenMPB.ValueType.Float, false)]
    [InlineData(TweenMPB.ValueType.Color, true)]
    [InlineData(TweenMPB.ValueType.Vector, true)]
    public void The_property_block_gets_a_float_or_else_a_colour_and_keeps_what_it_held(TweenMPB.ValueType kind, bool asColour)
    {
        using var rig = new TweenRig();
        var go = new GameObject("Glowing");
        var renderer = go.AddComponent<MeshRenderer>();
        var t = go.AddComponent<TweenMPB>();
        t.valueType = kind;
        t.valueName = "_Glow";
        t.valueIn = new Vector4(0.1f, 0.2f, 0.3f, 0.4f);
        var held = new MaterialPropertyBlock();
        held.SetFloat("_Other", 7f);
        // Puts an unrelated property on the renderer first. A member that set a fresh block in
        // place of the existing one would lose "_Other".
        renderer.SetPropertyBlock(held);
        t.ForceSetState(true);

        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        // The name must be held in one form only: Float stores X, here 0.1, while Color and Vector
        // both store a colour with X, Y, Z, W as its four channels.
        Assert.Equal(!asColour, block.TryGetFloat("_Glow", out float f));
        Assert.Equal(asColour, block.TryGetColor("_Glow", out var c));
        if (asColour) Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), c);
        else Assert.Equal(0.1f, f);
        Assert.True(block.TryGetFloat("_Other", out float other) && other == 7f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_outline_is_switched_off_after_the_out_list_when_asked(bool disableWhenOut, bool enabledAfter)
    {
        using var rig = new TweenRig();
        var go = new GameObject("Outlined");
        var outline = go.AddComponent<Outline>();
        var t = go.AddComponent<TweenOutlineWidth>();
        t.disableWhenOut = disableWhenOut;
        t.timeOut = 0.5f;
        // Records the outline as the list sees it: still enabled in both rows, with the width
        // already at 0. Only afterwards does disableWhenOut decide whether it is switched off.
        t.onOutComplete.Add(() => rig.Calls.Add($"out, enabled {outline.Enabled}, width {outline.Width}"));
        rig.StartObjects();
        t.ForceOut();
        rig.Tick(2);
        Assert.Equal(["out, enabled True, width 0"], rig.Calls);
        Assert.Equal(0f, outline.Width);
        Assert.Equal(enabledAfter, outline.Enabled);
    }

    [Fact]
    public void Rotation_turns_the_enabled_axes_from_the_origin_when_relative()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Turned");
        go.SetActive(false);
        var t = go.AddComponent<TweenRotation>();
        t.valueIn = new Vector3(10, 45, 0);
        t.valueOut = Vector3.Zero;
        t.timeIn = 0.5f;
        t.relative = true;
        t.x = false;
        // Set before activation, so that this rotation is what the member finds as its origin.
        go.Transform.LocalEulerAngles = new Vector3(20, 30, 0);
        go.SetActive(true);
        rig.StartObjects();
        t.ForceIn();
        rig.Tick(2);
        var e = go.Transform.LocalEulerAngles;
        // X is disabled and keeps 20, where adding its in value would give 30. Y becomes 30 + 45 =
        // 75 and Z stays 0 + 0. Three decimals leave room for rounding in the angle conversion.
        Assert.Equal(20f, e.X, 3);
        Assert.Equal(75f, e.Y, 3);
        Assert.Equal(0f, e.Z, 3);
    }
}
