using System.Numerics;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Story;

/// <summary>
/// The letterbox bars of a cutscene: two black bands that slide in from the top and bottom edges, driven by an
/// animator with the states "CinematicBarsIn" and "CinematicBarsOut" (and a hidden default state).
/// </summary>
public static class CinematicBars
{
    public const string BarsIn = "CinematicBarsIn";
    public const string BarsOut = "CinematicBarsOut";

    /// <summary>Each band's height on the 1920×1080 reference canvas when fully in.</summary>
    public const float BarHeight = 120f;

    /// <summary>Seconds a band takes to slide in or out.</summary>
    public const float SlideSeconds = 0.6f;

    private const string Cover = "Cover";

    private static readonly AnimatorController Controller = BuildController();

    /// <summary>Builds the bars under <paramref name="parent"/> (a full-screen UI object) and returns their animator.</summary>
    public static Animator Build(Transform parent)
    {
        var root = RectTransform.Create(parent, "CinematicBars").Stretch();
        var top = Band(root.Transform, "TopBar", top: true);
        var bottom = Band(root.Transform, "BottomBar", top: false);
        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.BindChannel(Cover, cover =>
        {
            var height = BarHeight * Math.Clamp(cover, 0f, 1f);
            top.SizeDelta = new Vector2(0f, height);
            bottom.SizeDelta = new Vector2(0f, height);
        });
        return animator;
    }

    /// <summary>A black band along the top or bottom edge of <paramref name="parent"/>, no height yet: the tween or animator sets it.</summary>
    internal static RectTransform Band(Transform parent, string name, bool top)
    {
        var band = UiFactory.Image(parent, name, Color.Black);
        band.RaycastTarget = false;
        var rect = band.Rect;
        var edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("CinematicBars");
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Hidden", Slide("Hidden", 0f, 0f));
        layer.AddState(BarsIn, Slide(BarsIn, 0f, 1f));
        layer.AddState(BarsOut, Slide(BarsOut, 1f, 0f));
        return controller;
    }

    private static AnimationClip Slide(string name, float from, float to) =>
        new(name, SlideSeconds, isLooping: false, (pose, time) =>
        {
            var t = time.Normalized;
            pose.SetChannel(Cover, from + (to - from) * t * t * (3f - 2f * t));
        });
}
