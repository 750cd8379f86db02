using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lariat.Engine;

/// <summary>
/// Deep copies of a hierarchy (template or live) into the active scene. A component's configuration is copied:
/// its public fields (except those marked [NotCopied]) and its non-public fields marked [Copied]; other
/// non-public fields are run-time state and start afresh with their initial values, so a copy of a live object
/// does not inherit what the original was in the middle of. References to objects and components inside the copied
/// hierarchy are remapped to their copies, references outside it are kept. Lists, arrays and structs that can
/// hold references are copied with the same remapping, and callback lists keep only their bound entries, retargeted.
/// The copy is awake (and enabled) before Instantiate returns when its place in the scene is active.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    // Per struct type: its fields when one of them can hold a reference to remap, or null when a bit copy is right.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]?> s_structFields = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed {original}.");
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot copy {original.GetType().Name}.", nameof(original)),
        };
        // Its components are half way through their last steps: a copy would start from that state.
        if (original.Destroying || sourceRoot.Destroying)
            throw new InvalidOperationException($"Cannot copy {original} while it is being destroyed.");
        var host = EngineHost.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);

        var cloneRoot = CloneTree(sourceRoot, host, map);
        foreach (var (src, dst) in map)
            if (src is Component sc && sc is not Transform) CopyFields(sc, (Component)dst, map);
        foreach (var (src, dst) in map)
            if (src is Component sc && sc is not Transform) ((Component)dst).OnCopied(sc);

        // Make it part of the scene, place it (under the parent with the template's local pose, or at the root),
        // and only then run its creation and enable steps.
        MakeLive(cloneRoot, host);
        var t = cloneRoot.Transform;
        if (parent is not null)
        {
            if (!parent.IsAlive() || parent.GameObject.IsTemplate || parent.GameObject.Destroying)
                throw new InvalidOperationException($"Cannot place a copy under {(!parent.IsAlive() ? "a destroyed transform" : parent.GameObject.IsTemplate ? "a template" : "an object being destroyed")}.");
            t.AttachChildRaw(parent);
        }
        else
        {
            cloneRoot.AttachAsRoot(host.Scenes.ActiveScene);
            // A child copied to the root stands where the original stands in the world: its local pose was relative
            // to a parent the copy does not have. For a root, local and world are the same anyway.
            var src = sourceRoot.Transform;
            if (position is null && rotation is null && src.Parent is not null)
            {
                t.LocalScale = src.LossyScale;
                t.LocalPosition = src.Position;
                t.LocalRotation = src.Rotation;
            }
        }
        if (position is { } p) t.Position = p;
        if (rotation is { } r) t.Rotation = r;
        cloneRoot.OnParentChanged();

        if (original is GameObject) return (T)(EngineObject)cloneRoot;
        return (T)map[original];
    }

    private static GameObject CloneTree(GameObject src, EngineHost host, Dictionary<EngineObject, EngineObject> map)
    {
        // Built as a template first, so no lifecycle step runs before the whole copy is wired.
        var dst = GameObject.CreateForCopy(src.Name, host, template: true);
        dst.Layer = src.Layer;
        dst.Tag = src.Tag;
        dst.SetActiveSelfRaw(src.ActiveSelf);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;

        for (int i = 0; i < src.Components.Count; i++)
        {
            var c = src.Components[i];
            if (c is Transform || c.IsDestroyed || c.Destroying) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            dst.AttachCopiedComponent(copy);
            copy.Enabled = c.Enabled;
            map[c] = copy;
        }
        var children = src.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var childSrc = children[i].GameObject;
            if (childSrc.IsDestroyed || childSrc.Destroying) continue;
            var childDst = CloneTree(childSrc, host, map);
            childDst.Transform.AttachChildRaw(dst.Transform);
        }
        return dst;
    }

    private static void MakeLive(GameObject go, EngineHost host)
    {
        go.MakeLive();
        for (int i = 0; i < go.Components.Count; i++)
        {
            var c = go.Components[i];
            host.Lifecycle.Register(c);
            if (c is Transform)
            {
                c.Awoken = true;
                c.EnableCalled = true;
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) MakeLive(children[i].GameObject, host);
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            f.SetValue(dst, CopyValue(value, f.FieldType, map));
        }
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case CallbackList list:
                return list.CopyBound(o => map.TryGetValue(o, out var m) ? m : o);
            case string:
                return value;
            case Array array:
            {
                var elementType = array.GetType().GetElementType()!;
                if (CopiesAsIs(elementType)) return array.Clone();
                var copy = Array.CreateInstance(elementType, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementType, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var elementType = value.GetType().GetGenericArguments()[0];
                if (CopiesAsIs(elementType)) return Activator.CreateInstance(value.GetType(), value); // List<T>(IEnumerable<T>)
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, elementType, map));
                return copy;
            }
            case ValueType when StructFields(value.GetType()) is { } fields:
            {
                var copy = RuntimeHelpers.GetUninitializedObject(value.GetType());
                foreach (var f in fields) f.SetValue(copy, CopyValue(f.GetValue(value), f.FieldType, map));
                return copy;
            }
            default:
                // Plain values, delegates, data assets and other shared objects are kept as they are.
                return value;
        }
    }

    private static bool CopiesAsIs(Type type) =>
        type == typeof(string) || (type.IsValueType && StructFields(type) is null);

    private static FieldInfo[]? StructFields(Type type) => s_structFields.GetOrAdd(type, static t =>
        HoldsReferences(t) ? t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) : null);

    // Whether a value of this struct can reach an object (a component, a callback list, a list...) that a copy
    // must remap or copy; strings are values for this purpose.
    private static bool HoldsReferences(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer) return false;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft.IsValueType ? HoldsReferences(ft) : ft != typeof(string)) return true;
        }
        return false;
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool copied = f.IsPublic
                    ? !f.IsDefined(typeof(NotCopiedAttribute), inherit: false)
                    : f.IsDefined(typeof(CopiedAttribute), inherit: false);
                if (!copied) continue;
                // Field-like events hold code subscribers, which copies never take.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) &&
                    k.GetEvent(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}

/// <summary>Marks public run-time state that a copy starts afresh with (its field initialiser's value).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>Marks a non-public field that belongs to the configuration and goes with every copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute;
