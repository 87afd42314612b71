namespace Throng.Engine.Core;

/// <summary>Shared wait objects: <c>yield return WaitFor.Seconds(0.5f)</c> allocates only the first time per length.</summary>
public static class WaitFor
{
    // Each world keeps its own (a few lengths): no lock on the way.
    private static readonly WorldLocal<Dictionary<float, WaitForSeconds>> cacheSlot = new(() => new Dictionary<float, WaitForSeconds>());

    /// <summary>A shared wait of the given length of engine time.</summary>
    public static WaitForSeconds Seconds(float seconds)
    {
        Dictionary<float, WaitForSeconds> cache = cacheSlot.Value;
        if (!cache.TryGetValue(seconds, out WaitForSeconds? wait))
        {
            wait = new WaitForSeconds(seconds);
            cache[seconds] = wait;
        }
        return wait;
    }

    /// <summary>Yield this (or null) to wait one frame.</summary>
    public static object? NextFrame => null;
}
