using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics.Dynamics;

// A drop of many items at one point starts with every item inside every other. The step that first sees them must
// not grow its buffers (a large allocation in play costs a full collection), and its points must grow with the
// bodies, not with their pairs.
[Collection(AllocationCollection.Name)]
public class DropAllocationTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(200)]
    public void The_first_step_of_a_drop_inside_itself_allocates_nothing_and_keeps_its_points_bounded(int count)
    {
        using var host = new EngineHost(3);
        Bodies.Ground();
        var world = PhysicsWorld.Of(host);
        world.Step(0.02f);
        var items = new List<BoxCollider>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Item");
            go.Transform.Position = new Vector3(0, 0.3f, 0);
            // Made as a trigger and turned solid, as a dropped item is: it moves from the trigger hash to the solid one.
            go.SetActive(false);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.52f, 0.12f, 0.22f);
            box.IsTrigger = true;
            go.SetActive(true);
            items.Add(box);
            go.AddComponent<Rigidbody>().AddForce(new Vector3(i % 5 - 2, 5, i % 3 - 1), ForceMode.VelocityChange);
        }
        foreach (var box in items) box.IsTrigger = false;

        // A collection inside the step would hand this thread the rest of its allocation block: start on a fresh one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes allocated, {GC.CollectionCount(0) - collections} collections during the step");
        Assert.InRange(world.ContactCount, count, count * PhysicsWorld.MaxContactsPerBody);
    }
}
