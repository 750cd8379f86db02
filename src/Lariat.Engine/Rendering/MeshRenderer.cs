using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// The built-in meshes, centred on the origin: a box 1×1×1, a sphere of diameter 1, a cylinder and a capsule of
/// diameter 1 and height 2 along Y, a cone with a base of diameter 1 at y = −0.5 and its tip at y = 0.5, and a
/// plane of 1×1 in x–z facing +Y.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}

/// <summary>The surface of a renderer. Shared between renderers unless a renderer is given its own.
/// Besides its colour it holds named values (floats and colours) that effects read; its colour and the colour
/// named <see cref="MaterialProperties.Color"/> are one value.</summary>
public sealed class Material
{
    private readonly MaterialPropertyBlock _properties = new();

    public Material(Color color) => Color = color;

    public Color Color { get; set; }
    public string Name { get; set; } = "";

    public void SetFloat(string name, float value) => _properties.SetFloat(name, value);

    public void SetColor(string name, Color value)
    {
        if (name == MaterialProperties.Color) Color = value;
        else _properties.SetColor(name, value);
    }

    public bool TryGetFloat(string name, out float value) => _properties.TryGetFloat(name, out value);

    public bool TryGetColor(string name, out Color value)
    {
        if (name == MaterialProperties.Color)
        {
            value = Color;
            return true;
        }
        return _properties.TryGetColor(name, out value);
    }
}

/// <summary>Draws a primitive mesh with the object's transform. Enabled renderers are listed in the host's render
/// list. The property block overrides the material's named values for this renderer alone (see
/// <see cref="MaterialProperties.Resolve"/>).</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Box;
    public Material Material = new(Color.White);
    public bool CastShadows = true;

    private readonly MaterialPropertyBlock _block = new();

    /// <summary>Fills the block with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(_block);

    /// <summary>Replaces this renderer's overrides; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) _block.Clear();
        else _block.CopyFrom(block);
    }

    public bool HasPropertyBlock => !_block.IsEmpty;

    internal MaterialPropertyBlock Block => _block;

    /// <summary>The box, aligned with the world axes, that holds the mesh as it stands in the world (moved, turned and
    /// scaled with its object).</summary>
    public Aabb Bounds
    {
        get
        {
            var half = Mesh switch
            {
                PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
                PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
                _ => new Vector3(0.5f),
            };
            var m = Transform.LocalToWorldMatrix;
            // Every primitive is centred on its origin; each world half-extent sums the absolute axis contributions.
            var x = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * half.X;
            var y = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * half.Y;
            var z = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * half.Z;
            return Aabb.FromCenter(new Vector3(m.M41, m.M42, m.M43), x + y + z);
        }
    }

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);

    // The overrides are part of how a template looks (a tinted prop), so its copies carry them.
    protected internal override void OnCopied(Component original) => _block.CopyFrom(((MeshRenderer)original)._block);
}
