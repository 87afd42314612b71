using System.Numerics;

namespace Throng.Engine.Core;

/// <summary>
/// The deep clone behind <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/>:
/// build the copy (objects, transforms, fresh component instances), copy fields with references
/// remapped into the copy (<see cref="ClonePlan"/>), place it, and only then run the lifecycle
/// of the whole copy. The map and the pair list live in a reused <see cref="CloneContext"/>.
/// </summary>
internal static class Cloner
{
    private const string CloneSuffix = "(Clone)";
    private const int MaxCachedNames = 256;

    // The root names of clones, so cloning the same template again makes no new string (each world keeps its own).
    private static readonly WorldLocal<Dictionary<string, string>> cloneNamesSlot = new(() => new Dictionary<string, string>());

    /// <summary>
    /// Clones the hierarchy of <paramref name="original"/>. When <paramref name="wanted"/> is one
    /// of its components, <paramref name="wantedCopy"/> is that component's copy (else null).
    /// </summary>
    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays,
        Component? wanted, out Component? wantedCopy, Vector3? position = null, Quaternion? rotation = null)
    {
        CloneContext context = CloneContext.Rent();
        try
        {
            GameObject root = Build(original, parent, worldPositionStays, context, position, rotation);
            wantedCopy = wanted != null && context.Map.TryGetValue(wanted, out object? copy) ? (Component)copy : null;
            List<ClonePair> pairs = context.Pairs;
            for (int i = 0; i < pairs.Count; i++)
            {
                try
                {
                    pairs[i].To.RaiseAttached();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            root.RefreshActive();
            return root;
        }
        finally
        {
            CloneContext.Return(context);
        }
    }

    // Everything before the lifecycle: the copy is complete and placed when this returns.
    private static GameObject Build(GameObject original, Transform? parent, bool worldPositionStays,
        CloneContext context, Vector3? position, Quaternion? rotation)
    {
        Scene target = parent != null ? parent.GameObject.scene : EngineWorld.CreationScene;
        GameObject root = CloneTree(original, null, target, context);
        root.Name = CloneName(original.Name);

        List<ClonePair> pairs = context.Pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            ClonePair pair = pairs[i];
            pair.Plan.CopyFields(pair.From, pair.To, context);
        }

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
        return root;
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Scene scene, CloneContext context)
    {
        List<Component> components = source.components;
        var copy = new GameObject(source.Name, scene, asRoot: false, componentCapacity: components.Count)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        copy.activeSelf = source.activeSelf;
        copy.activeInHierarchy = false;
        copy.Transform.CopyLocalFrom(source.Transform);
        Dictionary<object, object> map = context.Map;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent != null)
        {
            copy.Transform.parent = parent;
            parent.children.Add(copy.Transform);
        }
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Transform || c.destroyed) continue;
            ClonePlan plan = ClonePlan.For(c.GetType());
            Component clone = plan.CreateInstance();
            clone.ResetEngineState();
            clone.owner = copy;
            copy.components.Add(clone);
            if (clone is Behaviour b)
            {
                b.order = EngineWorld.Schedule.NextOrder();
                b.CopyEnabledFrom((Behaviour)c);
            }
            map[c] = clone;
            context.Pairs.Add(new ClonePair(c, clone, plan));
        }
        List<Transform> children = source.Transform.children;
        if (children.Count > 0) copy.Transform.children.Capacity = children.Count;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.alive) continue;
            CloneTree(child, copy.Transform, scene, context);
        }
        return copy;
    }

    private static string CloneName(string name)
    {
        Dictionary<string, string> cloneNames = cloneNamesSlot.Value;
        if (cloneNames.TryGetValue(name, out string? cloneName)) return cloneName;
        cloneName = name + CloneSuffix;
        if (cloneNames.Count < MaxCachedNames) cloneNames[name] = cloneName;
        return cloneName;
    }
}
