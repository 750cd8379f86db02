using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>Small helpers for building models out of primitive meshes.</summary>
internal static class Shapes
{
    public static GameObject Part(GameObject parent, string name, PrimitiveMesh mesh, Color color,
        Vector3 localPosition, Vector3 localScale, Vector3? localEuler = null, bool castShadows = true)
    {
        var go = parent.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        if (localEuler is { } e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color) { Name = name };
        r.CastShadows = castShadows;
        return go;
    }

    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"Bad colour literal '{hex}'.", nameof(hex));
}
