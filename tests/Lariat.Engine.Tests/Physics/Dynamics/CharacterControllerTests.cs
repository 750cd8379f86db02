/*
 * Drives CharacterController through whole engine frames and checks where it ends up, how fast it
 * moves and whether it is grounded. Most tests build a floor and obstacles with Bodies, place a
 * walker with a fixed stick through Walker, run frames and compare the result with distances
 * worked out from the walls' faces and the walker's radius of 0.3. Tests with a moving solid shift
 * its transform before each frame and check after each one. The last test measures allocation on
 * the current thread once a few frames have warmed the engine up.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run alongside
/// DropAllocationTests, which measures allocation under the same name.
/// </summary>
[Collection(AllocationCollection.Name)]
public class CharacterControllerTests
{
    /// <summary>
    /// The position is that of the feet: standing on the ground means y = 0. Speed is left at its
    /// default, and the wall distances in the tests below rely on the radius set here.
    /// </summary>
    private static (CharacterController controller, StickInput input) Walker(Vector3 at, Vector2 stick)
    {
        var go = new GameObject("Hero");
        go.Transform.Position = at;
        var input = go.AddComponent<StickInput>();
        input.Stick = stick;
        var controller = go.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;
        return (controller, input);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.6f, 0.8f)]
    [InlineData(0.5f, 0f)]
    public void Walks_at_speed_on_the_ground_plane_and_stays_on_the_ground(float x, float y)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var (controller, _) = Walker(Vector3.Zero, new Vector2(x, y));

        Frame.Run(host, 60);

        // Stick Y drives world Z, and 3 is the default speed. Sixty frames make about one second,
        // so the same vector serves as velocity and as distance: a half stick of 0.5 gives 1.5 for
        // both. The position tolerance of 0.06 is a little over one frame's travel, 3 / 60 = 0.05.
        var expected = new Vector3(x, 0, y) * 3f;
        Assert.True(Vector3.Distance(expected, controller.Velocity) < 1e-3f, $"velocity {controller.Velocity}");
        Assert.True(Vector3.Distance(expected, controller.Transform.Position) < 0.06f, $"position {controller.Transform.Position}");
        Assert.True(controller.IsGrounded);
        Assert.InRange(controller.Transform.Position.Y, -1e-3f, 1e-3f);
    }

    [Fact]
    public void Falls_onto_the_ground_and_stands_on_its_top()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var (controller, _) = Walker(new Vector3(0, 2, 0), Vector2.Zero);
        // Read before a frame has run, and in the air, so the later true must come from landing.
        Assert.False(controller.IsGrounded);

        Frame.Run(host, 90);

        Assert.True(controller.IsGrounded);
        Assert.InRange(controller.Transform.Position.Y, -1e-3f, 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-50f)]
    public void Slides_along_a_wall_keeping_only_the_motion_along_it(float wallYaw)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        // A wall through the origin along its local X, the walker in front of it on its local -Z side.
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wallYaw * MathF.PI / 180f);
        var along = Vector3.Transform(Vector3.UnitX, rot);
        var into = Vector3.Transform(Vector3.UnitZ, rot);
        Bodies.StaticBox(new Vector3(0, 1, 0), new Vector3(20, 2, 1), wallYaw);
        // The face lies 0.5 before the wall's centre, so with the radius there is 1.5 - 0.5 - 0.3
        // = 0.7 left to walk before touching.
        var start = -into * 1.5f;
        // Normalised to a full stick, this is about 0.447 along the wall and 0.894 into it.
        var push = Vector3.Normalize(along + into * 2f);
        var (controller, _) = Walker(start, new Vector2(push.X, push.Z));

        Frame.Run(host, 90);

        var pos = controller.Transform.Position;
        Assert.InRange(Vector3.Dot(pos, into), -0.81f, -0.79f); // touching the wall's face (0.5 + radius away)
        float alongSpeed = Vector3.Dot(controller.Velocity, along);
        // The wall may take away only the part that goes into it: 0.447 * 3, about 1.34, must
        // remain along it.
        Assert.InRange(alongSpeed, Vector3.Dot(push, along) * 3f - 0.01f, Vector3.Dot(push, along) * 3f + 0.01f);
        Assert.InRange(Vector3.Dot(controller.Velocity, into), -1e-3f, 1e-3f);
    }

    [Fact]
    public void Stops_in_a_corner()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        Bodies.StaticBox(new Vector3(0, 1, 2), new Vector3(6, 2, 1));
        Bodies.StaticBox(new Vector3(2, 1, 0), new Vector3(1, 2, 6));
        var dir = Vector2.Normalize(new Vector2(1, 1));
        var (controller, _) = Walker(Vector3.Zero, dir);

        Frame.Run(host, 120);

        var pos = controller.Transform.Position;
        // Each wall is centred at 2 and 1 thick, so its near face is at 1.5, and the radius leaves
        // 1.5 - 0.3 = 1.2 on both axes.
        Assert.InRange(pos.X, 1.19f, 1.21f);
        Assert.InRange(pos.Z, 1.19f, 1.21f);
        // Each wall cancels one axis of the diagonal, so no speed may be left over, not even a
        // jitter between the two.
        Assert.True(controller.Velocity.Length() < 1e-3f, $"velocity {controller.Velocity}");
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 3f, 0.2f)]
    [InlineData(2f, 0.05f)]
    public void Never_passes_through_a_thin_wall(float frame, float thickness)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        Bodies.StaticBox(new Vector3(0, 1, 1), new Vector3(10, 2, thickness));
        var (controller, _) = Walker(Vector3.Zero, new Vector2(0, 1));
        // At 12 a 1/60 s frame covers 0.2, but a 2 s frame asks for 24 units against a wall 0.05
        // thick, so checking only where a move ends would miss it.
        controller.Speed = 12f;

        Frame.Run(host, 20, frame);

        // Near face less the radius, with 0.01 to spare: for thickness 0.05 that is 0.975 - 0.29 =
        // 0.685.
        Assert.True(controller.Transform.Position.Z < 1f - thickness / 2f - 0.29f, $"at {controller.Transform.Position}");
    }

    // A beast chasing the hero walks its kinematic box into it as the hero stands against a wall: the hero gives way
    // to the box but stays on its side of the wall, however deep the box goes.
    [Theory]
    [InlineData(0.2f)]
    [InlineData(2f)]
    public void A_moving_body_presses_it_against_a_wall_but_never_through(float wallThickness)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        // Half the thickness is added to the centre, so the near face stays at x = 1 for both
        // cases and the walker at 0.7 just touches it.
        Bodies.StaticBox(new Vector3(1f + wallThickness / 2f, 1, 0), new Vector3(wallThickness, 2, 10));
        var (controller, _) = Walker(new Vector3(0.7f, 0, 0), Vector2.Zero);
        var shover = Bodies.StaticBox(new Vector3(-1.5f, 1, 0), new Vector3(2, 2, 2));
        shover.GameObject.AddComponent<Rigidbody>().IsKinematic = true;

        for (int i = 0; i < 120; i++)
        {
            // The box's front starts at -0.5 and meets the walker's side at 0.4 after 18 frames.
            // After 120 frames it has moved 6 units and gone right through the wall.
            shover.Transform.Position += new Vector3(0.05f, 0, 0);
            Frame.Run(host, 1);
            // Checked on each frame, as the walker could be forced out and return before the end.
            Assert.True(controller.Transform.Position.X <= 0.7f + 1e-3f, $"frame {i}: at {controller.Transform.Position}");
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(0f, false)]
    [InlineData(0.4f, false)]
    public void A_moving_solid_that_shoves_it_against_a_wall_never_pushes_it_through(float offset, bool kinematic)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        Bodies.StaticBox(new Vector3(0, 1, 0), new Vector3(10, 2, 1));
        var (controller, _) = Walker(new Vector3(0, 0, -1.5f), Vector2.Zero);
        // A beast walking on its own line, as a chasing enemy does: moved by its transform, through anything, on a
        // kinematic body or on none at all.
        var beast = new GameObject("Beast");
        if (kinematic) beast.AddComponent<Rigidbody>().IsKinematic = true;
        beast.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 2f, 1.2f);
        beast.Transform.Position = new Vector3(offset, 1, -4f);

        for (int i = 0; i < 3 * 60; i++)
        {
            // Three units a second for three seconds takes the beast from z = -4 to 5, through
            // walker and wall alike. An offset of 0.4 makes it strike off centre.
            beast.Transform.Position += new Vector3(0, 0, 3f / 60f);
            Frame.Run(host, 1);
            // The wall's face at -0.5 less the radius gives -0.8, the furthest the walker may be
            // pressed.
            Assert.True(controller.Transform.Position.Z < -0.79f, $"frame {i}: at {controller.Transform.Position}");
        }
    }

    [Fact]
    public void Ignores_triggers_its_own_colliders_and_dynamic_bodies()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        Bodies.StaticBox(new Vector3(0, 1, 1), new Vector3(4, 2, 0.5f)).IsTrigger = true;
        Bodies.Box(new Vector3(0, 0.2f, 2), 0.4f);
        var (controller, _) = Walker(Vector3.Zero, new Vector2(0, 1));
        var own = new GameObject("Area");
        own.Transform.SetParent(controller.Transform, false);
        // This sphere surrounds the walker and moves with it, so a controller that collided with
        // its own children could not walk freely.
        own.AddComponent<SphereCollider>().Radius = 1f;

        Frame.Run(host, 60);

        // Three units in a second means nothing held it up; stopping at the trigger would leave it
        // near 0.45, and at the dynamic box near 1.5.
        Assert.InRange(controller.Transform.Position.Z, 2.9f, 3.1f);
    }

    [Fact]
    public void No_input_component_stands_still()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        // Built by hand because Walker would add an input component.
        var go = new GameObject("Statue");
        var controller = go.AddComponent<CharacterController>();

        Frame.Run(host, 30);

        Assert.Equal(Vector3.Zero, controller.Velocity);
        // Ground is still found when there is no input to move by.
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void Wading_into_a_pile_of_small_colliders_allocates_nothing()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        for (int i = 0; i < 30; i++)
        {
            var item = new GameObject("Item" + i);
            // Six columns by five rows at 0.1 spacing, with boxes 0.2 wide, so neighbours overlap
            // and the walker touches many at once.
            item.Transform.Position = new Vector3(3f + 0.1f * (i % 6), 0.2f, 0.1f * (i / 6));
            var box = item.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.2f);
            box.IsTrigger = true;
        }
        var (controller, _) = Walker(Vector3.Zero, new Vector2(1f, 0f));
        // Warm-up: allocations made once in the first frames fall outside the measurement. The
        // walker is then near x = 0.5, still short of the pile.
        Frame.Run(host, 10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame.Run(host, 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves the walker really ended among the items, near 3.5; otherwise zero bytes would say
        // nothing about the pile.
        Assert.InRange(controller.Transform.Position.X, 3f, 4f);
        Assert.Equal(0, allocated);
    }
}
