/*
 * Builds the scene that the rope tests share: a solver, a rope below it, and an anchor object for
 * each end that is given a position. Make puts it together and Tie adds one anchor with its
 * attachment, while MakeBody makes a separate body for tests that hang something on the rope. The
 * caller must have made an EngineHost before, and nothing is simulated until that host ticks.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Rope;

namespace Lariat.Engine.Tests.Rope;

using Rope = Lariat.Engine.Rope.Rope;

/// <summary>A solver object with one rope below it, its ends tied to anchor objects where asked.</summary>
internal sealed class RopeRig
{
    public required RopeSolver Solver { get; init; }
    /// <summary>
    /// The alias above is needed because plain Rope would otherwise mean this test namespace and
    /// not the class.
    /// </summary>
    public required Rope Rope { get; init; }
    public GameObject? StartAnchor { get; init; }
    public GameObject? EndAnchor { get; init; }
    public RopeAttachment? StartAttachment { get; init; }
    public RopeAttachment? EndAttachment { get; init; }

    public static RopeRig Make(Vector3? start, Vector3? end, int elements = 20, float length = 0f, int substeps = 4)
    {
        var solverObject = new GameObject("Solver");
        var solver = solverObject.AddComponent<RopeSolver>();
        solver.Substeps = substeps;
        var ropeObject = new GameObject("Rope");
        ropeObject.Transform.SetParent(solverObject.Transform);
        var rope = ropeObject.AddComponent<Rope>();
        rope.Elements = elements;
        rope.Length = length;
        // The start is tied first, so its attachment comes before any that is added later on the
        // rope object.
        var (a, sa) = Tie(ropeObject, RopeEnd.Start, start);
        var (b, sb) = Tie(ropeObject, RopeEnd.End, end);
        return new RopeRig { Solver = solver, Rope = rope, StartAnchor = a, EndAnchor = b, StartAttachment = sa, EndAttachment = sb };
    }

    private static (GameObject?, RopeAttachment?) Tie(GameObject ropeObject, RopeEnd end, Vector3? at)
    {
        // An end without a position gets neither anchor nor attachment and hangs free.
        if (at is null) return (null, null);
        var anchor = new GameObject($"Anchor {end}");
        anchor.Transform.Position = at.Value;
        var attachment = ropeObject.AddComponent<RopeAttachment>();
        attachment.End = end;
        attachment.Target = anchor.Transform;
        return (anchor, attachment);
    }

    public Vector3 First => Rope.GetParticlePosition(0);
    /// <summary>
    /// Worked out anew at each read, since the particle count changes when a cursor alters the
    /// rope.
    /// </summary>
    public Vector3 Last => Rope.GetParticlePosition(Rope.ParticleCount - 1);

    /// <summary>A falling body: a rigid body that ropes may pull.</summary>
    public static Rigidbody MakeBody(Vector3 at, float mass, bool ropePulls = true)
    {
        var go = new GameObject("Body");
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        // The component is there in either case; ropePulls only switches it on or off.
        go.AddComponent<RopeRigidbody>().Enabled = ropePulls;
        return body;
    }
}
