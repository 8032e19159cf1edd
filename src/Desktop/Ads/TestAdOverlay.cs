/*
 * Paints placeholder ads as the overlay pass's own raylib drawing. Draw takes the views from the
 * test service on each call and routes each one by format to DrawFullscreen or DrawView, which
 * share DrawBadge, Text and Rect. Positions and close buttons come from the service, so nothing
 * here decides when an ad appears or ends. Layout numbers are design units multiplied by one scale
 * taken from the window height. The font library is the only state kept between calls, and it must
 * be disposed while the window is still open for its atlases to be released.
 */
using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Desktop.Ui;
using Brightday.Platform.Ads;
using Brightday.Platform.Hosting;
using Brightday.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Ads;

/// <summary>
/// Draws the test-mode ad service's creatives over everything else, where the service places them: banners and the
/// medium rectangle at their anchors, full-screen ads over the whole window with their close button once it may be
/// used and, for a rewarded video, how far it has played. Every creative says plainly that it is a test ad.
/// A real ad service draws its own ads, so with one installed this draws nothing.
/// </summary>
public sealed class TestAdOverlay : IOverlayPass, IDisposable
{
    private static readonly RlColor Paper = new(255, 252, 245, 255);
    private static readonly RlColor Ink = new(43, 45, 66, 255);
    private static readonly RlColor Badge = new(255, 140, 66, 255);
    /// <summary>
    /// Alpha 238 of 255 leaves the game faintly visible behind a full-screen ad.
    /// </summary>
    private static readonly RlColor Backdrop = new(27, 42, 73, 238);
    private static readonly RlColor Track = new(220, 224, 232, 255);
    private static readonly RlColor Progress = new(46, 196, 182, 255);
    private static readonly RlColor White = new(255, 255, 255, 255);

    private readonly FontLibrary fonts = new();

