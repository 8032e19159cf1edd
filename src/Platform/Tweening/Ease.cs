namespace Brightday.Platform.Tweening;

/// <summary>The easing curves a tween can follow from its start value (0) to its end value (1).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Pulls back below the start before it goes.</summary>
    InBack,

    /// <summary>Overshoots the end a little and settles back: a pop-in.</summary>
    OutBack,
    InOutBack,

    /// <summary>Lands on the end and bounces on it, smaller each time.</summary>
    OutBounce,
}
