namespace Throng.Game.Foundation;

/// <summary>
/// Searches over sequences. The smallest float search starts from float.MaxValue, the smallest
/// integer search from int.MaxValue and the largest float search from -float.MaxValue; an element
/// is taken only when strictly better, so the first wins a tie and an element equal to the start
/// value is never chosen.
/// </summary>
public static class EnumerableUtility
{
    /// <summary>The element with the smallest float value, or default.</summary>
    public static T? Min<T>(IEnumerable<T> list, Func<T, float> func) => Min(list, func, out _);

    /// <summary>The element with the smallest float value and that value.</summary>
    public static T? Min<T>(IEnumerable<T> list, Func<T, float> func, out float min)
    {
        min = float.MaxValue;
        T? best = default;
        foreach (T item in list)
        {
            float v = func(item);
            if (v < min)
            {
                min = v;
                best = item;
            }
        }
        return best;
    }

    /// <summary>The element with the smallest integer value, or default.</summary>
    public static T? Min<T>(IEnumerable<T> list, Func<T, int> func) => Min(list, func, out int _);

    /// <summary>The element with the smallest integer value and that value.</summary>
    public static T? Min<T>(IEnumerable<T> list, Func<T, int> func, out int min)
    {
        min = int.MaxValue;
        T? best = default;
        foreach (T item in list)
        {
            int v = func(item);
            if (v < min)
            {
                min = v;
                best = item;
            }
        }
        return best;
    }

    /// <summary>The element with the largest float value, or default.</summary>
    public static T? Max<T>(IEnumerable<T> list, Func<T, float> func) => Max(list, func, out _);

    /// <summary>The element with the largest float value and that value.</summary>
    public static T? Max<T>(IEnumerable<T> list, Func<T, float> func, out float max)
    {
        max = -float.MaxValue;
        T? best = default;
        foreach (T item in list)
        {
            float v = func(item);
            if (v > max)
            {
                max = v;
                best = item;
            }
        }
        return best;
    }

    /// <summary>The first element matching the predicate, else default.</summary>
    public static T? FindA<T>(this IEnumerable<T> self, Func<T, bool> func)
    {
        foreach (T item in self)
            if (func(item)) return item;
        return default;
    }
}
