using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Throng.Engine.Core;

/// <summary>
/// The deep clone behind <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/>:
/// build the copy (objects, transforms, fresh component instances), copy fields with references
/// remapped into the copy, place it, and only then run the lifecycle of the whole copy.
/// </summary>
internal static class Cloner
{
    private enum FieldKind : byte
    {
        Copy,
        Skip,
    }

    private sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    private static readonly Dictionary<Type, FieldPlan[]> plans = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays,
        out Dictionary<object, object> map, Vector3? position = null, Quaternion? rotation = null)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        Scene target = parent != null ? parent.GameObject.scene : EngineWorld.CreationScene;
        GameObject root = CloneTree(original, null, target, map, pairs);
        root.Name = original.Name + "(Clone)";

        foreach ((Component from, Component to) in pairs) CopyFields(from, to, map);

        if (parent != null)
        {
            Vector3 worldPos = original.Transform.Position;
            Quaternion worldRot = original.Transform.Rotation;
            root.Transform.parent = parent;
            parent.children.Add(root.Transform);
            root.Transform.ForceDirty();
            if (worldPositionStays)
            {
                root.Transform.Rotation = worldRot;
                root.Transform.Position = worldPos;
            }
        }
        else
        {
            target.roots.Add(root);
        }
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        if (position.HasValue) root.Transform.Position = position.Value;

        foreach ((_, Component to) in pairs)
        {
            try
            {
                to.RaiseAttached();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        root.RefreshActive();
        return root;
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Scene scene,
        Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, scene, asRoot: false)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        copy.activeSelf = source.activeSelf;
        copy.activeInHierarchy = false;
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent != null)
        {
            copy.Transform.parent = parent;
            parent.children.Add(copy.Transform);
        }
        for (int i = 0; i < source.components.Count; i++)
        {
            Component c = source.components[i];
            if (c is Transform || c.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone.ResetEngineState();
            clone.owner = copy;
            copy.components.Add(clone);
            if (clone is Behaviour b)
            {
                b.order = EngineWorld.Schedule.NextOrder();
                b.CopyEnabledFrom((Behaviour)c);
            }
            map[c] = clone;
            pairs.Add((c, clone));
        }
        List<Transform> children = source.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.alive) continue;
            CloneTree(child, copy.Transform, scene, map, pairs);
        }
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        FieldPlan[] plan = PlanFor(from.GetType());
        for (int i = 0; i < plan.Length; i++)
        {
            FieldPlan p = plan[i];
            if (p.Kind == FieldKind.Skip) continue;
            object? value = p.Field.GetValue(from);
            if (!TryCopyValue(value, map, out object? copied)) continue;
            p.Field.SetValue(to, copied);
        }
    }

    // False when the field should keep the clone's own constructor value.
    private static bool TryCopyValue(object? value, Dictionary<object, object> map, out object? copied)
    {
        copied = value;
        switch (value)
        {
            case null:
            case string:
                return true;
            case GameObject or Component:
                copied = map.TryGetValue(value, out object? m) ? m : value;
                return true;
            case Array array when array.Rank == 1:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                copied = copy;
                return true;
            }
        }
        Type type = value.GetType();
        if (type.IsValueType) return true;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            for (int i = 0; i < source.Count; i++) copy.Add(Remap(source[i], map));
            copied = copy;
            return true;
        }
        // Other collections are runtime state: the clone keeps its own fresh ones.
        if (value is ICollection || IsGenericCollection(type)) return false;
        return true;
    }

    private static object? Remap(object? item, Dictionary<object, object> map) =>
        item is GameObject or Component && map.TryGetValue(item, out object? m) ? m : item;

    private static bool IsGenericCollection(Type type)
    {
        foreach (Type i in type.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)) return true;
        return false;
    }

    private static FieldPlan[] PlanFor(Type type)
    {
        if (plans.TryGetValue(type, out FieldPlan[]? plan)) return plan;
        var list = new List<FieldPlan>();
        for (Type? t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool skip = f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsLiteral;
                list.Add(new FieldPlan(f, skip ? FieldKind.Skip : FieldKind.Copy));
            }
        }
        plan = list.ToArray();
        plans[type] = plan;
        return plan;
    }
}
