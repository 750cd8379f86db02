using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Every collider shape, turned and stretched, for checking the collider outlines (F2 or --gizmos): solid shapes with
/// their meshes in the back row, see-through trigger volumes in the front row, and a red probe on a kinematic body
/// wandering between them. Whatever the probe's trigger touches lights up until it leaves.
/// </summary>
internal static class ColliderCard
{
    public static void Build()
    {
        // Far enough back that the whole row fits across a portrait window.
        CardStage.Open(new Vector3(0, 13, -19), Vector3.Zero, sunIntensity: 0.85f);

        var ground = Shape("Ground", PrimitiveMesh.Plane, new Color(0.49f, 0.74f, 0.35f), Vector3.Zero, Vector3.Zero, new Vector3(30, 1, 30));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        var cream = new Color(0.93f, 0.88f, 0.75f);
        Shape("Box", PrimitiveMesh.Box, cream, new Vector3(-4.2f, 0.8f, 1.5f), new Vector3(0, 30, 15), new Vector3(1.5f, 1.5f, 0.8f))
            .AddComponent<BoxCollider>();
        Shape("Ball", PrimitiveMesh.Sphere, cream, new Vector3(-1.5f, 0.6f, 1.5f), Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f))
            .AddComponent<SphereCollider>();
        Shape("Pill", PrimitiveMesh.Capsule, cream, new Vector3(1.3f, 0.4f, 1.5f), new Vector3(0, 20, 90), new Vector3(0.8f, 0.8f, 0.8f))
            .AddComponent<CapsuleCollider>();
        Shape("Slab", PrimitiveMesh.Box, cream, new Vector3(4.3f, 0.3f, 1.5f), new Vector3(0, -20, 10), new Vector3(2.6f, 0.4f, 1f))
            .AddComponent<BoxCollider>();

        var glass = new Color(1f, 0.85f, 0.2f, 0.25f);
        var zoneBox = Shape("Zone Box", PrimitiveMesh.Box, glass, new Vector3(-3.5f, 0.5f, -2f), new Vector3(0, 45, 0), new Vector3(1.6f, 1f, 1.6f))
            .AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        var zoneBall = Shape("Zone Ball", PrimitiveMesh.Sphere, glass, new Vector3(0, 0.8f, -2f), Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f))
            .AddComponent<SphereCollider>();
        zoneBall.IsTrigger = true;
        var zonePill = Shape("Zone Pill", PrimitiveMesh.Capsule, glass, new Vector3(3.5f, 0.6f, -2f), new Vector3(90, 30, 0), new Vector3(1.2f, 1f, 1.2f))
            .AddComponent<CapsuleCollider>();
        zonePill.IsTrigger = true;

        var probe = Shape("Probe", PrimitiveMesh.Sphere, new Color(0.9f, 0.2f, 0.15f), new Vector3(-5, 0.6f, 0), Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f));
        probe.GetComponent<Blink>()!.Enabled = false;
        var body = probe.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var reach = probe.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 1.2f; // × 0.6 scale: a reach a little wider than the red ball
        probe.AddComponent<Wander>();
    }

    private static GameObject Shape(string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = CardStage.Part(name, mesh, color, position, scale, euler);
        go.AddComponent<Blink>().Normal = color;
        return go;
    }

    // Lights its object's material while anything touches it; a disabled blink still counts, so only the colour waits.
    private sealed class Blink : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
    {
        public Color Normal;
        private int _touching;

        public void OnTriggerEnter(Collider other) => Set(+1);
        public void OnTriggerExit(Collider other) => Set(-1);

        private void Set(int change)
        {
            _touching += change;
            if (!Enabled) return;
            var hot = new Color(1f, 0.45f, 0.1f, MathF.Max(Normal.A, 0.6f));
            GetComponent<MeshRenderer>()!.Material.Color = _touching > 0 ? hot : Normal;
        }
    }

    // A slow figure of eight through both rows.
    private sealed class Wander : Behaviour
    {
        private float _t;

        protected override void Update()
        {
            _t += Time.DeltaTime;
            Transform.Position = new Vector3(5.2f * MathF.Sin(_t * 0.5f), 0.6f, -0.3f + 1.9f * MathF.Sin(_t * 1.1f));
        }
    }
}
