namespace Throng.Engine.UI.Controls;

/// <summary>The copy-on-write listener arrays of <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>.</summary>
internal static class ListenerArray
{
    /// <summary>A new array without the first registration of the listener (the same array when it is not there).</summary>
    public static T[] Without<T>(T[] listeners, T listener) where T : Delegate
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return listeners;
        var next = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, next.Length - i);
        return next;
    }
}
