/*
 * The tables here pin what a member is before anything drives it: its default values, its exact
 * set of public fields, and how its start state gets applied. Members are reached by name through
 * Member, so one table can cover types that differ in their fields. Tests that care about timing
 * add the member to an inactive object, configure it, activate the object and then run the start
 * pass with StartObjects, checking the state between or after those steps. One test checks the
 * Member helper itself, since the tables depend on it failing for misspelled names.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Tween;

/// <summary>Defaults, the moment the start state is applied, and whether an early state request keeps it out.</summary>
public class TweenFamilyStartTests
{
    /// <summary>
    /// The rows are a selection and not a full list: TweenMaterial, for example, appears only with
    /// startState. Values are compared as boxed objects, so each is written in the field's own
    /// type, such as 1f for a float field.
    /// </summary>
    public static TheoryData<string, string, object> Defaults => new()
    {
        { "TweenActive", "timeIn", 1f }, { "TweenActive", "timeOut", 1f }, { "TweenActive", "ignoreTimeScale", true },
        { "TweenAlpha", "valueIn", 1f }, { "TweenAlpha", "valueOut", 0f }, { "TweenAlpha", "timeIn", 1f },
        { "TweenAlpha", "timeOut", 1f }, { "TweenAlpha", "startState", true }, { "TweenAlpha", "ignoreTimeScale", true },
        { "TweenAudioPitch", "valueIn", 2f }, { "TweenAudioPitch", "valueOut", 1f }, { "TweenAudioPitch", "timeIn", 0f },
        { "TweenAudioPitch", "startState", false }, { "TweenAudioPitch", "ignoreTimeScale", true },
        { "TweenAudioVolume", "valueIn", 2f }, { "TweenAudioVolume", "valueOut", 1f }, { "TweenAudioVolume", "timeOut", 0f },
        { "TweenAudioVolume", "ignoreTimeScale", true },
        { "TweenColor", "valueIn", new Color(1, 1, 1, 1) }, { "TweenColor", "valueOut", new Color(0.5f, 0.5f, 0.5f, 1) },
        { "TweenColor", "timeIn", 1f }, { "TweenColor", "timeOut", 1f }, { "TweenColor", "startState", true },
        { "TweenColor", "ignoreTimeScale", true },
        { "TweenIntensity", "valueIn", 1f }, { "TweenIntensity", "valueOut", 0f }, { "TweenIntensity", "timeIn", 1f },
        { "TweenIntensity", "timeOut", 1f }, { "TweenIntensity", "startState", true }, { "TweenIntensity", "ignoreTimeScale", true },
        { "TweenMPB", "valueType", TweenMPB.ValueType.Float }, { "TweenMPB", "ignoreTimeScale", true },
        { "TweenMPB", "valueIn", Vector4.Zero }, { "TweenMPB", "startState", false },
        { "TweenMaterial", "startState", true },
        { "TweenOutlineWidth", "valueIn", 1f }, { "TweenOutlineWidth", "enableWhenIn", true },
        { "TweenOutlineWidth", "disableWhenOut", true }, { "TweenOutlineWidth", "timeIn", 0f },
        { "TweenPPVWeight", "valueIn", 1f }, { "TweenPPVWeight", "valueOut", 0f }, { "TweenPPVWeight", "timeIn", 1f },
        { "TweenPPVWeight", "timeOut", 1f }, { "TweenPPVWeight", "ignoreTimeScale", true },
        { "TweenParticleEmission", "valueIn", 1f }, { "TweenParticleEmission", "timeIn", 1f },
        { "TweenParticleEmission", "timeOut", 1f }, { "TweenParticleEmission", "startState", true },
        { "TweenParticleEmission", "ignoreTimeScale", true },
        { "TweenPosition", "valueIn", Vector3.Zero }, { "TweenPosition", "x", true }, { "TweenPosition", "y", true },
        { "TweenPosition", "z", true }, { "TweenPosition", "ignoreTimeScale", true }, { "TweenPosition", "relative", false },
        { "TweenRotation", "startState", true }, { "TweenRotation", "x", true }, { "TweenRotation", "y", true },
        { "TweenRotation", "z", true }, { "TweenRotation", "ignoreTimeScale", true },
        { "TweenScale", "valueIn", new Vector3(1, 1, 0) }, { "TweenScale", "valueOut", Vector3.Zero },
        { "TweenScale", "x", true }, { "TweenScale", "y", true }, { "TweenScale", "z", true },
        { "TweenScale", "ignoreTimeScale", true }, { "TweenScale", "startState", false },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_new_member_holds_its_default(string member, string field, object expected)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        // An inactive object holds back the member's creation step, so the read shows the values
        // set by construction alone.
        go.SetActive(false);
        Assert.Equal(expected, Member.Add(go, member).Get(field));
    }

    [Fact]
    public void Every_member_with_easing_eases_out_cubic_both_ways_and_has_its_lists_from_creation()
    {
        // One host serves the whole loop, and each member gets an object of its own.
        using var rig = new TweenRig();
        foreach (var name in Member.All)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var m = Member.Add(go, name);
            // TweenActive and TweenMaterial have no easing and are skipped. The name is part of
            // both tuples only so that a failure shows which member it came from.
            if (m.Has("easeIn")) Assert.Equal((name, Ease.OutCubic, Ease.OutCubic), (name, m.Get("easeIn"), m.Get("easeOut")));
            if (m.Has("onInComplete"))
            {
                // The calls are the check: a list that was still null would throw here, and an
                // empty one has to run without trouble. TweenMaterial has no lists and is skipped.
                m.List("onInComplete").Invoke();
                m.List("onOutComplete").Invoke();
            }
        }
    }

    /// <summary>
    /// Field names shared by many rows, kept as constants because attribute arguments must be
    /// compile-time constants. The rows supply the spaces where pieces are joined; without one, two
    /// names would fuse, as in "startStatemultiplier", and the comparison would fail.
    /// </summary>
    private const string Moving = "valueIn valueOut timeIn timeOut easeIn easeOut delayIn delayOut startState";
    /// <summary>
    /// The state field is included because every row that has the two lists has it too;
    /// TweenMaterial has state without lists and so spells it out.
    /// </summary>
    private const string Lists = "onInComplete onOutComplete state";
    /// <summary>
    /// Added only by the rows for the two audio members, TweenMPB, TweenOutlineWidth,
    /// TweenPPVWeight and TweenRotation.
    /// </summary>
    private const string Providers = "externalTimeIn externalTimeOut";

    // Each member's public configuration, wherever in the family it is declared: a member gains and loses none.
    [Theory]
    [InlineData("TweenActive", "timeIn timeOut ignoreTimeScale " + Lists)]
    [InlineData("TweenAlpha", Moving + " multiplier activeWhenIn disactiveWhenOut destroyWhenOut ignoreTimeScale triggerOutWhenInComplete " + Lists)]
    [InlineData("TweenAudioPitch", Moving + " activeWhenIn destroyWhenOut disactiveWhenOut relative multiplier ignoreTimeScale " + Providers + " " + Lists)]
    [InlineData("TweenAudioVolume", Moving + " activeWhenIn destroyWhenOut disactiveWhenOut relative multiplier ignoreTimeScale " + Providers + " " + Lists)]
    [InlineData("TweenColor", Moving + " multiplier activeWhenIn destroyWhenOut disactiveWhenOut ignoreTimeScale triggerOutWhenInComplete " + Lists)]
    [InlineData("TweenIntensity", Moving + " multiplier activeWhenIn destroyWhenOut disactiveWhenOut ignoreTimeScale triggerOutWhenInComplete " + Lists)]
    [InlineData("TweenMPB", "valueType valueName " + Moving + " activeWhenIn destroyWhenOut disactiveWhenOut ignoreTimeScale triggerOutWhenInComplete " + Providers + " " + Lists)]
    [InlineData("TweenMaterial", "valueIn valueOut startState state")]
    [InlineData("TweenOutlineWidth", Moving + " enableWhenIn disableWhenOut disactiveWhenOut triggerOutWhenInComplete " + Providers + " " + Lists)]
    [InlineData("TweenPPVWeight", Moving + " activeWhenIn destroyWhenOut disactiveWhenOut relative multiplier ignoreTimeScale " + Providers + " " + Lists)]
    [InlineData("TweenParticleEmission", Moving + " activeWhenIn disactiveWhenOut destroyWhenOut ignoreTimeScale triggerOutWhenInComplete " + Lists)]
    [InlineData("TweenPosition", Moving + " activeWhenIn disactiveWhenOut destroyWhenOut x y z relative ignoreTimeScale triggerOutWhenInComplete " + Lists)]
    [InlineData("TweenRotation", Moving + " x y z relative ignoreTimeScale " + Providers + " " + Lists)]
    [InlineData("TweenScale", Moving + " x y z relative activeWhenIn disactiveWhenOut destroyWhenOut ignoreTimeScale triggerOutWhenInComplete " + Lists)]
    public void A_member_has_exactly_its_own_public_fields(string member, string fields)
    {
        // Both sides are sorted, so neither the order within a row nor the order of declaration
        // matters. A public field added to a member or to a base class in the game assembly has to
        // be added to its row as well.
        var expected = fields.Split(' ').Order().ToArray();
        // GetFields also returns inherited public fields. The assembly filter keeps those declared
        // in game base classes and drops any that come from the engine's component types.
        var actual = Member.TypeOf(member).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
            .Where(f => f.DeclaringType!.Assembly == typeof(TweenPosition).Assembly).Select(f => f.Name).Order().ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_tables_fail_on_a_field_name_they_do_not_know()
    {
        using var rig = new TweenRig();
        var m = Member.Add(new GameObject("Turner"), "TweenRotation");
        // TweenRotation lacks this field but other members have it, so the strict Set throws while
        // SetWhereHas hands back the same member unchanged.
        Assert.Contains("no field disactiveWhenOut", Assert.Throws<ArgumentException>(() => m.Set("disactiveWhenOut", true)).Message);
        Assert.Same(m, m.SetWhereHas("disactiveWhenOut", true));
        // No member has this spelling, so even the lenient form throws. Otherwise a typing error
        // in a table would quietly configure nothing and its test could pass for the wrong reason.
        Assert.Contains("deactiveWhenOut", Assert.Throws<ArgumentException>(() => m.SetWhereHas("deactiveWhenOut", true)).Message);
        Assert.Throws<ArgumentException>(() => m.Has("easIn"));
    }

    // Written State := false (the current state) before the object was created, with start state true: a guarded member
    // keeps false, the others apply their start state anyway.
    [Theory]
    [InlineData("TweenPosition", true)]
    [InlineData("TweenAudioPitch", true)]
    [InlineData("TweenAudioVolume", true)]
    [InlineData("TweenMPB", true)]
    [InlineData("TweenOutlineWidth", true)]
    [InlineData("TweenPPVWeight", true)]
    [InlineData("TweenAlpha", false)]
    [InlineData("TweenColor", false)]
    [InlineData("TweenIntensity", false)]
    [InlineData("TweenParticleEmission", false)]
    [InlineData("TweenRotation", false)]
    [InlineData("TweenMaterial", false)]
    [InlineData("TweenScale", false)]
    [InlineData("TweenActive", false)]
    public void An_early_state_request_keeps_the_start_state_out_only_in_guarded_members(string member, bool guarded)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        // Kept inactive until the state has been written, so that both creation and the start pass
        // come after the request.
        go.SetActive(false);
        var m = Member.Add(go, member).SetWhereHas("startState", true);
        // The state is false already, so the value does not change; a guarded member nevertheless
        // remembers that it was asked.
        m.State = false;
        go.SetActive(true);
        rig.StartObjects();
        // By now activation and the start pass have both run, so an unguarded member has taken its
        // start state of true at one or the other.
        Assert.Equal(!guarded, m.State);
    }

    [Theory]
    [InlineData("TweenScale", true)]
    [InlineData("TweenPosition", false)]
    [InlineData("TweenAlpha", false)]
    [InlineData("TweenAudioPitch", false)]
    [InlineData("TweenAudioVolume", false)]
    [InlineData("TweenColor", false)]
    [InlineData("TweenIntensity", false)]
    [InlineData("TweenMPB", false)]
    [InlineData("TweenMaterial", false)]
    [InlineData("TweenOutlineWidth", false)]
    [InlineData("TweenPPVWeight", false)]
    [InlineData("TweenParticleEmission", false)]
    [InlineData("TweenRotation", false)]
    [InlineData("TweenActive", false)]
    public void The_start_state_arrives_at_creation_or_at_start(string member, bool atCreation)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        go.SetActive(false);
        // TweenActive has no startState field and is left as it is, yet it too must be in after
        // the start pass.
        var m = Member.Add(go, member).SetWhereHas("startState", true);
        go.SetActive(true);
        // Read between activation and the start pass: only TweenScale is already in here, while
        // the others still report false until StartObjects runs.
        Assert.Equal(atCreation, m.State);
        rig.StartObjects();
        Assert.True(m.State);
    }
}
