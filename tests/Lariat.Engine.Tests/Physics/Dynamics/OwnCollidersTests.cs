using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

/// <summary>A body's own colliders are kept between steps: they must follow colliders and bodies that come and go below
/// it, whatever else is made and destroyed in the scene meanwhile.</summary>
public class OwnCollidersTests
{
    // A box resting on the ground; a leg below it, added later or handed over, lifts it onto the leg's foot.
    private static (Rigidbody Body, GameObject Leg) RestingBox(EngineHost host)
    {
        Bodies.Ground();
        var body = Bodies.Box(new Vector3(0, 0.2f, 0));
        Frame.Run(host, 60);
        Assert.InRange(body.Transform.Position.Y, 0.18f, 0.21f);
        var leg = new GameObject("Leg");
        leg.Transform.SetParent(body.Transform, worldPositionStays: false);
        leg.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        return (body, leg);
    }

    // Other objects keep coming and going, as effects do in a battle; none of them a collider or a body.
    private static void RunWithChurn(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            EngineObject.Destroy(new GameObject("Passer"));
            host.Tick(Frame.Dt);
        }
    }

    [Fact]
    public void A_collider_added_below_a_resting_body_is_one_of_its_own()
    {
        using var host = new EngineHost(1);
        var (body, leg) = RestingBox(host);
        RunWithChurn(host, 10);
        body.WakeUp();

        leg.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.6f, 0.2f);
        RunWithChurn(host, 120);

        // The leg reaches 0.5 below the box's centre: the box stands on it.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.56f);
    }

    [Fact]
    public void A_switched_off_body_that_goes_hands_its_colliders_to_the_body_above()
    {
        using var host = new EngineHost(1);
        var (body, leg) = RestingBox(host);
        leg.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.6f, 0.2f);
        var inner = leg.AddComponent<Rigidbody>();
        inner.Enabled = false;
        body.WakeUp();
        RunWithChurn(host, 60);
        // Held by the switched-off body, the leg is nobody's: the box lies as it did.
        Assert.InRange(body.Transform.Position.Y, 0.18f, 0.21f);

        EngineObject.Destroy(inner);
        body.WakeUp();
        RunWithChurn(host, 120);

        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.56f);
    }
}
