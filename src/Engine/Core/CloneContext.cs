namespace Throng.Engine.Core;

/// <summary>
/// The working state of one <see cref="Cloner"/> run: the map from each original object and
/// component to its copy, and the component pairs whose fields are copied. Instances are
/// kept for reuse and cleared after each clone, so a clone allocates no map of its own; a clone
/// started inside another one (from a constructor or a lifecycle call) takes another instance.
/// </summary>
internal sealed class CloneContext
{
    private static readonly WorldLocal<Stack<CloneContext>> spareSlot = new(() => new Stack<CloneContext>());
    private static Stack<CloneContext> spare => spareSlot.Value;

    public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
    public readonly List<ClonePair> Pairs = new();

    /// <summary>A spare context, or a new one when all are in use.</summary>
    public static CloneContext Rent() => spare.Count > 0 ? spare.Pop() : new CloneContext();

    /// <summary>Forgets every reference of the finished clone and keeps the context for the next one.</summary>
    public static void Return(CloneContext context)
    {
        context.Map.Clear();
        context.Pairs.Clear();
        spare.Push(context);
    }

    /// <summary>The copy of an original object, component or embedded object of the clone; any other value as it is.</summary>
    public object? Remap(object? value)
    {
        if (value is GameObject or Component) return Map.TryGetValue(value, out object? copy) ? copy : value;
        return value is ICloneEmbedded embedded ? EmbeddedCopy.Copy(embedded, this) : value;
    }

    /// <summary><see cref="Remap"/> for a value known to be null, an object or a component.</summary>
    public object? RemapKnown(object? value) =>
        value != null && Map.TryGetValue(value, out object? copy) ? copy : value;
}

/// <summary>An original component, its fresh copy and the plan that copies its fields.</summary>
internal readonly record struct ClonePair(Component From, Component To, ClonePlan Plan);