    public void Draw(Engine engine, int width, int height)
    {
        if (Sdks.For(engine).Ads is not TestAdMediation ads)
            return;
        var views = ads.Views();
        if (views.Count == 0)
            return;
        // Submits whatever is already queued in raylib's batch, so it reaches the screen before
        // the creatives do.
        Rlgl.DrawRenderBatchActive();
        var scale = AdLayout.Scale(height);
        foreach (var view in views)
        {
            if (view.Format.IsFullscreen())
                DrawFullscreen(view, width, height, scale);
            else
                DrawView(view, scale);
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        // Once the window has closed its GL context is gone, and the atlases' textures with it.
        if (IsWindowReady())
            fonts.Dispose();
    }

    private void DrawView(AdView view, float scale)
    {
        var r = Rect(view.Rect);
        DrawRectangleRec(r, Paper);
        // The border scales with the window but is at least 2 pixels wide: at scale 0.5, 1.5 is
        // raised to 2.
        DrawRectangleLinesEx(r, MathF.Max(2f, 3f * scale), Badge);
        var badge = DrawBadge(new Vector2(r.X + 8f * scale, r.Y + 8f * scale), scale, view.Format == AdFormat.Banner ? 18f : 24f);
        if (view.Format == AdFormat.Banner)
        {
            // The caption starts 12 units after the badge's right edge, so it follows the measured
            // label width. With center false, X is the left edge while Y is still the middle of
            // the line.
            Text("Banner", new Vector2(badge.X + badge.Width + 12f * scale, r.Y + r.Height / 2f), 22f * scale, Ink, bold: true, center: false);
            return;
        }
        Text("Medium rectangle", new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.5f), 30f * scale, Ink, bold: true);
        Text("300 × 250", new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.72f), 22f * scale, Ink, bold: false);
    }

    private void DrawFullscreen(AdView view, int width, int height, float scale)
    {
        DrawRectangle(0, 0, width, height, Backdrop);
        // The card takes 70% of the window's width up to a scaled 1100, and its height depends on
        // the scale alone. At scale 1, a 1280 wide window gives 896 and a 1920 wide one gives 1100
        // instead of 1344.
        var cardSize = new Vector2(MathF.Min(width * 0.7f, 1100f * scale), 560f * scale);
        var card = new Rectangle((width - cardSize.X) / 2f, (height - cardSize.Y) / 2f, cardSize.X, cardSize.Y);
        DrawRectangleRounded(card, 0.08f, 12, Paper);
        DrawBadge(new Vector2(card.X + 28f * scale, card.Y + 28f * scale), scale, 30f);
        var centre = card.X + card.Width / 2f;
        // The last arm also catches any other full-screen format, which is then titled as an
        // interstitial.
        var title = view.Format switch
        {
            AdFormat.Rewarded => "Rewarded video",
            AdFormat.AppOpen => "App open",
            _ => "Interstitial",
        };
        Text(title, new Vector2(centre, card.Y + 170f * scale), 64f * scale, Ink, bold: true);
        if (view.Format == AdFormat.Rewarded)
        {
            var bar = new Rectangle(card.X + 90f * scale, card.Y + 290f * scale, card.Width - 180f * scale, 34f * scale);
            DrawRectangleRounded(bar, 1f, 8, Track);
            // The fill is at least as wide as the bar is tall, so its rounded ends keep their
            // shape. With a 920 by 34 bar, progress 0.02 gives 18.4, drawn as 34, and 0.5 gives
            // 460. At zero only the track shows.
            if (view.VideoProgress > 0f)
                DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * view.VideoProgress) }, 1f, 8, Progress);
            var note = view.RewardEarned ? "Reward earned!" : "Watch to the end for the reward";
            Text(note, new Vector2(centre, card.Y + 380f * scale), 36f * scale, Ink, bold: view.RewardEarned);
        }
        else
            Text("In a real build an advertisement shows here.", new Vector2(centre, card.Y + 320f * scale), 34f * scale, Ink, bold: false);
        // A missing close button means the countdown is still running. Rounding up turns 2.1
        // seconds into "3 s", so 0 is not shown while time remains.
        var closing = view.CloseButton is null
            ? $"You can close this in {MathF.Ceiling(view.SecondsUntilClose):0} s"
            : "Tap × to close";
        Text(closing, new Vector2(centre, card.Y + card.Height - 70f * scale), 32f * scale, Ink, bold: false);
        // Drawn last so that the button lies over the backdrop and the card.
        if (view.CloseButton is { } close)
            DrawClose(Rect(close), scale);
    }

    /// <summary>
    /// Takes an unscaled font size, unlike Text, and sizes the box from the label's measured width.
    /// The padding counts on both sides, adding 24 by 12 at scale 1. The box is returned so that a
    /// caller can place text beside it.
    /// </summary>
    private Rectangle DrawBadge(Vector2 at, float scale, float size)
    {
        var atlas = fonts.For(size * scale, isBold: true);
        const string label = "TEST AD";
        var padding = new Vector2(12f, 6f) * scale;
        var box = new Rectangle(at.X, at.Y, atlas.Width(label) + 2f * padding.X, atlas.PixelHeight + 2f * padding.Y);
        DrawRectangleRounded(box, 0.5f, 8, Badge);
        TextDrawer.Draw(atlas, label, new Vector2(box.X + padding.X, box.Y + padding.Y), White);
        return box;
    }

    private static void DrawClose(Rectangle r, float scale)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        DrawCircleV(centre, r.Width / 2f, White);
        DrawCircleLinesV(centre, r.Width / 2f, Ink);
        // The cross is sized from the circle: a 50 wide button has radius 25 and arms reaching 11
        // each way from the centre, well inside the rim.
        var arm = r.Width * 0.22f;
        var thick = MathF.Max(3f, 7f * scale);
        DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Ink);
        DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Ink);
    }

    /// <summary>
    /// Expects a size that is already scaled. Y is the vertical middle of the line, and X is its
    /// middle or its left edge depending on center. The flushes on both sides keep the order:
    /// shapes queued earlier come out before the text, and the text before shapes drawn later.
    /// </summary>
    private void Text(string text, Vector2 at, float size, RlColor color, bool bold, bool center = true)
    {
        var atlas = fonts.For(size, bold);
        var x = center ? at.X - atlas.Width(text) / 2f : at.X;
        Rlgl.DrawRenderBatchActive();
        TextDrawer.Draw(atlas, text, new Vector2(x, at.Y - atlas.PixelHeight / 2f), color);
        Rlgl.DrawRenderBatchActive();
    }

    private static Rectangle Rect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
