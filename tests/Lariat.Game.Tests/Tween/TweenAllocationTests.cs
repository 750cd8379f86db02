/*
 * Each case runs one member through a warm-up cycle of in and out transitions, then requires that
 * twenty more cycles leave the thread's allocated byte count unchanged. The host, the object and
 * both delegates are made beforehand, so the measured span holds only the calls and the ticks.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>Transitions reuse each component's cached delegates and the library's pooled slots.</summary>
[Collection(AllocationCollection.Name)]
public class TweenAllocationTests
{
    public static TheoryData<string, object, object> Members => new()
    {
        { "TweenPosition", new Vector3(1, 2, 3), Vector3.Zero },
        { "TweenColor", new Color(1, 0, 0, 1), new Color(0, 0, 1, 1) },
        { "TweenAlpha", 1f, 0f },
        { "TweenMPB", new Vector4(1, 1, 1, 1), Vector4.Zero },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Transitions_back_and_forth_allocate_nothing_once_warm(string member, object valueIn, object valueOut)
    {
        using var rig = new TweenRig();
        var go = new GameObject(member);
        go.AddComponent<Lariat.Engine.UI.Image>();
        go.AddComponent<Lariat.Engine.Rendering.MeshRenderer>();
        var m = Member.Add(go, member).Times(0.5f, 0.5f).Set("valueIn", valueIn).Set("valueOut", valueOut).SetWhereHas("valueName", "_Glow");
        // Bound once up front, because Member.Call looks methods up by reflection and builds
        // arrays, which would itself count as allocation.
        var forceIn = (Action)Delegate.CreateDelegate(typeof(Action), m.Component, "ForceIn");
        var forceOut = (Action)Delegate.CreateDelegate(typeof(Action), m.Component, "ForceOut");
        rig.StartObjects();
        void Cycle()
        {
            forceIn();
            // Three steps of 0.25 pass the 0.5 duration, so each transition ends before the
            // reverse one begins.
            rig.Tick(3);
            forceOut();
            rig.Tick(3);
        }
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
