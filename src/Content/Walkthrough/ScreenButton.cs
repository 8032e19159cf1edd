using System.Numerics;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>How a context button wants to be pressed, as its look tells a player.</summary>
public enum ButtonKind
{
    /// <summary>Press once.</summary>
    Click,

    /// <summary>Keep the finger down until the ring is full.</summary>
    Hold,

    /// <summary>Tap again and again until the bar is full.</summary>
    Tap,
}

/// <summary>A context button on screen that a finger can reach: where it is (window pixels, y down) and what its label says.</summary>
public sealed record ScreenButton(Button Button, ButtonKind Kind, Vector2 Centre, string Caption)
{
    public string Describe() => Caption.Length > 0 ? $"\"{Caption}\" ({Button.Name})" : Button.Name;
}
