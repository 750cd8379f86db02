using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>The public value writes some members offer beside their transitions.</summary>
public class TweenDirectWriteTests
{
    // Caught half way out: the in value is written at once, while the state stays out and the transition still ends
    // on the out value with its list.
    [Theory]
    [InlineData("TweenColor", "SetValueIn")]
    [InlineData("TweenIntensity", "SetValueIn")]
    [InlineData("TweenColor", "SetValue")]
    [InlineData("TweenIntensity", "SetValue")]
    [InlineData("TweenAlpha", "SetValue")]
    [InlineData("TweenParticleEmission", "SetValue")]
    public void A_direct_value_write_leaves_the_state_and_the_running_transition_alone(string member, string method)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        var (valueIn, written) = TweenTargetTests.AddTarget(go, member);
        var m = Member.Add(go, member).Set("valueIn", valueIn).Times(1f, 1f);
        rig.Record(m.List("onOutComplete"), "out");
        rig.StartObjects();
        m.State = false;
        rig.Tick(2);
        Assert.False(written());
        if (method == "SetValue") m.Call(method, valueIn);
        else m.Call(method);
        Assert.True(written());
        Assert.False(m.State);
        rig.Tick(8);
        Assert.False(written());
        Assert.Equal(["out"], rig.Calls);
    }
}
