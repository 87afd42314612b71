namespace Throng.Engine.Core;

/// <summary>Shared wait objects: <c>yield return WaitFor.Seconds(0.5f)</c> allocates only the first time per length.</summary>
public static class WaitFor
{
    private static readonly Dictionary<float, WaitForSeconds> cache = new();

    /// <summary>A shared wait of the given length of engine time.</summary>
    public static WaitForSeconds Seconds(float seconds)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(seconds, out WaitForSeconds? wait))
            {
                wait = new WaitForSeconds(seconds);
                cache[seconds] = wait;
            }
            return wait;
        }
    }

    /// <summary>Yield this (or null) to wait one frame.</summary>
    public static object? NextFrame => null;
}
