using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Throng.Game.Foundation;

/// <summary>Per-type cached listings of instance members, and a walk over the objects a value references.</summary>
public static class ReflectionUtility
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // A type's members never change, so the listings are shared by every world (and thread): one
    // entry per type, each listing made on its first request and then kept.
    private static readonly ConcurrentDictionary<Type, Listings> listings = new();

    [RequiresUnreferencedCode(ByName.Reason)]
    private sealed class Listings(Type type)
    {
        private FieldInfo[]? fields;
        private PropertyInfo[]? properties;
        private MethodInfo[]? methods;

        public FieldInfo[] Fields => LazyInitializer.EnsureInitialized(ref fields, () =>
        {
            var list = new List<FieldInfo>();
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
                list.AddRange(t.GetFields(Instance | BindingFlags.DeclaredOnly));
            return list.ToArray();
        });

        public PropertyInfo[] Properties => LazyInitializer.EnsureInitialized(ref properties, () => type.GetProperties(Instance));

        public MethodInfo[] Methods => LazyInitializer.EnsureInitialized(ref methods, () => type.GetMethods(Instance));
    }

    [RequiresUnreferencedCode(ByName.Reason)]
    private static Listings Of(Type type) => listings.GetOrAdd(type, static t => new Listings(t));

    /// <summary>Every instance field of the type and its base types (any visibility), most derived first.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static FieldInfo[] GetFields(Type type) => Of(type).Fields;

    /// <summary>Every instance property of the type (any visibility).</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static PropertyInfo[] GetProperties(Type type) => Of(type).Properties;

    /// <summary>Every instance method of the type (any visibility).</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static MethodInfo[] GetMethods(Type type) => Of(type).Methods;

    /// <summary>
    /// Visits root and every object reachable from it through reference fields and collection
    /// elements, each once (cycles are safe), depth-first. Strings, delegates and pointers are
    /// not visited.
    /// </summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static void WalkReferences(object? root, Action<object> visit)
    {
        if (root == null) return;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<object>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            object current = stack.Pop();
            if (!seen.Add(current)) continue;
            visit(current);
            if (current is IEnumerable items && current is not string)
            {
                foreach (object? item in items) PushIfWalkable(stack, item);
            }
            Type type = current.GetType();
            if (type.IsArray) continue;
            foreach (FieldInfo f in GetFields(type))
            {
                if (f.FieldType.IsPointer || f.FieldType.IsByRefLike) continue;
                PushIfWalkable(stack, f.GetValue(current));
            }
        }
    }

    private static void PushIfWalkable(Stack<object> stack, object? value)
    {
        if (value == null || value is string || value is Delegate || value is Type || value is MemberInfo) return;
        if (value.GetType().IsPrimitive || value.GetType().IsEnum) return;
        stack.Push(value);
    }
}
