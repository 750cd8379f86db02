using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;

namespace Lariat.Game;

// The detachable parts, and the two set-up operations that collect the bones and strip them again.
public partial class FXRagdoll
{
    // Reused by the set-up: collecting the bones is done once, but need not make a list each time.
    private readonly List<Rigidbody> found = new();

    /// <summary>Fills <see cref="rigidbodies"/> with the bodies on <see cref="rigRoot"/> and its active descendants,
    /// root first, then depth-first; takes the object's own animator when none is set.</summary>
    public void FindObjects()
    {
        if (!rigRoot.IsAlive()) return;
        rigidbodies.Clear();
        found.Clear();
        rigRoot.GameObject.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++) rigidbodies.Add(found[i]);
        found.Clear();
        if (animator is null) animator = GetComponent<Animator>();
    }

    /// <summary>Strips every bone of its collider, joint and body, in that order. They stop taking part at once and
    /// are gone at the end of the frame; <see cref="rigidbodies"/> keeps its entries.</summary>
    public void RemoveAll()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i];
            if (!body.IsAlive()) continue;
            Remove(body.GetComponent<Collider>());
            Remove(body.GetComponent<Joint>());
            Remove(body);
        }
    }

    private static void Remove(Component? component)
    {
        if (!component.IsAlive()) return;
        component.Enabled = false;
        Destroy(component);
    }

    // Copies of the active parts, thrown off as free bodies where the parts stand; the parts hide. The first part that
    // is not active itself ends the pass, so it and every later one stay as they are.
    private void Detach()
    {
        for (int i = 0; i < detachableObjects.Count; i++)
        {
            var part = detachableObjects[i];
            if (!part.IsAlive() || !part.ActiveSelf) return;
            var copy = Instantiate(part);
            Remove(copy.GetComponent<FXUtils>());
            var body = copy.GetComponent<Rigidbody>();
            if (body is not null) body.IsKinematic = false;
            copy.Transform.SetPositionAndRotation(part.Transform.Position, part.Transform.Rotation);
            part.SetActive(false);
        }
    }

    // The copies thrown off earlier stay where they lie.
    private void ReattachAll()
    {
        for (int i = 0; i < detachableObjects.Count; i++)
            if (detachableObjects[i].IsAlive()) detachableObjects[i]!.SetActive(true);
    }
}
