namespace Brightday.Game.core;

/// <summary>Which way a fade goes; the value is also the cover's target opacity.</summary>
public enum FadingMode
{
    /// <summary>From opaque to transparent.</summary>
    FadeOut = 0,

    /// <summary>From transparent to opaque.</summary>
    FadeIn = 1,
}
