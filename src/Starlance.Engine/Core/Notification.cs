namespace Starlance.Engine.Core;

/// <summary>
/// A multicast list of parameterless callbacks, raised in order of subscription. Subscribing or
/// unsubscribing while it is being raised takes effect from the next raise.
/// </summary>
public sealed class Notification
{
    private Action[] _callbacks = [];

    public int Count => _callbacks.Length;

    public void Subscribe(Action callback) => CallbackArray.Add(ref _callbacks, callback);

    /// <summary>Removes the last subscription of <paramref name="callback"/>; an absent one changes nothing.</summary>
    public void Unsubscribe(Action callback) => CallbackArray.Remove(ref _callbacks, callback);

    public void Raise()
    {
        var callbacks = _callbacks;
        for (int i = 0; i < callbacks.Length; i++) callbacks[i]();
    }

    public void Clear() => _callbacks = [];

    public static Notification operator +(Notification n, Action callback) { n.Subscribe(callback); return n; }
    public static Notification operator -(Notification n, Action callback) { n.Unsubscribe(callback); return n; }
}
