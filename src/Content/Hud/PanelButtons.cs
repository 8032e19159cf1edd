using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// Lays out a panel's buttons for a child: one big primary button in the middle (the first of its candidates that is
/// on — "Next", "Family Fun" — else the fallback), the other buttons that are on in one row of smaller ones centred
/// under it, and any extra row (the double-pay offer) stacked above it; the card grows or shrinks to fit, so no space
/// is left empty whatever the panel shows.
/// </summary>
/// <remarks>Arranges in the after-frame step, before the frame's UI layout, while its panel is open.</remarks>
public sealed class PanelButtons : Behaviour
{
    public const float Padding = 30f;
    public const float Gap = 18f;

    /// <summary>The card's outer rectangle, resized to fit; its content below <see cref="TopHeight"/> is arranged here.</summary>
    public RectTransform? Card { get; set; }

    /// <summary>Canvas units of the card's top content (title, texts), which stays where it was built.</summary>
    public float TopHeight { get; set; }

    public List<RectTransform> Primary { get; } = [];

    public List<RectTransform> Secondary { get; } = [];

    /// <summary>Rows stacked above the primary button while any of their objects is on (one row each).</summary>
    public List<RectTransform[]> Extras { get; } = [];

    /// <summary>Takes the primary place when no candidate is on.</summary>
    public RectTransform? Fallback { get; set; }

    public Vector2 PrimarySize { get; set; } = new(560f, 130f);

    public Vector2 SecondarySize { get; set; } = new(270f, 100f);

    public float ExtraHeight { get; set; } = 100f;

    /// <summary>The button in the primary place after the last arrangement.</summary>
    public RectTransform? Shown { get; private set; }

    protected override void OnActivate() => Arrange();

    protected override void OnAfterFrame() => Arrange();

    /// <summary>Switched on, with everything between it and the card: read from the objects themselves, as it is asked while the panel is still switching on.</summary>
    private bool IsOn(RectTransform rect)
    {
        for (var t = rect.Transform; t is not null && t != Transform; t = t.Parent)
            if (!t.SceneObject.ActiveSelf)
                return false;
        return true;
    }

    public void Arrange()
    {
        var bottom = new Vector2(0.5f, 0f);
        Shown = null;
        foreach (var candidate in Primary)
            if (IsOn(candidate))
            {
                Shown = candidate;
                break;
            }
        if (Shown is null && Fallback is { } fallback && IsOn(fallback))
            Shown = fallback;

        var row = 0;
        foreach (var button in Secondary)
            if (button != Shown && IsOn(button))
                row++;
        var y = Padding;
        if (row > 0)
        {
            var i = 0;
            foreach (var button in Secondary)
            {
                if (button == Shown || !IsOn(button))
                    continue;
                var x = (i - (row - 1) / 2f) * (SecondarySize.X + Gap);
                button.Place(bottom, new Vector2(x, y), SecondarySize);
                i++;
            }
            y += SecondarySize.Y + Gap;
        }
        if (Shown is { } primary)
        {
            primary.Place(bottom, new Vector2(0f, y), PrimarySize);
            y += PrimarySize.Y + Gap;
        }
        foreach (var extra in Extras)
        {
            var on = false;
            foreach (var part in extra)
                if (part.SceneObject.ActiveSelf)
                {
                    part.Place(bottom, new Vector2(0f, y), part.SizeDelta with { Y = ExtraHeight });
                    on = true;
                }
            if (on)
                y += ExtraHeight + Gap;
        }
        if (Card is { } card)
            card.SizeDelta = card.SizeDelta with { Y = TopHeight + Padding + y - Gap + 2f * HudStyle.Border };
    }
}
