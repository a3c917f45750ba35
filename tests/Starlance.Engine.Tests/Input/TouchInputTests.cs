/*
 * Feeds TouchInput one InputFrame per tick through Sample and checks the touch, key, stick and
 * focus state the game would read after it. What a tick reports depends on the samples before it,
 * so each test builds its own TouchInput and the order of its calls matters. The later tests call
 * Consume after a Sample, which hides that tick's input from the game, and then sample on to see
 * what stays hidden and what comes back.
 */
using System.Numerics;
using Starlance.Engine.Input;

namespace Starlance.Engine.Tests.Input;

public sealed class TouchInputTests
{
    // One scripted step: the pointer's state, then what the game should read.
    public sealed record Step(bool Down, float X, float Y, int Count, TouchPhase Phase = TouchPhase.Began, float Dx = 0f, float Dy = 0f, bool Canceled = false);

    /// <summary>
    /// Deltas are measured from the step before: 10,10 to 15,12 gives 5,2, and a release that also
    /// moves, from 0,0 to 3,-4, reports that movement with its Ended. In the cancel script the
    /// pointer stays down throughout: the touch is Canceled once, nothing shows while the cancel
    /// flag stays set, and a new touch begins when it clears.
    /// </summary>
    public static TheoryData<string, Step[]> Scripts => new()
    {
        {
            "press, hold, drag, release",
            [
                new(false, 0, 0, 0),
                new(true, 10, 10, 1, TouchPhase.Began),
                new(true, 10, 10, 1, TouchPhase.Stationary),
                new(true, 15, 12, 1, TouchPhase.Moved, 5, 2),
                new(true, 15, 12, 1, TouchPhase.Stationary),
                new(false, 15, 12, 1, TouchPhase.Ended),
                new(false, 15, 12, 0),
            ]
        },
        {
            "release after a move reports the last step",
            [
                new(true, 0, 0, 1, TouchPhase.Began),
                new(false, 3, -4, 1, TouchPhase.Ended, 3, -4),
                new(true, 100, 100, 1, TouchPhase.Began),
            ]
        },
        {
            "cancel ends the touch without an end",
            [
                new(true, 5, 5, 1, TouchPhase.Began),
                new(true, 6, 5, 1, TouchPhase.Canceled, 1, 0, Canceled: true),
                new(true, 6, 5, 0, Canceled: true),
                new(true, 6, 5, 1, TouchPhase.Began),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void PhasesFollowThePointer(string name, Step[] steps)
    {
        var input = new TouchInput();
        for (int i = 0; i < steps.Length; i++)
        {
            var s = steps[i];
            input.Sample(new InputFrame(s.Down, new Vector2(s.X, s.Y), PointerCanceled: s.Canceled));
            Assert.True(s.Count == input.TouchCount, $"{name}, step {i}: count {input.TouchCount}");
            if (s.Count == 0) continue;
            var touch = input.GetTouch(0);
            Assert.True(s.Phase == touch.Phase, $"{name}, step {i}: phase {touch.Phase}");
            Assert.Equal(new Vector2(s.X, s.Y), touch.Position);
            Assert.Equal(new Vector2(s.Dx, s.Dy), touch.DeltaPosition);
            Assert.Equal(0, touch.FingerId);
        }
    }

    [Fact]
    public void ATickWithoutATouchHasNoTouchToRead()
    {
        var input = new TouchInput();
        // The index must be below the touch count: an idle tick has none, so 0 is already out of
        // range, and a pressed pointer gives one, so 1 is.
        input.Sample(InputFrame.Idle);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
        input.Sample(InputFrame.Down(Vector2.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));
    }

    [Fact]
    public void KeysAreDownWhileHeldAndPressedInTheirFirstTickOnly()
    {
        var input = new TouchInput();
        // The same frame is sampled twice: the key is new in the first tick and merely held in the
        // second.
        var frame = new InputFrame(false, Vector2.Zero, InputKeys.Escape);
        input.Sample(frame);
        Assert.True(input.WasKeyPressed(InputKeys.Escape));
        input.Sample(frame);
        Assert.False(input.WasKeyPressed(InputKeys.Escape));
        Assert.True(input.IsKeyDown(InputKeys.Escape));
        Assert.False(input.IsKeyDown(InputKeys.Space));
    }

    [Fact]
    public void AConsumedPressIsNeverSeenByTheGame()
    {
        var input = new TouchInput();
        input.Sample(InputFrame.Down(new Vector2(1, 1)));
        // Taken in the very tick it began, so the game has not seen this press and gets no Ended
        // for it; the touch just vanishes.
        input.Consume();
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.PointerDown);

        // Later ticks of the same press stay hidden even when nobody consumes them.
        input.Sample(InputFrame.Down(new Vector2(5, 1)));
        Assert.Equal(0, input.TouchCount);
        // An ordinary release would show one tick of Ended. Here it only lifts the hiding, so that
        // the next press begins as usual.
        input.Sample(InputFrame.Up(new Vector2(5, 1)));
        Assert.Equal(0, input.TouchCount);

        input.Sample(InputFrame.Down(new Vector2(9, 9)));
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
    }

    [Fact]
    public void APressTakenMidwayEndsForTheGameAndStaysHiddenUntilLetGo()
    {
        var input = new TouchInput();
        input.Sample(InputFrame.Down(new Vector2(1, 1)));
        input.Sample(InputFrame.Down(new Vector2(2, 1)));
        // The game saw this touch begin one tick earlier, so it is given an Ended instead of
        // losing the touch without notice. The flag for the taken press lasts until the next
        // Sample.
        input.Consume();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.True(input.PressTakenThisTick);

        input.Sample(InputFrame.Down(new Vector2(3, 1)));
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.PressTakenThisTick);
        // The real release must not show as a second Ended.
        input.Sample(InputFrame.Up(new Vector2(3, 1)));
        Assert.Equal(0, input.TouchCount);
        input.Sample(InputFrame.Idle);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void ConsumingHidesKeysForThatTickWithoutAFalsePressLater()
    {
        var input = new TouchInput();
        var frame = new InputFrame(false, Vector2.Zero, InputKeys.Space);
        input.Sample(frame);
        input.Consume();
        Assert.False(input.IsKeyDown(InputKeys.Space));
        Assert.False(input.WasKeyPressed(InputKeys.Space));
        // The key was held all along, so it is down again but not pressed: Consume hides it from
        // the reader, yet the next tick still compares against it. Otherwise a press taken by
        // someone else would reach the game one tick late.
        input.Sample(frame);
        Assert.True(input.IsKeyDown(InputKeys.Space));
        Assert.False(input.WasKeyPressed(InputKeys.Space));
    }

    [Fact]
    public void AKeyGroupIsPressedWhenOneOfItsKeysGoesDownWhileAnotherIsAlreadyHeld()
    {
        // Space and pad Y both start overdrive: holding one and then pressing the other is a new press.
        var input = new TouchInput();
        input.Sample(new InputFrame(false, Vector2.Zero, InputKeys.Space));
        // A group counts as pressed when at least one of its keys is down now and was not in the
        // tick before. Asking whether the whole group was up before would miss the third sample,
        // where Space is held and only PadY is new.
        Assert.True(input.WasKeyPressed(InputKeys.Space | InputKeys.PadY));
        input.Sample(new InputFrame(false, Vector2.Zero, InputKeys.Space));
        Assert.False(input.WasKeyPressed(InputKeys.Space | InputKeys.PadY));
        input.Sample(new InputFrame(false, Vector2.Zero, InputKeys.Space | InputKeys.PadY));
        Assert.True(input.WasKeyPressed(InputKeys.Space | InputKeys.PadY));
    }

    [Fact]
    public void TheStickAndTheFocusArePassedOnAndTheStickIsHiddenWhenInputIsTaken()
    {
        var input = new TouchInput();
        input.Sample(new InputFrame(false, Vector2.Zero, Stick: new Vector2(0.5f, -1f), Unfocused: true));
        Assert.Equal(new Vector2(0.5f, -1f), input.Stick);
        Assert.True(input.Unfocused);
        // Consume zeroes the stick for this tick. The idle frame that follows has a centred stick
        // and has the focus, so both readings come from the latest sample and nothing lingers.
        input.Consume();
        Assert.Equal(Vector2.Zero, input.Stick);
        input.Sample(InputFrame.Idle);
        Assert.Equal(Vector2.Zero, input.Stick);
        Assert.False(input.Unfocused);
    }
}
