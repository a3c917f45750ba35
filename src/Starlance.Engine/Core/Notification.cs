namespace Starlance.Engine.Core;

/// <summary>
/// A multicast list of parameterless callbacks, raised in order of subscription. Subscribing or
/// unsubscribing while it is being raised takes effect from the next raise.
/// </summary>
public sealed class Notification
{
    private Action[] _callbacks = [];

    public int Count => _callbacks.Length;

    public void Subscribe(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var next = new Action[_callbacks.Length + 1];
        _callbacks.CopyTo(next, 0);
        next[^1] = callback;
        _callbacks = next;
    }

    /// <summary>Removes the last subscription of <paramref name="callback"/>; an absent one changes nothing.</summary>
    public void Unsubscribe(Action callback)
    {
        int index = Array.LastIndexOf(_callbacks, callback);
        if (index < 0) return;
        var next = new Action[_callbacks.Length - 1];
        Array.Copy(_callbacks, 0, next, 0, index);
        Array.Copy(_callbacks, index + 1, next, index, next.Length - index);
        _callbacks = next;
    }

    public void Raise()
    {
        var callbacks = _callbacks;
        for (int i = 0; i < callbacks.Length; i++) callbacks[i]();
    }

    public void Clear() => _callbacks = [];

    public static Notification operator +(Notification n, Action callback) { n.Subscribe(callback); return n; }
    public static Notification operator -(Notification n, Action callback) { n.Unsubscribe(callback); return n; }
}
