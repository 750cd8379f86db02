/*
 * Looks up instance methods by reflection, from the given type up through its base types, and
 * caches each answer, a miss included, so a repeated lookup skips the walk. Both finders share
 * Search and differ in the parameters they accept.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lariat.Engine;

/// <summary>Finds methods by name for delayed calls, animation events and bound callback entries.</summary>
internal static class MethodBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> s_oneArgument = new();

    public static MethodInfo? FindParameterless(Type type, string name) =>
        s_parameterless.GetOrAdd((type, name), static k => Search(k.Item1, k.Item2, null, exactArgs: true));

    /// <summary>A one-argument method whose parameter accepts <paramref name="argumentType"/> (any, when null).</summary>
    public static MethodInfo? FindOneArgument(Type type, string name, Type? argumentType) =>
        s_oneArgument.GetOrAdd((type, name, argumentType), static k => Search(k.Item1, k.Item2, k.Item3, exactArgs: false));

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
