/*
 * Advances one rope by a fixed step when RopeWorld calls Step. Hold first turns each end's
 * attachment into a RopeEndHold, which decides that end's mass, prediction and hand-back for the
 * whole step. Within a substep the new positions are worked out in _pred while _pos keeps the
 * starting ones, and Finish needs both to derive velocities. Hand-back and tearing run last
 * because they read the finished _pos, and a tear shifts particle indexes.
 */
using System.Numerics;

namespace Lariat.Engine.Rope;

// One fixed step: hold the ends, then per substep integrate free particles, solve the distance constraints in
// alternating sweeps, clamp particles to the rope's length from each pinned end (so a long chain or a heavy body
// cannot stretch it), push particles out of obstacles, and derive velocities from the moves. A body's share of the
// corrections is handed back to it as a move and a velocity change.
public sealed partial class Rope
{
    /// <summary>
    /// Index 0 is the start, 1 the end. Kept between steps, since Hold compares against the last
    /// pinned point.
    /// </summary>
    private readonly RopeEndHold[] _ends = new RopeEndHold[2];
    private float _freeInverseMass;

    internal void Step(float dt, RopeWorld world)
    {
        var solver = Solver;
        if (solver is null || !solver.IsActiveAndEnabled || solver.Substeps == 0 || !(dt > 0f)) return;
        EnsureBuilt();
        // Must be set before Hold, which copies it into a free end.
        _freeInverseMass = 1f / ParticleMass;
        Hold(ref _ends[0], RopeEnd.Start, 0);
        Hold(ref _ends[1], RopeEnd.End, _count - 1);

        int substeps = solver.Substeps;
        float h = dt / substeps;
        var gravityStep = solver.Gravity * h;
        // The share of velocity kept per substep: damping 0.1 with h = 0.005 gives 0.9995. The
        // outer Max matters only when h exceeds 1.
        float damp = MathF.Max(0f, 1f - Math.Clamp(solver.Damping, 0f, 1f) * h);
        int iterations = solver.Iterations;
        // Found once for all substeps, as pairs are unlinked only by the tearing after the loop.
        int firstRunEnd = RunEnd(0), lastRunStart = RunStart(_count - 1);
        for (int s = 1; s <= substeps; s++)
        {
            // The last argument runs up to 1 (0.25, 0.5, 0.75, 1 for four substeps), so a pinned
            // end reaches its target in the last substep.
            Predict(h, gravityStep, damp, s / (float)substeps);
            for (int k = 0; k < iterations; k++) SolveDistances(evenFirst: (k & 1) == 0);
            ClampToPinnedEnds(firstRunEnd, lastRunStart);
            PushOutOfObstacles(world);
            Finish(h);
        }
        HandBack(ref _ends[0], 0, dt);
        HandBack(ref _ends[1], _count - 1, dt);
        if (TearStretch > 0f) TearOverstretched();
    }

    private void Hold(ref RopeEndHold hold, RopeEnd end, int particle)
    {
        var a = GetAttachment(end);
        var target = a?.LiveTarget;
        hold.Body = null;
        // Set for pinned ends too, so that obstacles on the target's object are skipped.
        hold.HeldBy = target?.GameObject;
        if (target is null)
        {
            hold.Mode = RopeEndMode.Free;
            hold.InverseMass = _freeInverseMass;
            hold.Forget();
            return;
        }
        var point = a!.WorldPoint(target);
        var body = a.PullingBody(target);
        if (body is not null)
        {
            hold.Mode = RopeEndMode.Body;
            hold.Body = body;
            hold.InverseMass = 1f / body.Mass;
            // HandBack measures from this point how far the substeps moved the end in total.
            hold.BodyOrigin = point;
            _pos[particle] = point;
            _vel[particle] = Vector3.Zero;
            hold.Forget();
            return;
        }
        // The end sweeps from its last point only under the same attachment and target version;
        // otherwise From equals To and it jumps. A changed Offset does not raise the version, so
        // it is swept.
        bool same = hold.HasLast && ReferenceEquals(hold.LastAttachment, a) && hold.LastVersion == a.TargetVersion;
        hold.Mode = RopeEndMode.Pinned;
        hold.InverseMass = 0f;
        hold.From = same ? hold.LastPoint : point;
        hold.To = point;
        hold.HasLast = true;
        hold.LastPoint = point;
        hold.LastAttachment = a;
        hold.LastVersion = a.TargetVersion;
    }

    /// <summary>
    /// Only the outermost particles can be held; ends made by a tear lie between them and weigh as
    /// free ones.
    /// </summary>
    private float InverseMass(int i) => i == 0 ? _ends[0].InverseMass : i == _count - 1 ? _ends[1].InverseMass : _freeInverseMass;

    private void Predict(float h, Vector3 gravityStep, float damp, float along)
    {
        int last = _count - 1;
        var pos = new ReadOnlySpan<Vector3>(_pos, 0, _count);
        var vel = new Span<Vector3>(_vel, 0, _count);
        var pred = new Span<Vector3>(_pred, 0, _count);
        for (int i = 1; i < last; i++)
        {
            var v = (vel[i] + gravityStep) * damp;
            vel[i] = v;
            pred[i] = pos[i] + v * h;
        }
        PredictEnd(ref _ends[0], 0, h, gravityStep, damp, along);
        PredictEnd(ref _ends[1], last, h, gravityStep, damp, along);
    }

    private void PredictEnd(ref RopeEndHold hold, int i, float h, Vector3 gravityStep, float damp, float along)
    {
        switch (hold.Mode)
        {
            case RopeEndMode.Pinned:
                _pred[i] = Vector3.Lerp(hold.From, hold.To, along);
                break;
            case RopeEndMode.Body:
                // The physics world has already moved the body for this step; the rope only corrects it.
                _pred[i] = _pos[i];
                break;
            default:
                var v = (_vel[i] + gravityStep) * damp;
                _vel[i] = v;
                _pred[i] = _pos[i] + v * h;
                break;
        }
    }

    private void Finish(float h)
    {
        float inv = 1f / h;
        var pos = new Span<Vector3>(_pos, 0, _count);
        var vel = new Span<Vector3>(_vel, 0, _count);
        var pred = new ReadOnlySpan<Vector3>(_pred, 0, _count);
        int last = _count - 1;
        for (int i = 1; i < last; i++)
        {
            // Taken from the whole move, so constraint corrections and obstacle pushes end up in
            // the velocity.
            vel[i] = (pred[i] - pos[i]) * inv;
            pos[i] = pred[i];
        }
        // PredictEnd reads _vel for free ends only, so held ends get none here.
        if (_ends[0].Mode == RopeEndMode.Free) vel[0] = (pred[0] - pos[0]) * inv;
        if (_ends[1].Mode == RopeEndMode.Free) vel[last] = (pred[last] - pos[last]) * inv;
        pos[0] = pred[0];
        pos[last] = pred[last];
    }

    private void HandBack(ref RopeEndHold hold, int i, float dt)
    {
        if (hold.Mode != RopeEndMode.Body) return;
        var body = hold.Body!;
        var moved = _pos[i] - hold.BodyOrigin;
        if (moved == Vector3.Zero) return;
        // The end's shift is applied to the body as a pure translation. The velocity change
        // spreads it over the full step, not a substep: 0.01 moved with dt 0.02 adds 0.5.
        body.Transform.Position += moved;
        body.Velocity += moved / dt;
    }
}
