using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// Sizes a pill to the text of its label and hides the pill (through its canvas group) while the label is
/// empty or switched off, so an unused task, hint or timer line leaves no empty pill on screen. The pill never
/// grows wider than the canvas minus <see cref="ReservedWidth"/>; past that the label wraps and shrinks.
/// </summary>
/// <remarks>Runs after the frame's updates, so text written during a frame is fitted before it is drawn.</remarks>
public sealed class TextPill : Behaviour
{
    private string? fittedText;
    private float fittedCanvasWidth = -1f;
    private ITextMeasurer? fittedMeasurer;

    public Label? Label { get; set; }

    /// <summary>The group on the pill's root object; the pill's rectangle is that object's.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Canvas units between the pill's edges and its text, left and right together.</summary>
    public float Padding { get; set; } = 72f;

    public float MinWidth { get; set; } = 160f;

    /// <summary>Canvas width kept free of the pill (the corners' widgets on both sides).</summary>
    public float ReservedWidth { get; set; }

    /// <summary>
    /// Widgets the pill never covers: where its place would overlap one (a screen too narrow for the room kept
    /// between them), it rises above it.
    /// </summary>
    public List<RectTransform> KeepClearOf { get; } = [];

    private const float ClearGap = 16f;
    private float? placedY;

    protected override void OnAfterFrame() => Fit();

    /// <summary>Shows or hides the pill and, when the text or the canvas changed, resizes it.</summary>
    public void Fit()
    {
        if (Label is null || Group is null)
            return;
        var text = Label.Text;
        Group.Alpha = text.Length > 0 && Label.SceneObject.ActiveSelf ? 1f : 0f;
        var rect = RectTransform.Of(Group.SceneObject);
        var canvasWidth = rect.Canvas?.Size.X ?? 0f;
        var measurer = UiSystem.For(Engine).TextMeasurer;
        if (text == fittedText && canvasWidth == fittedCanvasWidth && measurer == fittedMeasurer)
            return;
        fittedText = text;
        fittedCanvasWidth = canvasWidth;
        fittedMeasurer = measurer;
        var widest = MathF.Max(MinWidth, canvasWidth - ReservedWidth);
        var width = Math.Clamp(Label.PreferredSize.X + Padding, MinWidth, widest);
        rect.SizeDelta = rect.SizeDelta with { X = width };
        if (KeepClearOf.Count > 0)
            RiseClear(rect);
    }

    private void RiseClear(RectTransform rect)
    {
        placedY ??= rect.AnchoredPosition.Y;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = placedY.Value };
        // Each rise clears one widget and only goes up, so one pass per widget is enough.
        for (var pass = 0; pass < KeepClearOf.Count; pass++)
        {
            var mine = rect.CanvasRect;
            var under = KeepClearOf.FirstOrDefault(w => w.IsAlive && Overlaps(mine, w.CanvasRect));
            if (under is null)
                return;
            rect.AnchoredPosition += new System.Numerics.Vector2(0f, under.CanvasRect.YMax + ClearGap - mine.Y);
        }
    }

    private static bool Overlaps(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
