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

    /// <summary>The trunk of a creature: the model object, the root joint <paramref name="rootHeight"/> above it that
    /// clips bob and tilt, and the body joint on the root.</summary>
    public static (GameObject Model, GameObject Root, GameObject Body) Trunk(GameObject parent, float rootHeight)
    {
        var model = Bone(parent, "Model", Vector3.Zero);
        var root = Bone(model, "Root", new Vector3(0, rootHeight, 0));
        return (model, root, Bone(root, "Body", Vector3.Zero));
    }
}
