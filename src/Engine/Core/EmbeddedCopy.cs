using System.Collections.Concurrent;
using System.Reflection;

namespace Throng.Engine.Core;

/// <summary>
/// Copies objects of classes marked <see cref="CloneEmbeddedAttribute"/> within one clone: a fresh
/// object from the parameterless constructor, then each field by <see cref="CloneValues"/> (the
/// fields of the class and its bases, except delegates and fields marked
/// <see cref="NonSerializedAttribute"/>, which keep the constructor's value). What is known per
/// type is worked out once and shared by every world.
/// </summary>
internal sealed class EmbeddedCopy
{
    private static readonly ConcurrentDictionary<Type, EmbeddedCopy?> byType = new();

    private readonly Type type;
    private readonly FieldInfo[] fields;

    private EmbeddedCopy(Type type)
    {
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            throw new InvalidOperationException($"{type.Name} is marked CloneEmbedded but has no parameterless constructor.");
        this.type = type;
        fields = ClonePlan.CopiedFields(type, typeof(object));
    }

    /// <summary>True for a class marked <see cref="CloneEmbeddedAttribute"/>.</summary>
    public static bool IsEmbedded(Type type) => For(type) != null;

    /// <summary>The copy of an embedded object in this clone (made on the first meeting).</summary>
    public static object Copy(object original, CloneContext context)
    {
        if (context.Map.TryGetValue(original, out object? done)) return done;
        EmbeddedCopy plan = For(original.GetType())!;
        object copy = Activator.CreateInstance(plan.type, nonPublic: true)!;
        context.Map[original] = copy;
        foreach (FieldInfo f in plan.fields)
            if (CloneValues.TryCopy(f.GetValue(original), context, out object? copied)) f.SetValue(copy, copied);
        return copy;
    }

    private static EmbeddedCopy? For(Type type) =>
        byType.GetOrAdd(type, static t => t.IsClass && t.IsDefined(typeof(CloneEmbeddedAttribute), false) ? new EmbeddedCopy(t) : null);
}
