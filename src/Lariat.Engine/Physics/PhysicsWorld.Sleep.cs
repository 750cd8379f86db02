using System.Numerics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Physics;

// Waking sleepers: the ones a kinematic body or a collider moved by its transform is about to push, and the ones
// whose footing went away.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _movedSolids = new();
    // Where a solid collider went (switched off, destroyed, made a trigger) since the last step: an item collected
    // from a pile, or one made a trigger to fly off. Only sleepers about those places can have lost their footing.
    private readonly List<Aabb> _lostSupport = new();
    private readonly List<Collider> _footingCandidates = new();
    private int _footingStamp;

    /// <summary>Sleepers asked whether they still touch something since the world was made; for tests.</summary>
    internal long FootingChecks { get; private set; }

    private void NoteSupportLost(in Aabb bounds) => _lostSupport.Add(bounds);

    // Each sleeper near a place where support went checks once whether it still touches anything solid; one that
    // does not wakes and falls. Runs before the step's shapes are gathered: the check borrows the shape buffer.
    private void CheckFootingWhereSupportWent()
    {
        if (_lostSupport.Count == 0) return;
        if (++_footingStamp == int.MaxValue) _footingStamp = 1;
        var grow = new Vector3(ContactSkin * 4f);
        for (int i = 0; i < _lostSupport.Count; i++)
        {
            var lost = _lostSupport[i];
            _footingCandidates.Clear();
            QuerySolidBounds(new Aabb(lost.Min - grow, lost.Max + grow), _footingCandidates);
            for (int k = 0; k < _footingCandidates.Count; k++)
            {
                if (BodyOf(_footingCandidates[k]) is not { IsKinematic: false, IsSleeping: true } sleeper) continue;
                if (sleeper.FootingStamp == _footingStamp) continue;
                sleeper.FootingStamp = _footingStamp;
                FootingChecks++;
                if (!Touches(sleeper)) sleeper.WakeUp();
            }
        }
        _lostSupport.Clear();
    }

    private void NoteSolidMoved(Collider c, in Aabb before)
    {
        if (c.IsTrigger) return;
        c.MovedAtFrame = _host.Time.FrameCount;
        if (c.MovedSinceStep) return;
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
        var own = CollidersOf(kinematic);
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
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
