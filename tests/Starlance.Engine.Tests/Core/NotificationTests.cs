/*
 * Pins down the order, removal and re-entrancy rules of Notification and Notification<int>:
 * callbacks append words to one shared log, which is then compared with a literal list. A test
 * subscribes, raises and reads the log, so the list shows both who ran and in what order. xUnit
 * builds a new instance of the class for each test, so the log and the notification start out
 * empty every time.
 */
using Starlance.Engine.Core;

namespace Starlance.Engine.Tests.Core;

public sealed class NotificationTests
{
    private readonly List<string> _log = [];
    private Notification _notification = new(); // not readonly: += and -= assign

    /// <summary>
    /// Each call captures its word in a new closure, so two results are never equal, even for the
    /// same word. To unsubscribe a callback, a test must keep the delegate it subscribed.
    /// </summary>
    private Action Say(string word) => () => _log.Add(word);

    [Fact]
    public void CallbacksRunInTheOrderTheySubscribed()
    {
        _notification.Subscribe(Say("a"));
        _notification += Say("b");
        _notification.Subscribe(Say("c"));
        _notification.Raise();
        Assert.Equal(["a", "b", "c"], _log);
    }

    [Fact]
    public void UnsubscribingAnAbsentCallbackChangesNothing()
    {
        var a = Say("a");
        _notification.Subscribe(a);
        _notification.Unsubscribe(Say("never subscribed"));
        _notification -= Say("also absent");
        _notification.Raise();
        Assert.Equal(["a"], _log);
        Assert.Equal(1, _notification.Count);
    }

    [Fact]
    public void UnsubscribingRemovesOnlyTheLastSubscriptionOfACallback()
    {
        var a = Say("a");
        _notification.Subscribe(a);
        _notification.Subscribe(Say("b"));
        // Now a, b, a: removing the first entry would log b, a, and removing both only b.
        _notification.Subscribe(a);
        _notification.Unsubscribe(a);
        _notification.Raise();
        Assert.Equal(["a", "b"], _log);
    }

    [Fact]
    public void ChangesMadeDuringARaiseTakeEffectFromTheNextRaise()
    {
        var late = Say("late");
        var leaver = Say("leaver");
        _notification.Subscribe(() =>
        {
            _log.Add("first");
            _notification.Subscribe(late);
            _notification.Unsubscribe(leaver);
        });
        // Subscribed after the callback that removes it, so it is still waiting its turn when it
        // is removed.
        _notification.Subscribe(leaver);

        _notification.Raise();
        Assert.Equal(["first", "leaver"], _log);
        _log.Clear();
        _notification.Raise();
        Assert.Equal(["first", "late"], _log); // the second raise subscribes it once more, for the third
    }

    [Fact]
    public void AValuedNotificationHandsEverySubscriberTheRaisedValueInOrder()
    {
        var placed = new Notification<int>();
        Action<int> leaver = n => _log.Add("leaver " + n);
        placed.Subscribe(n =>
        {
            _log.Add("first " + n);
            placed.Unsubscribe(leaver);
        });
        placed.Subscribe(leaver);
        placed.Subscribe(n => _log.Add("last " + n));
        placed.Unsubscribe(n => _log.Add("never subscribed"));

        placed.Raise(7);
        placed.Raise(8);

        Assert.Equal(["first 7", "leaver 7", "last 7", "first 8", "last 8"], _log);
        Assert.Equal(2, placed.Count);
    }
}
