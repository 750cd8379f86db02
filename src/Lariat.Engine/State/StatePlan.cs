using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lariat.Engine.State;

/// <summary>
/// How one kind of component writes its state: every instance field from its own class up to <see cref="Behaviour"/>,
/// in declaration order, compiled once into a delegate so a walk of the world neither boxes nor reflects. Numbers,
/// flags, enums, vectors, strings and references to other objects are written (references by creation order); lists
/// and arrays of those by count and items; other kinds (delegates, callback lists, caches marked
/// <see cref="NotStateAttribute"/>) are left out: what they lead to shows in the fields they change.
/// </summary>
internal sealed class StatePlan
{
    private const int MaxStructDepth = 3;

    private static readonly ConditionalWeakTable<Type, StatePlan> s_plans = new();
    private static readonly Lock s_lock = new();

    private readonly Action<Component, StateBuffer> _write;

    private StatePlan(Type type)
    {
        Name = type.Name;
        _write = Compile(type);
    }

    /// <summary>The part's name: the component's class name, one string for every instance.</summary>
    public string Name { get; }

    public static StatePlan For(Type type)
    {
        if (s_plans.TryGetValue(type, out var plan)) return plan;
        lock (s_lock) return s_plans.GetValue(type, static t => new StatePlan(t));
    }

    public void Write(Component component, StateBuffer buffer)
    {
        buffer.Write(component.Enabled);
        _write(component, buffer);
    }

    private static Action<Component, StateBuffer> Compile(Type type)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var buffer = Expression.Parameter(typeof(StateBuffer), "buffer");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(component, type)) };
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType) chain.Add(t);
        // Base classes first, so a subclass's state reads as its base's with more after it.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            foreach (var field in chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotStateAttribute))) continue;
                if (WriteValue(Expression.Field(typed, field), field.FieldType, buffer, 0) is { } write) body.Add(write);
            }
        }
        if (body.Count == 1) return static (_, _) => { };
        return Expression.Lambda<Action<Component, StateBuffer>>(Expression.Block([typed], body), component, buffer).Compile();
    }

    // Null for a kind of value that is not state.
    private static Expression? WriteValue(Expression value, Type type, ParameterExpression buffer, int depth)
    {
        if (type.IsEnum) return Call(buffer, Expression.Convert(value, typeof(long)));
        if (type == typeof(bool) || type == typeof(byte) || type == typeof(int) || type == typeof(uint) || type == typeof(long)
            || type == typeof(ulong) || type == typeof(float) || type == typeof(double) || type == typeof(string)
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
            return Call(buffer, value);
        if (type == typeof(sbyte) || type == typeof(short) || type == typeof(ushort) || type == typeof(char))
            return Call(buffer, Expression.Convert(value, typeof(int)));
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Expression.Call(buffer, nameof(StateBuffer.WriteRef), null, Expression.Convert(value, typeof(EngineObject)));
        if (ListItem(type) is { } item) return WriteSequence(value, type, item, buffer, depth);
        if (type.IsValueType && !type.IsPrimitive && depth < MaxStructDepth && !type.IsGenericType) return WriteStruct(value, type, buffer, depth);
        return null;
    }

    private static MethodCallExpression Call(ParameterExpression buffer, Expression value) =>
        Expression.Call(buffer, typeof(StateBuffer).GetMethod(nameof(StateBuffer.Write), [value.Type])!, value);

    private static Expression? WriteStruct(Expression value, Type type, ParameterExpression buffer, int depth)
    {
        var writes = new List<Expression>();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsDefined(typeof(NotStateAttribute))) continue;
            if (WriteValue(Expression.Field(value, field), field.FieldType, buffer, depth + 1) is { } write) writes.Add(write);
        }
        return writes.Count == 0 ? null : Expression.Block(writes);
    }

    private static Type? ListItem(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    // Count, then the items; -1 for no list. Items of a kind that is not state leave the list out altogether.
    private static Expression? WriteSequence(Expression value, Type type, Type item, ParameterExpression buffer, int depth)
    {
        var list = Expression.Variable(type, "list");
        var index = Expression.Variable(typeof(int), "i");
        var count = type.IsArray ? (Expression)Expression.ArrayLength(list) : Expression.Property(list, "Count");
        var element = type.IsArray ? (Expression)Expression.ArrayIndex(list, index) : Expression.Property(list, "Item", index);
        if (WriteValue(element, item, buffer, depth + 1) is not { } writeItem) return null;
        var end = Expression.Label("end");
        var loop = Expression.Block(
            Expression.Assign(index, Expression.Constant(0)),
            Expression.Loop(
                Expression.IfThenElse(Expression.LessThan(index, count),
                    Expression.Block(writeItem, Expression.PostIncrementAssign(index)),
                    Expression.Break(end)),
                end));
        return Expression.Block([list, index],
            Expression.Assign(list, value),
            Expression.IfThenElse(Expression.Equal(list, Expression.Constant(null, type)),
                Call(buffer, Expression.Constant(-1)),
                Expression.Block(Call(buffer, count), loop)));
    }
}
