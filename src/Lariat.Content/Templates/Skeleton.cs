using System.Numerics;
using Lariat.Engine;

namespace Lariat.Content.Templates;

/// <summary>Empty joints for models: clips turn them, and the meshes below them follow.</summary>
internal static class Skeleton
{
    /// <summary>A joint without a mesh under <paramref name="parent"/>, a template when the parent is one.</summary>
    public static GameObject Bone(GameObject parent, string name, Vector3 localPosition)
    {
        var go = parent.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.Layer = parent.Layer;
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
