using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>A plain object that exists once, created on first access; no lock. One per world.</summary>
public class SingletonObject<T> where T : class, new()
{
    private static readonly WorldLocal<T?> _thisSlot = new();
    private static ref T? _this => ref _thisSlot.Value;

    /// <summary>The instance, created on first access.</summary>
    public static T Instance => _this ??= new T();
}
