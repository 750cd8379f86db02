using System.Numerics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Physics;

// Waking sleepers: the ones a kinematic body or a collider moved by its transform is about to push, and the ones
// whose footing went away.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _movedSolids = new();

    private void NoteSolidMoved(Collider c, in Aabb before)
    {
        if (c.IsTrigger || c.MovedSinceStep) return;
        c.MovedSinceStep = true;
        c.BoundsBeforeMove = before;
        _movedSolids.Add(c);
    }

    // A solid collider without a body of its own moved by its transform (a creature a tween moves, the hero's own
    // capsule) wakes the sleepers about where it was and where it is: the one it held up falls, the one it walks
    // into is pushed. Kinematic bodies do their own waking; dynamic ones wake what they touch through contacts.
    private void WakeSleepersOfMovedSolids()
    {
        var grow = new Vector3(ContactSkin * 2f);
        for (int i = 0; i < _movedSolids.Count; i++)
        {
            var c = _movedSolids[i];
            c.MovedSinceStep = false;
            if (c.Proxy < 0 || c.IsTrigger || BodyOf(c) is not null) continue;
            var old = c.BoundsBeforeMove;
            var now = c.CachedBounds;
            _candidates.Clear();
            QueryBounds(new Aabb(Vector3.Min(old.Min, now.Min) - grow, Vector3.Max(old.Max, now.Max) + grow), _candidates);
            for (int k = 0; k < _candidates.Count; k++)
                if (BodyOf(_candidates[k]) is { IsKinematic: false, IsSleeping: true } sleeper) sleeper.WakeUp();
        }
        _movedSolids.Clear();
    }

    // A moving kinematic body wakes the sleepers it is about to push.
    private void WakeTouched(Rigidbody kinematic)
    {
        _found.Clear();
        kinematic.GetComponentsInChildren(_found);
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled || !ReferenceEquals(c.AttachedRigidbody, kinematic)) continue;
            var b = c.Bounds;
            var grow = new Vector3(ContactSkin * 5f);
            _candidates.Clear();
            QueryBounds(new Aabb(b.Min - grow, b.Max + grow), _candidates);
            for (int k = 0; k < _candidates.Count; k++)
                if (BodyOf(_candidates[k]) is { IsKinematic: false, IsSleeping: true } sleeper) sleeper.WakeUp();
        }
    }

    // Whether a sleeper still touches anything solid it collides with (its shapes are only borrowed, not kept for the step).
    private bool Touches(Rigidbody body)
    {
        int count = GatherShapes(body, out _);
        _probe.Clear();
        for (int s = _shapeCount; s < _shapeCount + count; s++)
        {
            var b = _shapes[s].Bounds;
            var grow = new Vector3(ContactSkin * 2f);
            _candidates.Clear();
            QueryBounds(new Aabb(b.Min - grow, b.Max + grow), _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                var c = _candidates[k];
                if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
                // Its own bones hold nothing up: they pass through it.
                if (BodyOf(c) is { } other && (ReferenceEquals(other, body) || IgnoresCollision(other, body))) continue;
                Narrowphase.Collide(_shapes[s], c.ComputeWorldShape(), ContactSkin * 2f, _probe);
                if (_probe.Count > 0) return true;
            }
        }
        return false;
    }
}
