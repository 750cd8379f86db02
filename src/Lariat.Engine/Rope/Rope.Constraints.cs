/*
 * Corrects the predicted positions in _pred in place; _pos and _vel are not touched here.
 * SolveDistances sweeps both parities and moves the two particles of each linked pair by their
 * inverse masses, so a later pair sees what an earlier one changed. ClampToPinnedEnds then sums
 * rest lengths outward from a pinned end and pulls in particles lying farther away than that sum.
 */
using System.Numerics;

namespace Lariat.Engine.Rope;

// The constraints of a substep: each element's distance, then each particle's reach from a pinned end.
public sealed partial class Rope
{
    // Even pairs first, then odd ones (or the other way round): the pairs of one colour share no particle, so the
    // processor can overlap them instead of waiting on each correction in turn.
    private void SolveDistances(bool evenFirst)
    {
        int first = evenFirst ? 0 : 1;
        SolveDistances(first);
        SolveDistances(1 - first);
    }

    private void SolveDistances(int parity)
    {
        int pairs = _count - 1;
        var pred = new Span<Vector3>(_pred, 0, _count);
        var rest = new ReadOnlySpan<float>(_rest, 0, pairs);
        var linked = new ReadOnlySpan<bool>(_linked, 0, pairs);
        float free = _freeInverseMass, wFirst = _ends[0].InverseMass, wLast = _ends[1].InverseMass;
        for (int p = parity; p < pairs; p += 2)
        {
            if (!linked[p]) continue;
            // Only the two outermost particles have an inverse mass of their own; all between
            // share one.
            float wi = p == 0 ? wFirst : free;
            float wj = p + 1 == pairs ? wLast : free;
            float w = wi + wj;
            // Two immovable particles leave nothing to correct, and dividing by w would fail.
            if (w <= 0f) continue;
            var d = pred[p + 1] - pred[p];
            float sq = d.LengthSquared();
            if (sq < 1e-18f) continue;
            float len = MathF.Sqrt(sq);
            // With rest 1, length 1.2 and both inverse masses 1, the correction is 0.1 long, so
            // each particle moves 0.1 inward.
            var correction = d * ((len - rest[p]) / (len * w));
            pred[p] += correction * wi;
            pred[p + 1] -= correction * wj;
        }
    }

    private void ClampToPinnedEnds(int firstRunEnd, int lastRunStart)
    {
        var pred = new Span<Vector3>(_pred, 0, _count);
        var rest = new ReadOnlySpan<float>(_rest, 0, _count - 1);
        int last = _count - 1;
        if (_ends[0].Mode == RopeEndMode.Pinned)
        {
            var anchor = pred[0];
            float reach = 0f;
            for (int i = 1; i <= firstRunEnd; i++)
            {
                reach += rest[i - 1];
                // A far end with no inverse mass is held in place, so the clamp must not drag it.
                if (i == last && _ends[1].InverseMass <= 0f) break;
                Clamp(ref pred[i], anchor, reach);
            }
        }
        if (_ends[1].Mode == RopeEndMode.Pinned)
        {
            var anchor = pred[last];
            float reach = 0f;
            for (int i = last - 1; i >= lastRunStart; i--)
            {
                reach += rest[i];
                if (i == 0 && _ends[0].InverseMass <= 0f) break;
                Clamp(ref pred[i], anchor, reach);
            }
        }
    }

    private static void Clamp(ref Vector3 p, Vector3 anchor, float reach)
    {
        var d = p - anchor;
        float sq = d.LengthSquared();
        if (sq <= reach * reach) return;
        // Slack is left alone; at distance 2.5 with reach 2, the offset shrinks by 0.8.
        p = anchor + d * (reach / MathF.Sqrt(sq));
    }
}
