using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Throng.Engine.Core;

/// <summary>
/// Copies objects of classes marked <see cref="ICloneEmbedded"/> within one clone: a fresh
/// object from the parameterless constructor, then each field by <see cref="CloneValues"/> (the
/// fields of the class and of its bases that are marked too, except delegates and fields marked
/// <see cref="NonSerializedAttribute"/>, which keep the constructor's value). What is known per
/// type is worked out once and shared by every world.
/// </summary>
internal sealed class EmbeddedCopy
{
    private static readonly ConcurrentDictionary<Type, EmbeddedCopy> byType = new();

    [DynamicallyAccessedMembers(Component.KeptMembers)]
    private readonly Type type;
    private readonly FieldInfo[] fields;

    private EmbeddedCopy([DynamicallyAccessedMembers(Component.KeptMembers)] Type type)
    {
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            throw new InvalidOperationException($"{type.Name} is marked ICloneEmbedded but has no parameterless constructor.");
        this.type = type;
        fields = ClonePlan.CopiedFields(type, typeof(object));
    }

    /// <summary>True for a class marked <see cref="ICloneEmbedded"/>.</summary>
    public static bool IsEmbedded(Type type) => type.IsClass && typeof(ICloneEmbedded).IsAssignableFrom(type);

    /// <summary>The copy of an embedded object in this clone (made on the first meeting).</summary>
    public static object Copy(ICloneEmbedded original, CloneContext context)
    {
        if (context.Map.TryGetValue(original, out object? done)) return done;
        EmbeddedCopy plan = byType.GetOrAdd(original.GetType(), static (_, o) => new EmbeddedCopy(o.GetType()), original);
        object copy = Activator.CreateInstance(plan.type, nonPublic: true)!;
        context.Map[original] = copy;
        foreach (FieldInfo f in plan.fields)
        {
            object? value = f.GetValue(original);
            // Only a list may be copied into the one the clone already holds.
            object? current = value is System.Collections.IList ? f.GetValue(copy) : null;
            if (CloneValues.TryCopy(value, current, context, out object? copied)) f.SetValue(copy, copied);
        }
        return copy;
    }
}
