using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>
/// Two oriented boxes by the separating-axis test over their 15 axes. A face axis clips the other box's most
/// opposed face against the reference face and keeps at most four of the points (a box lies flat on four); an edge axis gives
/// one point between the two edges. Face axes win near-ties, which keeps resting boxes on their faces.
/// </summary>
internal static class BoxBox
{
    public static void Collide(in WorldShape a, in WorldShape b, float margin, ContactBuffer output)
    {
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        Axes(a, ua, ea);
        Axes(b, ub, eb);
        var t = b.Center - a.Center;

        float bestA = float.MinValue, bestB = float.MinValue, bestEdge = float.MinValue;
        int faceA = 0, faceB = 0, edgeI = 0, edgeJ = 0;
        var edgeAxis = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float s = Separation(ua[i], t, ua, ea, ub, eb);
            if (s > margin) return;
            if (s > bestA) { bestA = s; faceA = i; }
        }
        for (int j = 0; j < 3; j++)
        {
            float s = Separation(ub[j], t, ua, ea, ub, eb);
            if (s > margin) return;
            if (s > bestB) { bestB = s; faceB = j; }
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(ua[i], ub[j]);
            float len = axis.Length();
            if (len < 1e-4f) continue; // parallel edges: a face axis covers them
            axis /= len;
            float s = Separation(axis, t, ua, ea, ub, eb);
            if (s > margin) return;
            if (s > bestEdge) { bestEdge = s; edgeI = i; edgeJ = j; edgeAxis = axis; }
        }

