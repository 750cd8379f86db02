/*
 * Finds by reflection which of `Update`, `LateUpdate` and `Start` a component type overrides and
 * which trigger interfaces it implements, then keeps the answer in a static cache shared by all
 * hosts and threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lariat.Engine;

/// <summary>What the engine needs to know about a component type, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasStart { get; }

    /// <summary>The trigger reactions the type handles, as bits of <see cref="Physics.TriggerReactions"/>.</summary>
    public Physics.TriggerReactions TriggerReactions { get; }

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasStart = Overrides(type, "Start");
        if (typeof(Physics.ITriggerEnterHandler).IsAssignableFrom(type)) TriggerReactions |= Physics.TriggerReactions.Enter;
        if (typeof(Physics.ITriggerStayHandler).IsAssignableFrom(type)) TriggerReactions |= Physics.TriggerReactions.Stay;
        if (typeof(Physics.ITriggerExitHandler).IsAssignableFrom(type)) TriggerReactions |= Physics.TriggerReactions.Exit;
    }

    /// <summary>
    /// Two threads racing on a new type may both build an instance, but both get the one that was
    /// stored.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // True only for an override of a method that `Component` itself declares: a method that
        // merely hides it with `new` is its own base definition, so it gives false, as does an
        // inherited, untouched one.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
