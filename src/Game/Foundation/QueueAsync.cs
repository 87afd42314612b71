namespace Throng.Game.Foundation;

/// <summary>
/// A double-buffered hand-off queue: producers append to one queue while the consumer drains the
/// other. Enqueuing and switching are done under one lock, so producers may run on other threads.
/// </summary>
public sealed class QueueAsync<T>
{
    private const int listSize = 2;
    private readonly object locked = new();
    private readonly Queue<T>[] list = { new(), new() };
    private int index;

    /// <summary>The queue new elements go to.</summary>
    public Queue<T> enQueue => list[index % listSize];

    /// <summary>The queue being drained.</summary>
    public Queue<T> deQueue => list[(index + 1) % listSize];

    /// <summary>Elements waiting in the drain queue (0 right after a full drain).</summary>
    public int Count => deQueue.Count;

    /// <summary>Appends an element to the collecting queue.</summary>
    public void Enqueue(T t)
    {
        lock (locked) enQueue.Enqueue(t);
    }

    /// <summary>Swaps the roles of the two queues.</summary>
    public void SwitchQueueIndex()
    {
        lock (locked) index = index == int.MaxValue - 1 ? 1 : index + 1;
    }

    /// <summary>Switches, then hands every element collected so far to func in order (removing them even without func).</summary>
    public void DequeueSafeAll(Action<T>? func)
    {
        SwitchQueueIndex();
        Queue<T> drain = deQueue;
        while (drain.Count > 0)
        {
            T item = drain.Dequeue();
            func?.Invoke(item);
        }
    }
}
