using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Throng.Engine.Core;

/// <summary>
/// How a field value travels to a clone, decided by the value's own type: objects and
/// components are remapped into the copy, one-dimensional arrays and <see cref="List{T}"/> are
/// copied with their elements remapped, objects of classes marked <see cref="ICloneEmbedded"/>
/// are copied with their fields (<see cref="EmbeddedCopy"/>), other collections (any other enumerable
/// object) are runtime state (the clone keeps the one its constructor made), everything else (null
/// included) is copied as it is. What is known per type is worked out once and cached.
/// </summary>
internal static class CloneValues
{
    private enum Kind : byte
    {
        Keep,
        Remap,
        Array,
        OtherArray,
        List,
        Embedded,
        Skip,
        ValueList,
    }

    private sealed class TypeRule
    {
        public Kind Kind;
        public bool RemapElements;
        public Func<object, CloneContext, object>? CopyList;
    }

    private static readonly Dictionary<Type, TypeRule> rules = new();

    /// <summary>The value for the clone's field; false when the field should keep the clone's own constructor value (<paramref name="current"/>).</summary>
    public static bool TryCopy(object? value, object? current, CloneContext context, out object? copied)
    {
        copied = value;
        if (value == null) return true;
        TypeRule rule = RuleOf(value.GetType());
        switch (rule.Kind)
        {
            case Kind.Keep:
                return true;
            case Kind.Remap:
                copied = context.RemapKnown(value);
                return true;
            case Kind.Array:
                copied = CopyArray((Array)value, rule.RemapElements, context);
                return true;
            case Kind.OtherArray:
                copied = CopyOtherArray((Array)value, context);
                return true;
            case Kind.List:
                copied = rule.CopyList!(value, context);
                return true;
            case Kind.ValueList:
                copied = CopyValueList((IList)value, current);
                return true;
            case Kind.Embedded:
                copied = EmbeddedCopy.Copy((ICloneEmbedded)value, context);
                return true;
            default:
                return false;
        }
    }

    /// <summary><see cref="TryCopy"/> as one value: the copy, or the clone's current value when skipped.</summary>
    public static object? CopyOrKeep(object? value, object? current, CloneContext context) =>
        TryCopy(value, current, context, out object? copied) ? copied : current;

    /// <summary>
    /// A copy of a zero-based array of the same element type, elements remapped when they can be
    /// objects or components. An empty array is shared: it holds nothing a copy could tell apart.
    /// </summary>
    public static Array? CopyArray(Array? source, bool remapElements, CloneContext context)
    {
        if (source == null || source.Length == 0) return source;
        var copy = (Array)source.Clone();
        if (remapElements)
        {
            var items = (object?[])copy;
            for (int i = 0; i < items.Length; i++) items[i] = context.Remap(items[i]);
        }
        return copy;
    }

    /// <summary>The copy of a list field declared as <see cref="List{T}"/> (a derived list type follows its own rule).</summary>
    public static List<T>? CopyListField<T>(List<T>? source, List<T>? current, CloneContext context)
    {
        if (source == null) return null;
        if (source.GetType() != typeof(List<T>)) return (List<T>?)CopyOrKeep(source, current, context);
        return CopyList(source, context);
    }

    /// <summary>True when a value of the type can be an object, a component or an embedded object (and so may need remapping).</summary>
    public static bool MayHoldSceneObjects(Type type) =>
        !type.IsValueType && (type == typeof(object) || type.IsInterface || type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)
                              || EmbeddedCopy.IsEmbedded(type));

    /// <summary>True when every value a field of this declared type can hold is copied as it is.</summary>
    public static bool AlwaysKept(Type declared) =>
        declared.IsValueType || declared.IsPointer || declared.IsFunctionPointer || declared == typeof(string)
        || (declared.IsSealed && !declared.IsArray && RuleOf(declared).Kind == Kind.Keep);

    private static List<T> CopyList<T>(List<T> source, CloneContext context)
    {
        var copy = new List<T>(source.Count);
        if (!ElementRule<T>.Remap)
        {
            copy.AddRange(source);
            return copy;
        }
        for (int i = 0; i < source.Count; i++) copy.Add((T)context.Remap(source[i])!);
        return copy;
    }

    private static object CopyBoxedList<T>(object source, CloneContext context) => CopyList((List<T>)source, context);

    // Elements of a reference type share one compiled form, which an ahead-of-time build has for every T.
    private static object CopyBoxedReferenceList<T>(object source, CloneContext context) where T : class => CopyList((List<T>)source, context);

    // Without generated code a list of value-type elements (nothing to remap) is copied into the
    // list the clone's constructor made, as no code for a new list of that element type may exist.
    private static IList CopyValueList(IList source, object? current)
    {
        if (current is not IList own || ReferenceEquals(own, source) || own.GetType() != source.GetType())
            throw new InvalidOperationException(
                $"A copy of a {source.GetType().Name} needs a list of its own in the copy: give the field an initializer.");
        own.Clear();
        for (int i = 0; i < source.Count; i++) own.Add(source[i]);
        return own;
    }

    // A one-dimensional array with other bounds is copied with the same bounds.
    private static Array CopyOtherArray(Array array, CloneContext context)
    {
        var copy = (Array)array.Clone();
        int first = copy.GetLowerBound(0);
        for (int i = 0; i < copy.Length; i++) copy.SetValue(context.Remap(copy.GetValue(first + i)), first + i);
        return copy;
    }

    // Shared by every world, so it is read and filled under its lock.
    private static TypeRule RuleOf(Type type)
    {
        lock (rules)
        {
            if (rules.TryGetValue(type, out TypeRule? rule)) return rule;
            rule = new TypeRule();
            if (type == typeof(string)) rule.Kind = Kind.Keep;
            else if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)) rule.Kind = Kind.Remap;
            else if (type.IsSZArray)
            {
                rule.Kind = Kind.Array;
                rule.RemapElements = MayHoldSceneObjects(type.GetElementType()!);
            }
            else if (type.IsArray) rule.Kind = type.GetArrayRank() == 1 ? Kind.OtherArray : Kind.Skip;
            else if (type.IsValueType) rule.Kind = Kind.Keep;
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) SetListRule(rule, type.GetGenericArguments()[0]);
            else if (EmbeddedCopy.IsEmbedded(type)) rule.Kind = Kind.Embedded;
            else if (typeof(IEnumerable).IsAssignableFrom(type)) rule.Kind = Kind.Skip;
            else rule.Kind = Kind.Keep;
            rules[type] = rule;
            return rule;
        }
    }

    private static void SetListRule(TypeRule rule, Type element)
    {
        rule.Kind = Kind.List;
        if (RuntimeFeature.IsDynamicCodeSupported)
            rule.CopyList = typeof(CloneValues).GetMethod(nameof(CopyBoxedList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(element).CreateDelegate<Func<object, CloneContext, object>>();
        else if (!element.IsValueType)
            rule.CopyList = typeof(CloneValues).GetMethod(nameof(CopyBoxedReferenceList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(element).CreateDelegate<Func<object, CloneContext, object>>();
        else rule.Kind = Kind.ValueList;
    }

    private static class ElementRule<T>
    {
        public static readonly bool Remap = MayHoldSceneObjects(typeof(T));
    }
}
