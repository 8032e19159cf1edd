/*
 * Checks how anchors, offsets, pivot and scale turn into rectangles. Canvas rectangles are in
 * canvas units with y pointing up, while screen rectangles are in pixels with y pointing down, so
 * several tests read both or convert between them. The expected values follow from a canvas of
 * 1920x1080 units, which a 1280x720 window shows at a factor of 2/3.
 */
using System.Numerics;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class RectTransformTests
{
    [Fact]
    public void CanvasRect_StretchWithOffsets_InsetsFromParentEdges()
    {
        using var ui = new UiFixture(1280, 720);
        var panel = RectTransform.Create(ui.Canvas.Transform, "Panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.OffsetMin = new Vector2(40f, 60f);
        panel.OffsetMax = new Vector2(-40f, -100f);

        // The width is 1920 - 40 - 40 and the height 1080 - 60 - 100. On screen the top gap of 100
        // units becomes 66.7 pixels, rounded to 67.
        Assert.Equal(new UiRect(40f, 60f, 1840f, 920f), Round(panel.CanvasRect));
        Assert.Equal(new UiRect(27f, 67f, 1227f, 613f), Round(panel.ScreenRect));
    }

    [Fact]
    public void CanvasRect_PointAnchorTopRight_PivotAndPositionPlaceIt()
    {
        using var ui = new UiFixture();
        var badge = RectTransform.Create(ui.Canvas.Transform, "Badge");
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.Pivot = new Vector2(1f, 1f);
        badge.AnchoredPosition = new Vector2(-20f, -80f);
        badge.SizeDelta = new Vector2(300f, 100f);

        // The pivot is the top-right corner, placed at (1900, 1000), so the rectangle starts 300
        // to the left and 100 below it. On screen its top is 1080 - 1000 = 80.
        Assert.Equal(new UiRect(1600f, 900f, 300f, 100f), badge.CanvasRect);
        Assert.Equal(new UiRect(1600f, 80f, 300f, 100f), badge.ScreenRect);
    }

    [Fact]
    public void CanvasRect_PartialAnchorsInScaledParent_ChildScalesAboutParentPivot()
    {
        using var ui = new UiFixture();
        var parent = RectTransform.Create(ui.Canvas.Transform, "Parent").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = RectTransform.Create(parent.Transform, "Child");
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 0.5f);
        child.OffsetMin = Vector2.Zero;
        child.OffsetMax = new Vector2(0f, 10f);

        Assert.Equal(new UiRect(560f, 340f, 800f, 400f), parent.CanvasRect);
        // Unscaled, the child is half the parent's width, 200, and half its height plus the 10
        // offset, 110. The parent's scale doubles both in the canvas rectangle, while Size stays
        // unscaled.
        Assert.Equal(new UiRect(960f, 340f, 400f, 220f), child.CanvasRect);
        Assert.Equal(new Vector2(200f, 110f), child.Size);
    }

    [Fact]
    public void Offsets_Assigned_KeepOppositeEdgeAndSurviveRoundTrip()
    {
        using var ui = new UiFixture();
        var rect = RectTransform.Create(ui.Canvas.Transform, "Rect");
        rect.Pivot = new Vector2(0.25f, 0.75f);
        rect.AnchorMin = new Vector2(0.1f, 0.2f);
        rect.AnchorMax = new Vector2(0.3f, 0.6f);
        rect.OffsetMin = new Vector2(5f, 7f);
        rect.OffsetMax = new Vector2(-11f, 13f);
        var before = rect.CanvasRect;

        // With the pivot at a quarter of the width, moving the left edge by 10 narrows the
        // rectangle by 10 and shifts the pivot point by 7.5. Both must change together for the
        // right edge to stay put.
        rect.OffsetMin = new Vector2(15f, 7f);

        Assert.Equal(new Vector2(15f, 7f), rect.OffsetMin);
        Assert.Equal(new Vector2(-11f, 13f), rect.OffsetMax);
        Assert.Equal(before.XMax, rect.CanvasRect.XMax, 3);
        Assert.Equal(before.X + 10f, rect.CanvasRect.X, 3);
    }

    [Fact]
    public void ScreenToLocal_PointOnPivot_IsZeroAndUnitsFollowScale()
    {
        using var ui = new UiFixture(1280, 720);
        var rect = RectTransform.Create(ui.Canvas.Transform, "Rect").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));

        Assert.Equal(Vector2.Zero, rect.ScreenToLocal(new Vector2(640f, 360f)));
        // The point is 100 pixels right of the pivot and 50 above it; divided by 2/3 that is 150
        // and 75 units, with y turned to point up.
        var right = rect.ScreenToLocal(new Vector2(740f, 310f));
        Assert.Equal(150f, right.X, 3);
        Assert.Equal(75f, right.Y, 3);
    }

    /// <summary>
    /// Rounds position and size separately, so the edges of a rounded rectangle can be a unit off
    /// the true ones.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