        float bestFace = MathF.Max(bestA, bestB);
        if (bestEdge > 0.95f * bestFace + 0.01f)
        {
            EdgeContact(a, ua, ea, b, ub, eb, edgeI, edgeJ, edgeAxis, t, bestEdge, output);
            return;
        }
        if (bestB > bestA + 1e-3f)
        {
            int start = output.Count;
            FaceContact(b.Center, ub, eb, faceB, a.Center, ua, ea, -t, margin, output);
            output.Flip(start);
        }
        else
        {
            FaceContact(a.Center, ua, ea, faceA, b.Center, ub, eb, t, margin, output);
        }
        // FaceContact's normals point from the incident box toward the reference one: already right with a as the
        // reference, turned round above with b.
    }

    private static void Axes(in WorldShape box, Span<Vector3> axes, Span<float> extents)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, box.Rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, box.Rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, box.Rotation);
        extents[0] = box.HalfExtents.X;
        extents[1] = box.HalfExtents.Y;
        extents[2] = box.HalfExtents.Z;
    }

    private static float Separation(Vector3 axis, Vector3 t, ReadOnlySpan<Vector3> ua, ReadOnlySpan<float> ea,
        ReadOnlySpan<Vector3> ub, ReadOnlySpan<float> eb) =>
        MathF.Abs(Vector3.Dot(t, axis)) - Radius(axis, ua, ea) - Radius(axis, ub, eb);

    private static float Radius(Vector3 axis, ReadOnlySpan<Vector3> u, ReadOnlySpan<float> e) =>
        e[0] * MathF.Abs(Vector3.Dot(u[0], axis)) + e[1] * MathF.Abs(Vector3.Dot(u[1], axis)) + e[2] * MathF.Abs(Vector3.Dot(u[2], axis));

    // Writes points with normals pointing from the incident box toward the reference box.
    private static void FaceContact(Vector3 cr, ReadOnlySpan<Vector3> ur, ReadOnlySpan<float> er, int face,
        Vector3 ci, ReadOnlySpan<Vector3> ui, ReadOnlySpan<float> ei, Vector3 toIncident, float margin, ContactBuffer output)
    {
        var n = Vector3.Dot(toIncident, ur[face]) >= 0f ? ur[face] : -ur[face];

        // The incident face: the one of the other box turned most against n.
        int k = 0;
        float most = -1f;
        for (int i = 0; i < 3; i++)
        {
            float d = MathF.Abs(Vector3.Dot(ui[i], n));
            if (d > most) { most = d; k = i; }
        }
        var inNormal = Vector3.Dot(ui[k], n) > 0f ? -ui[k] : ui[k];
        int k1 = (k + 1) % 3, k2 = (k + 2) % 3;
        var fc = ci + inNormal * ei[k];
        var s1 = ui[k1] * ei[k1];
        var s2 = ui[k2] * ei[k2];
        Span<Vector3> poly = stackalloc Vector3[8];
        Span<Vector3> tmp = stackalloc Vector3[8];
        poly[0] = fc + s1 + s2;
        poly[1] = fc - s1 + s2;
        poly[2] = fc - s1 - s2;
        poly[3] = fc + s1 - s2;
        int count = 4;

        int r1 = (face + 1) % 3, r2 = (face + 2) % 3;
        count = Clip(poly, count, tmp, ur[r1], Vector3.Dot(ur[r1], cr) + er[r1]);
        count = Clip(tmp, count, poly, -ur[r1], -Vector3.Dot(ur[r1], cr) + er[r1]);
        count = Clip(poly, count, tmp, ur[r2], Vector3.Dot(ur[r2], cr) + er[r2]);
        count = Clip(tmp, count, poly, -ur[r2], -Vector3.Dot(ur[r2], cr) + er[r2]);

        float plane = Vector3.Dot(n, cr) + er[face];
        Span<float> depth = stackalloc float[8];
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float sep = Vector3.Dot(n, poly[i]) - plane;
            if (-sep < -margin) continue;
            poly[kept] = poly[i] - n * (sep * 0.5f);
            depth[kept++] = -sep;
        }
        if (kept > MaxFacePoints) kept = KeepFour(poly, depth, kept, n);
        for (int i = 0; i < kept; i++) output.Add(poly[i], -n, depth[i]);
    }

    // Four points hold a face as well as eight: the deepest, the one farthest from it, and the two that span the most
    // area on either side of the line between them. Half the points is half the solver's work on a pile of boxes.
    private const int MaxFacePoints = 4;

    private static int KeepFour(Span<Vector3> points, Span<float> depth, int count, Vector3 n)
    {
        int deepest = 0;
        for (int i = 1; i < count; i++)
            if (depth[i] > depth[deepest]) deepest = i;
        var p0 = points[deepest];
        int far = deepest == 0 ? 1 : 0;
        for (int i = 0; i < count; i++)
            if (Vector3.DistanceSquared(points[i], p0) > Vector3.DistanceSquared(points[far], p0)) far = i;
        var edge = points[far] - p0;
        int left = -1, right = -1;
        float most = 0f, least = 0f;
        for (int i = 0; i < count; i++)
        {
            if (i == deepest || i == far) continue;
            float area = Vector3.Dot(Vector3.Cross(edge, points[i] - p0), n);
            if (left < 0 || area > most) { most = area; left = i; }
            if (right < 0 || area < least) { least = area; right = i; }
        }
        Span<int> keep = [deepest, far, left, right];
        if (left == right) keep = keep[..3];
        Span<Vector3> p = stackalloc Vector3[MaxFacePoints];
        Span<float> d = stackalloc float[MaxFacePoints];
        for (int i = 0; i < keep.Length; i++)
        {
            p[i] = points[keep[i]];
            d[i] = depth[keep[i]];
        }
        p[..keep.Length].CopyTo(points);
        d[..keep.Length].CopyTo(depth);
        return keep.Length;
    }

    // Keeps the part of a polygon with dot(normal, p) <= offset (Sutherland–Hodgman against one plane).
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Vector3 normal, float offset)
    {
        int outCount = 0;
        if (count == 0) return 0;
        var prev = input[count - 1];
        float prevD = Vector3.Dot(normal, prev) - offset;
        for (int i = 0; i < count; i++)
        {
            var cur = input[i];
            float curD = Vector3.Dot(normal, cur) - offset;
            if ((prevD <= 0f) != (curD <= 0f) && outCount < output.Length)
                output[outCount++] = prev + (cur - prev) * (prevD / (prevD - curD));
            if (curD <= 0f && outCount < output.Length) output[outCount++] = cur;
            prev = cur;
            prevD = curD;
        }
        return outCount;
    }

    private static void EdgeContact(in WorldShape a, ReadOnlySpan<Vector3> ua, ReadOnlySpan<float> ea, in WorldShape b,
        ReadOnlySpan<Vector3> ub, ReadOnlySpan<float> eb, int i, int j, Vector3 axis, Vector3 t, float separation, ContactBuffer output)
    {
        if (Vector3.Dot(axis, t) < 0f) axis = -axis; // from a toward b
        var pa = a.Center;
        var pb = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i) pa += ua[k] * (ea[k] * (Vector3.Dot(ua[k], axis) >= 0f ? 1f : -1f));
            if (k != j) pb += ub[k] * (eb[k] * (Vector3.Dot(ub[k], axis) <= 0f ? 1f : -1f));
        }
        Segments.ClosestPoints(pa - ua[i] * ea[i], pa + ua[i] * ea[i], pb - ub[j] * eb[j], pb + ub[j] * eb[j], out var ca, out var cb);
        output.Add((ca + cb) * 0.5f, -axis, -separation);
    }
}
