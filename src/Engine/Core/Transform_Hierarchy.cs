using System.Collections;
using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Core;

public sealed partial class Transform : IEnumerable<Transform>
{
    /// <summary>
    /// Moves this transform under a new parent (null: a root of its current scene) as the last
    /// child. With worldPositionStays the world position, rotation and (approximately) scale are
    /// kept; otherwise the local values are. Parenting under itself or a descendant is refused
    /// with an error. The object joins the parent's scene; activation callbacks run inside this call.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error("Cannot make '{0}' a child of itself or of its own descendant '{1}'.", owner?.Name, newParent.owner?.Name);
            return;
        }
        if (newParent != null && !newParent.GameObject.alive)
        {
            Log.Error("Cannot parent '{0}' to a destroyed object.", owner?.Name);
            return;
        }
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }
        GameObject go = GameObject;
        if (parent != null) parent.RemoveChild(this);
        else go.scene.roots.Remove(go);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.GameObject.scene != go.scene) SetSceneRecursive(newParent.GameObject.scene);
        }
        else
        {
            go.scene.roots.Add(go);
        }
        ForceDirty();
        if (worldPositionStays)
        {
            Rotation = worldRot;
            Position = worldPos;
            if (newParent != null)
            {
                LocalScale = Vectors.SafeDivide(worldScale, newParent.LossyScale);
            }
            else
            {
                LocalScale = worldScale;
            }
        }
        go.RefreshActive();
    }

    // By reference, from the last child: no equality comparer is made on the first removal (a
    // mid-match allocation), and the children that come and go (effects) are found first.
    internal void RemoveChild(Transform child)
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(children[i], child)) continue;
            children.RemoveAt(i);
            return;
        }
    }

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so a pooled object that things attach to allocates nothing when they do.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The position of this transform among its siblings (or among the roots of its scene).</summary>
    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : GameObject.scene.roots.IndexOf(GameObject);

    /// <summary>Moves this transform to a sibling index (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent != null)
        {
            MoveWithin(parent.children, this, index);
        }
        else
        {
            MoveWithin(GameObject.scene.roots, GameObject, index);
        }
    }

    /// <summary>Moves this transform to the last place among its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the first place among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// The descendant at a path of child names separated by '/' ("hud", "body/head"), each step
    /// among direct children, first match; null when a step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> segment = path.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                Transform? next = null;
                List<Transform> list = current.children;
                for (int i = 0; i < list.Count; i++)
                {
                    if (segment.SequenceEqual(list[i].GameObject.Name))
                    {
                        next = list[i];
                        break;
                    }
                }
                if (next == null) return null;
                current = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The first descendant (not this transform) of the name, depth-first in sibling order, or null.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.GameObject.Name == name) return child;
            Transform? found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>True when this transform is the given one or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Makes every child a root (world values kept).</summary>
    public void DetachChildren()
    {
        while (children.Count > 0) children[^1].SetParent(null, true);
    }

    /// <summary>Enumerates the direct children without allocating.</summary>
    public ChildEnumerator GetEnumerator() => new(this);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void SetSceneRecursive(Scene scene)
    {
        GameObject.scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    private static void MoveWithin<T>(List<T> list, T item, int index) where T : class
    {
        int from = list.IndexOf(item);
        if (from < 0) return;
        list.RemoveAt(from);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, item);
    }

    /// <summary>An allocation-free enumerator over the direct children.</summary>
    public struct ChildEnumerator : IEnumerator<Transform>
    {
        private readonly Transform owner;
        private int index;

        internal ChildEnumerator(Transform owner)
        {
            this.owner = owner;
            index = -1;
        }

        public readonly Transform Current => owner.children[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < owner.children.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
