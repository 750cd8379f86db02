using System.Reflection;

namespace Lariat.Engine.Tests.Core;

/// <summary>
/// The shortest chain of fields from a root to an object, found by walking the root's fields breadth first: what
/// keeps the object alive, for the message of a test that expected it collected.
/// </summary>
internal static class ReferencePath
{
    private const int MostVisited = 2_000_000;

    public static string Find(object root, object target)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { root };
        var queue = new Queue<(object Obj, string Path)>();
        queue.Enqueue((root, root.GetType().Name));
        for (int visited = 0; queue.Count > 0 && visited < MostVisited; visited++)
        {
            var (obj, path) = queue.Dequeue();
            if (ReferenceEquals(obj, target)) return path;
            if (obj is string or Type or MemberInfo) continue;
            if (obj is Array array)
            {
                if (array.GetType().GetElementType()!.IsPrimitive) continue;
                int i = 0;
                foreach (var item in array) Offer(item, $"{path}[{i++}]");
                continue;
            }
            for (var t = obj.GetType(); t is not null; t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsPrimitive && !f.FieldType.IsPointer && !f.FieldType.IsByRefLike) Offer(f.GetValue(obj), $"{path}.{f.Name}");
            }
        }
        return "(no path found)";

        void Offer(object? value, string path)
        {
            if (value is not null && !value.GetType().IsPrimitive && seen.Add(value)) queue.Enqueue((value, path));
        }
    }
}
