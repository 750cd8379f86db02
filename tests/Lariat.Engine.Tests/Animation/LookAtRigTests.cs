/*
 * Checks how a LookAtRig turns a bone towards its target, blends by Weight and gives the bone back
 * when it lets go. Setup builds the model, head, target and rig; each test then runs frames
 * through the host and reads the head's rotation. One test has an animator posing the bone every
 * frame, the other leaves the rig alone with it.
 */
using System.Numerics;
using Lariat.Engine.Animation;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Animation;

public class LookAtRigTests
{
    private static (GameObject Model, Transform Head, Transform Target, LookAtRig Rig) Setup()
    {
        var model = AnimSupport.Model("Body/Head");
        var head = model.Transform.Find("Body/Head")!;
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(5, 0, 0); // to the right: a look turns the head 90° about y
        var rig = model.AddComponent<LookAtRig>();
        rig.Bone = head;
        rig.Target = target;
        return (model, head, target, rig);
    }

    [Fact]
    public void The_rig_turns_the_bone_after_the_animator_and_lets_go_when_switched_off()
    {
        using var host = AnimSupport.Host();
        var (model, head, _, rig) = Setup();
        var c = new AnimatorController("Nod");
        c.AddState("S", new AnimationClip("nod", 1).SetCurve("Body/Head", BoneChannel.RotationY, AnimationCurve.Constant(0, 1, -30)));
        AnimSupport.Play(model, c);

        Frame.Run(host, 1);
        Assert.Equal(90f, head.EulerAngles.Y, 1);
        rig.Weight = 0.5f;
        Frame.Run(host, 1);
        Assert.Equal(30f, head.EulerAngles.Y, 1); // half way from the animated -30 to 90
        rig.Enabled = false;
        Frame.Run(host, 1);
        Assert.Equal(330f, head.EulerAngles.Y, 1);
    }

    [Fact]
    public void On_a_bone_no_animator_moves_a_partial_weight_does_not_creep_and_switching_off_restores_it()
    {
        using var host = AnimSupport.Host();
        var (_, head, target, rig) = Setup();
        rig.Weight = 0.5f;
        // Ten frames must still give 90 * 0.5 = 45. Blending from the rig's own last output would
        // creep instead: 45, 67.5, 78.75 and on towards 90.
        Frame.Run(host, 10);
        Assert.Equal(45f, head.EulerAngles.Y, 1);
        target.Position = new Vector3(-5, 0, 0);
        Frame.Run(host, 1);
        Assert.Equal(315f, head.EulerAngles.Y, 1);
        rig.Enabled = false;
        // No frame runs between the switch and this check, so switching off must itself put the
        // resting pose back.
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
        rig.Enabled = true;
        rig.Target = null;
        Frame.Run(host, 1);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
    }
}
