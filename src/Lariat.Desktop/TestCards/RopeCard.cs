using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Engine.Rope;
using Lariat.Game;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Two ropes for checking the rope simulation and its drawing. In front, a rope between a knob bobbing on a sine and
/// one circling: it carries the game's rope debug tool (A lets it out, S tears it) and also plays a loop of its own,
/// let out from frame 60 to 180, torn at frame 240, laid out anew at frame 480. Behind, a crate hangs from a beam on
/// a dynamic end and swings under gravity once bodies fall.
/// </summary>
internal static class RopeCard
{
    private static readonly Color Wood = new(0.45f, 0.32f, 0.22f);
    private static readonly Color Knob = new(0.9f, 0.75f, 0.3f);

    public static void Build()
    {
        CardStage.Open(new Vector3(0, 6.5f, -18), new Vector3(0, 3.2f, 1), sunIntensity: 0.9f);

        var ground = CardStage.Part("Ground", PrimitiveMesh.Plane, new Color(0.49f, 0.74f, 0.35f), new Vector3(0, 0, 4), new Vector3(40, 1, 40));
        // A deep slab under the grass, so a rope that falls is pushed back up through the top face.
        var slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(1, 10, 1);
        slab.Center = new Vector3(0, -5, 0);
        ground.AddComponent<RopeCollider>();
        CardStage.Part("Post West", PrimitiveMesh.Cylinder, Wood, new Vector3(-3.2f, 2.2f, 0), new Vector3(0.25f, 2.2f, 0.25f));
        CardStage.Part("Post East", PrimitiveMesh.Cylinder, Wood, new Vector3(3.2f, 2.2f, 0), new Vector3(0.25f, 2.2f, 0.25f));

        var bobbing = CardStage.Part("Knob Bobbing", PrimitiveMesh.Sphere, Knob, new Vector3(-3.2f, 5f, 0), new Vector3(0.35f));
        bobbing.AddComponent<Mover>().Set(new Vector3(-3.2f, 5f, 0), new Vector3(0, 0.8f, 0), Vector3.Zero, 1.5f);
        var circling = CardStage.Part("Knob Circling", PrimitiveMesh.Sphere, Knob, new Vector3(3.2f, 5f, 0), new Vector3(0.35f));
        circling.AddComponent<Mover>().Set(new Vector3(3.2f, 5f, 0), new Vector3(-0.7f, 0, 0), new Vector3(0, 0.7f, 0), 1.1f);

        var front = MakeRope("Rope Front", 24, 9f, bobbing.Transform, circling.Transform);
        front.GameObject.AddComponent<RopeCursor>();
        front.GameObject.AddComponent<TestRope>();
        front.GameObject.AddComponent<Script>();

        CardStage.Part("Beam", PrimitiveMesh.Box, Wood, new Vector3(0, 6.6f, 3), new Vector3(3.4f, 0.25f, 0.25f));
        CardStage.Part("Beam Post West", PrimitiveMesh.Box, Wood, new Vector3(-1.6f, 3.3f, 3), new Vector3(0.25f, 6.6f, 0.25f));
        CardStage.Part("Beam Post East", PrimitiveMesh.Box, Wood, new Vector3(1.6f, 3.3f, 3), new Vector3(0.25f, 6.6f, 0.25f));
        var hook = new GameObject("Hook");
        hook.Transform.Position = new Vector3(0, 6.45f, 3);
        var crate = CardStage.Part("Crate", PrimitiveMesh.Box, new Color(0.78f, 0.55f, 0.3f), new Vector3(2.3f, 4.2f, 3), new Vector3(0.6f));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 5f;
        crate.AddComponent<RopeRigidbody>();
        var hanging = MakeRope("Rope Crate", 16, 3.2f, hook.Transform, crate.Transform);
        hanging.GetComponents<RopeAttachment>()[1].Kind = RopeAttachmentKind.Dynamic;
    }

    private static Rope MakeRope(string name, int elements, float length, Transform start, Transform end)
    {
        var solver = new GameObject(name + " Solver");
        solver.AddComponent<RopeSolver>();
        var go = new GameObject(name);
        go.Transform.SetParent(solver.Transform);
        var rope = go.AddComponent<Rope>();
        rope.Elements = elements;
        rope.Length = length;
        rope.Thickness = 0.05f;
        var a = go.AddComponent<RopeAttachment>();
        a.Target = start;
        var b = go.AddComponent<RopeAttachment>();
        b.End = RopeEnd.End;
        b.Target = end;
        return rope;
    }

    /// <summary>Moves its object on centre + u·sin(ωt) + v·cos(ωt): a line when v is zero, else an ellipse.</summary>
    private sealed class Mover : Behaviour
    {
        private Vector3 _centre, _u, _v;
        private float _speed, _t;

        public void Set(Vector3 centre, Vector3 u, Vector3 v, float speed) => (_centre, _u, _v, _speed) = (centre, u, v, speed);

        protected override void Update()
        {
            _t += Time.DeltaTime * _speed;
            Transform.Position = _centre + _u * MathF.Sin(_t) + _v * (MathF.Cos(_t) - 1f);
        }
    }

    /// <summary>The card's own loop, so a scripted run shows the rope let out and torn without a keyboard.</summary>
    private sealed class Script : Behaviour
    {
        private const int LetOutFrom = 60, LetOutTo = 180, TearAt = 240, RestartAt = 480;
        private int _frame;

        protected override void Update()
        {
            var rope = GetComponent<Rope>()!;
            _frame++;
            if (_frame >= LetOutFrom && _frame < LetOutTo) GetComponent<RopeCursor>()!.ChangeLength(rope.RestLength + Time.DeltaTime);
            if (_frame == TearAt)
            {
                rope.TearElement((rope.ElementCount - 1) / 2);
                rope.RebuildConstraints();
            }
            if (_frame == RestartAt)
            {
                rope.Rebuild();
                _frame = 0;
            }
        }
    }
}
