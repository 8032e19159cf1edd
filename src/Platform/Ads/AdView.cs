using Brightday.Platform.UI;

namespace Brightday.Platform.Ads;

/// <summary>
/// One creative on the screen as the host draws it: rectangles in window pixels (y down), how long it has shown,
/// and for full-screen formats the close button once it may be used and a rewarded video's progress.
/// </summary>
public readonly record struct AdView(
    AdFormat Format,
    string AdUnitId,
    UiRect Rect,
    float ShownSeconds,
    UiRect? CloseButton,
    float SecondsUntilClose,
    float VideoProgress,
    bool RewardEarned);
