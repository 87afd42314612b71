using Throng.Engine.Core;

namespace Throng.Game.Match.Pools;

/// <summary>A stack of reusable plain objects made by their parameterless constructor.</summary>
public sealed class ObjectPool<T> where T : new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    /// <summary>Makes a pool with optional get and release callbacks.</summary>
    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>Elements ever made by this pool.</summary>
    public int countAll { get; private set; }

    /// <summary>Elements handed out and not released.</summary>
    public int countActive => countAll - countInactive;

    /// <summary>Idle elements.</summary>
    public int countInactive => m_Stack.Count;

    /// <summary>An idle element, or a new one.</summary>
    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>
    /// Returns an element. Releasing the element that is already on top of the stack logs an
    /// internal error and is ignored, so it never becomes available twice.
    /// </summary>
    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
