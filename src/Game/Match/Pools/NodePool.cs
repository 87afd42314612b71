namespace Throng.Game.Match.Pools;

/// <summary>
/// Spare linked-list nodes kept for reuse, so adding to and removing from a linked list allocates
/// nothing once the pool has grown to the list's size.
/// </summary>
public sealed class NodePool<T>
{
    private readonly Stack<LinkedListNode<T>> spare = new();

    /// <summary>An unlinked node holding <paramref name="value"/>: a spare one, or a new one.</summary>
    public LinkedListNode<T> Rent(T value)
    {
        if (spare.Count == 0) return new LinkedListNode<T>(value);
        LinkedListNode<T> node = spare.Pop();
        node.Value = value;
        return node;
    }

    /// <summary>Takes back a node already unlinked from its list; the value it held is dropped.</summary>
    public void Return(LinkedListNode<T> node)
    {
        node.Value = default!;
        spare.Push(node);
    }

    /// <summary>Builds spare nodes until <paramref name="count"/> are waiting, so as many rents after it allocate nothing.</summary>
    public void Reserve(int count)
    {
        spare.EnsureCapacity(count);
        while (spare.Count < count) spare.Push(new LinkedListNode<T>(default!));
    }

    /// <summary>Forgets every spare node.</summary>
    public void Clear() => spare.Clear();
}
