using System.Collections.Concurrent;
using System.Reflection;

namespace Lariat.Engine;

/// <summary>Finds methods by name for delayed calls, animation events and bound callback entries.</summary>
internal static class MethodBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> s_oneArgument = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), MethodInfo?> s_setters = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), FieldInfo?> s_fields = new();

    public static MethodInfo? FindParameterless(Type type, string name) =>
        s_parameterless.GetOrAdd((type, name), static k => Search(k.Item1, k.Item2, null, exactArgs: true));

    /// <summary>A one-argument method whose parameter accepts <paramref name="argumentType"/> (any, when null).</summary>
    public static MethodInfo? FindOneArgument(Type type, string name, Type? argumentType) =>
        s_oneArgument.GetOrAdd((type, name, argumentType), static k => Search(k.Item1, k.Item2, k.Item3, exactArgs: false));

    /// <summary>The setter of a writable property named <paramref name="name"/> whose type accepts
    /// <paramref name="argumentType"/>: level data binds a switch (<c>Enabled</c>, a state) as it binds a method.</summary>
    public static MethodInfo? FindSetter(Type type, string name, Type argumentType) =>
        s_setters.GetOrAdd((type, name, argumentType), static k =>
        {
            // Declared level by level, nearest first: a property hidden by a derived one is not ambiguous here.
            for (var t = k.Item1; t is not null; t = t.BaseType)
            {
                var property = t.GetProperty(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
                if (property is null) continue;
                var setter = property.GetSetMethod(nonPublic: false);
                return setter is not null && property.GetIndexParameters().Length == 0 && property.PropertyType.IsAssignableFrom(k.Item3) ? setter : null;
            }
            return null;
        });

    /// <summary>A public field named <paramref name="name"/> that accepts <paramref name="argumentType"/>: switches such
    /// as a collider's trigger flag are fields.</summary>
    public static FieldInfo? FindField(Type type, string name, Type argumentType) =>
        s_fields.GetOrAdd((type, name, argumentType), static k =>
        {
            var field = k.Item1.GetField(k.Item2, BindingFlags.Instance | BindingFlags.Public);
            return field is not null && !field.IsInitOnly && field.FieldType.IsAssignableFrom(k.Item3) ? field : null;
        });

    public static Action? BindParameterless(object target, string name)
    {
        var m = FindParameterless(target.GetType(), name);
        // The delegate is closed over the target, so whoever holds it keeps the target alive.
        return m is null ? null : (Action)Delegate.CreateDelegate(typeof(Action), target, m);
    }

    private static MethodInfo? Search(Type type, string name, Type? argumentType, bool exactArgs)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Reflection on a derived type omits the private methods of its bases, so each level
            // is asked for its own; starting at the most derived lets an override or hiding method
            // win.
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (exactArgs)
                {
                    if (ps.Length == 0) return m;
                }
                else if (ps.Length == 1 && (argumentType is null || ps[0].ParameterType.IsAssignableFrom(argumentType)))
                {
                    // The first fit wins, not the closest: for a string argument, a parameter of
                    // type object also qualifies.
                    return m;
                }
            }
        }
        return null;
    }
}
