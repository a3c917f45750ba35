using Starlance.Engine.Widgets;

namespace Starlance.Engine.Ads;

/// <summary>
/// What the rewarded-video overlay shows in one drawn frame, taken in one piece so that a report
/// on another thread cannot change it halfway through drawing. Rectangles are logical screen
/// pixels from the bottom left; the overlay covers the whole logical screen.
/// </summary>
public readonly record struct RewardedVideoOverlayState(
    bool IsShowing,
    float SecondsLeft,
    float Progress,
    ScreenRect Screen,
    ScreenRect CloseButton,
    string Title,
    string CountdownText,
    string CloseLabel);
