/*
 * Builds coloured primitive parts and hangs them under a parent object. Glow goes through Part and
 * then sets emission on the material Part made, while Hex turns colour literals into the colours
 * callers pass in.
 */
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
        // A part under a template must itself be a template, so the parent decides which kind is
        // made.
        var go = parent.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        if (localEuler is { } e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // Each part gets a material of its own, which lets Glow change one part's emission without
        // tinting others.
        r.Material = new Material(color) { Name = name };
        r.CastShadows = castShadows;
        return go;
    }

    /// <summary>A part that gives off light of its own colour times <paramref name="strength"/>, so it reads in shade.</summary>
    public static GameObject Glow(GameObject parent, string name, PrimitiveMesh mesh, Color color, float strength,
        Vector3 localPosition, Vector3 localScale, Vector3? localEuler = null)
    {
        var go = Part(parent, name, mesh, color, localPosition, localScale, localEuler, castShadows: false);
        // Channels are multiplied without clamping here: strength 1.6 takes a green of 0.92 to
        // 1.472.
        go.GetComponent<MeshRenderer>()!.Material.SetColor(MaterialProperties.EmissionColor, new Color(color.R * strength, color.G * strength, color.B * strength));
        return go;
    }

    /// <summary>
    /// A malformed literal throws instead of yielding a default colour.
    /// </summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"Bad colour literal '{hex}'.", nameof(hex));
}
