namespace Starlance.Engine.Core;

/// <summary>
/// The copy-on-write callback arrays behind <see cref="Notification"/> and <see cref="Notification{T}"/>:
/// every change builds a new array, so a raise under way keeps walking the one it started with.
/// </summary>
internal static class CallbackArray
{
    public static void Add<T>(ref T[] callbacks, T callback) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(callback);
        var next = new T[callbacks.Length + 1];
        callbacks.CopyTo(next, 0);
        next[^1] = callback;
        callbacks = next;
    }

    /// <summary>Removes the last occurrence of <paramref name="callback"/>; an absent one changes nothing.</summary>
    public static void Remove<T>(ref T[] callbacks, T callback) where T : Delegate
    {
        int index = Array.LastIndexOf(callbacks, callback);
        if (index < 0) return;
        var next = new T[callbacks.Length - 1];
        Array.Copy(callbacks, 0, next, 0, index);
        Array.Copy(callbacks, index + 1, next, index, next.Length - index);
        callbacks = next;
    }
}
