namespace Starlance.Engine.Core;

/// <summary>
/// A multicast list of callbacks that take one value, raised in order of subscription: the
/// counterpart of <see cref="Notification"/> for news that carries what happened (usually the
/// component it happened to, so that a listener can tell its own world's news from another's).
/// Subscribing or unsubscribing while it is being raised takes effect from the next raise; raising
/// allocates nothing.
/// </summary>
public sealed class Notification<T>
{
    private Action<T>[] _callbacks = [];

    public int Count => _callbacks.Length;

    public void Subscribe(Action<T> callback) => CallbackArray.Add(ref _callbacks, callback);

    /// <summary>Removes the last subscription of <paramref name="callback"/>; an absent one changes nothing.</summary>
    public void Unsubscribe(Action<T> callback) => CallbackArray.Remove(ref _callbacks, callback);

    public void Raise(T value)
    {
        var callbacks = _callbacks;
        for (int i = 0; i < callbacks.Length; i++) callbacks[i](value);
    }

    public void Clear() => _callbacks = [];
}
