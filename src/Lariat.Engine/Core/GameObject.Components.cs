namespace Lariat.Engine;

public sealed partial class GameObject
{
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is <see cref="Transform"/>: every object has its one.</exception>
    /// <exception cref="InvalidOperationException">The object is destroyed or being destroyed.</exception>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new ArgumentException(OneTransform, nameof(T));
        return (T)AddComponent(new T());
    }

    /// <exception cref="ArgumentException"><paramref name="type"/> is not a concrete component type, or is <see cref="Transform"/>.</exception>
    /// <exception cref="InvalidOperationException">The object is destroyed or being destroyed.</exception>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (type == typeof(Transform)) throw new ArgumentException(OneTransform, nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private const string OneTransform = "Every object already has its one transform.";

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed '{Name}'.");
        // Added now it would miss the destruction under way, never to be destroyed.
        if (Destroying) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}' while it is being destroyed.");
        component.Attach(this);
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        Components.Add(component);
        if (IsTemplate) return component;
        Host.Lifecycle.Register(component);
        if (_activeInHierarchy)
        {
            Host.Lifecycle.CallAwake(component);
            if (component.Enabled && _activeInHierarchy && !component.IsDestroyed) Host.Lifecycle.CallEnable(component);
        }
        return component;
    }

    /// <summary>Attaches an already built component (used by the copier); lifecycle calls come later.</summary>
    internal void AttachCopiedComponent(Component component)
    {
        component.Attach(this);
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        Components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < Components.Count; i++)
            if (type.IsInstanceOfType(Components[i]) && !Components[i].IsDestroyed) return Components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>All components of a type on this object, in their order, appended to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The object's own component list, live, its transform first: it changes as components are added,
    /// and a destroyed component leaves it at the end of the frame of its destruction. Copy it before adding or
    /// destroying components while walking it.</summary>
    public IReadOnlyList<Component> GetAllComponents() => Components;

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.IsTemplate && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The components of a type on this object, then on each of its ancestors in turn, appended to
    /// <paramref name="results"/>. Objects switched off are skipped unless <paramref name="includeInactive"/>.</summary>
    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.IsTemplate && !go.ActiveInHierarchy) continue;
            go.GetComponents(results);
        }
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInParent(list, includeInactive);
        return list;
    }

    /// <summary>This object first, then its descendants depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsTemplate && !ActiveInHierarchy) return null;
        var c = GetComponent<T>();
        if (c is not null) return c;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsTemplate && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }
}
