using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>A plain object that exists once, checked and created under a lock. One per world.</summary>
public class SingletonObjectAsync<T> where T : class, new()
{
    private static readonly object locked = new();
    private static readonly WorldLocal<T?> _thisSlot = new();
    private static ref T? _this => ref _thisSlot.Value;

    /// <summary>The instance, created on first access.</summary>
    public static T Instance
    {
        get
        {
            lock (locked) return _this ??= new T();
        }
    }
}
