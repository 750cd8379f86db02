using System.Numerics;
using Lariat.Engine.Rendering;
using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Two GPU meshes per primitive, made once: one to be seen and a coarser one for the sun's depth picture, where a
/// shadow softened by its filter shows no facets (the round shapes are most of a scene's triangles, and the shadow
/// pass draws more of them than the camera sees). Sizes follow the engine's unit primitives: box 1×1×1, sphere of
/// diameter 1, cylinder and capsule of diameter 1 and height 2 along Y, cone of base diameter 1 and height 1
/// with its tip up, plane 1×1 in x–z facing +Y; all centred on the origin.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Mesh[] _shadowMeshes;
    private readonly Matrix4x4[] _centring;
    private readonly float[] _radii;
    private bool _disposed;

    private PrimitiveMeshes(Mesh[] meshes, Mesh[] shadowMeshes, Matrix4x4[] centring, float[] radii)
    {
        _meshes = meshes;
        _shadowMeshes = shadowMeshes;
        _centring = centring;
        _radii = radii;
    }

    public static PrimitiveMeshes Load()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        var meshes = new Mesh[kinds.Length];
        var shadowMeshes = new Mesh[kinds.Length];
        var centring = new Matrix4x4[kinds.Length];
        var radii = new float[kinds.Length];
        foreach (var kind in kinds)
        {
            var mesh = Generate(kind, Seen);
            shadowMeshes[(int)kind] = Generate(kind, Shadow);
            // Moving each mesh's box centre to the origin gives every primitive the same pivot, whatever the
            // generator's habit (raylib's own cylinders and cones stand on y = 0).
            var box = Raylib.GetMeshBoundingBox(mesh);
            meshes[(int)kind] = mesh;
            centring[(int)kind] = Matrix4x4.CreateTranslation(-(box.Min + box.Max) * 0.5f);
            radii[(int)kind] = Vector3.Distance(box.Min, box.Max) * 0.5f;
        }
        return new PrimitiveMeshes(meshes, shadowMeshes, centring, radii);
    }

    public int Count => _meshes.Length;

    public Mesh Mesh(PrimitiveMesh kind) => _meshes[Slot(kind)];

    public Mesh MeshAt(int slot) => _meshes[slot];

    /// <summary>The coarse mesh of the slot, for the shadow pass; the same size and centre as <see cref="MeshAt"/>.</summary>
    public Mesh ShadowMeshAt(int slot) => _shadowMeshes[slot];

    /// <summary>Moves the generated mesh so that its centre is the origin (row vectors).</summary>
    public ref readonly Matrix4x4 Centring(PrimitiveMesh kind) => ref _centring[Slot(kind)];

    /// <summary>The radius of a ball about the centred mesh that holds all of it.</summary>
    public float Radius(int slot) => _radii[slot];

    /// <summary>The mesh's index, 0 to <see cref="Count"/> − 1. A primitive added to the engine later draws as a
    /// box until it gets its own mesh.</summary>
    public int Slot(PrimitiveMesh kind) => (uint)kind < (uint)_meshes.Length ? (int)kind : (int)PrimitiveMesh.Box;

    // How finely the round primitives are cut. Seen: a head a few dozen pixels across keeps a round outline (its light
    // is worked out per pixel, so the facets never show inside it); in the shadow, a third of that.
    private readonly record struct Detail(int SphereRings, int SphereSlices, int Slices, int CapRings);

    private static readonly Detail Seen = new(8, 14, 16, 3);
    private static readonly Detail Shadow = new(5, 8, 8, 2);

    private static Mesh Generate(PrimitiveMesh kind, Detail detail) => kind switch
    {
        PrimitiveMesh.Sphere => Raylib.GenMeshSphere(0.5f, detail.SphereRings, detail.SphereSlices),
        // Raylib's cylinder and cone stack eight rings up the side; ours use one band, a fifth of the triangles.
        PrimitiveMesh.Cylinder => Upload(MeshGeometry.Cylinder(detail.Slices)),
        PrimitiveMesh.Capsule => Upload(MeshGeometry.Capsule(detail.Slices, detail.CapRings)),
        PrimitiveMesh.Cone => Upload(MeshGeometry.Cone(detail.Slices)),
        PrimitiveMesh.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        _ => Raylib.GenMeshCube(1f, 1f, 1f),
    };

    private static Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Count, geometry.Indices.Count / 3);
        // Raylib frees mesh arrays with its own allocator, so they must come from it.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }
        for (int i = 0; i < indices.Length; i++) indices[i] = geometry.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        foreach (var mesh in _shadowMeshes) Raylib.UnloadMesh(mesh);
    }
}
