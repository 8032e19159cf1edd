using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Guidance;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// The edge pointer: when the objective arrow nearest the child is off screen (or behind the camera), a yellow
/// disc at the edge of the screen, on the way to it, with an arrow turned toward it, so the goal is never out of
/// sight. Hidden while the HUD has focus (a conversation, a cutscene, a panel) and while the arrow can be seen.
/// It never lies on the on-screen controls: where its place on the edge would cover one, it rises above it.
/// </summary>
/// <remarks>Placed in the after-frame step, before the frame's UI layout.</remarks>
public sealed class ObjectivePointer : Behaviour
{
    /// <summary>Canvas units kept clear along the sides, under the top row and over the bottom controls.</summary>
    public const float SideMargin = 110f;
    public const float TopMargin = 250f;
    public const float BottomMargin = 380f;

    public const float Size = 132f;

    /// <summary>Canvas units kept between the disc (at its biggest beat) and a widget it keeps clear of.</summary>
    public const float ClearGap = 16f;

    private const float Beat = 0.08f;

    private float pulse;

    public Canvas? Canvas { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>The disc, placed from the canvas's bottom-left corner.</summary>
    public RectTransform? Disc { get; set; }

    /// <summary>The arrow on the disc, pointing up when unturned.</summary>
    public Image? Arrow { get; set; }

    /// <summary>Widgets the disc never covers (the joystick, Run and Jump at the bottom corners).</summary>
    public List<RectTransform> KeepClearOf { get; } = [];

    /// <summary>Whether the pointer showed this frame.</summary>
    public bool Showing { get; private set; }

    /// <summary>Builds the pointer over the whole of <paramref name="canvas"/> (under <paramref name="parent"/>).</summary>
    public static ObjectivePointer Create(Canvas canvas, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = RectTransform.Create(parent, "ObjectivePointer").Stretch();
        var pointer = root.SceneObject.AddComponent<ObjectivePointer>();
        pointer.Canvas = canvas;
        pointer.Group = root.SceneObject.AddComponent<CanvasGroup>();
        pointer.Group.BlocksRaycasts = false;
        pointer.Group.Alpha = 0f;
        var disc = UiFactory.Image(root.Transform, "Disc", Palette.SunnyYellow, ProceduralSprites.Circle());
        disc.RaycastTarget = false;
        disc.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(Size, Size));
        disc.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var ring = UiFactory.Image(disc.Transform, "Ring", Palette.Ink, ProceduralSprites.Ring(0.09f));
        ring.RaycastTarget = false;
        ring.Rect.Stretch();
        var arrow = UiFactory.Icon(disc.Transform, "Arrow", UiIcon.Arrow, Palette.Ink, Size * 0.62f);
        arrow.RaycastTarget = false;
        pointer.Disc = disc.Rect;
        pointer.Arrow = arrow;
        return pointer;
    }

    protected override void OnAfterFrame()
    {
        Showing = Aim();
        if (Group is not null)
            Group.Alpha = Showing ? 1f : 0f;
    }

    private bool Aim()
    {
        if (Canvas is null || Disc is null || Arrow is null || UIManager.Instance is { isFocus: true })
            return false;
        var objectives = Objectives.For(Engine);
        if (Objectives.Player() is not { } player || objectives.Nearest(player) is not { } goal || objectives.View() is not { } camera)
            return false;
        var ui = UiSystem.For(Engine);
        var screen = new Vector2(ui.ScreenWidth, ui.ScreenHeight);
        var scale = Canvas.ScaleFactor;
        var min = new Vector2(SideMargin, TopMargin) * scale;
        var max = screen - new Vector2(SideMargin, BottomMargin) * scale;
        if (max.X <= min.X || max.Y <= min.Y)
            return false;
        var local = camera.Transform.InverseTransformPoint(goal.Middle);
        if (local.Z > camera.NearClip && camera.WorldToScreen(goal.Middle, screen.X, screen.Y) is { } seen
            && seen.X >= 0f && seen.X <= screen.X && seen.Y >= 0f && seen.Y <= screen.Y)
            return false;

        // On screen, y down: right is the camera's right, down is its down; behind the camera, the way to turn.
        var way = new Vector2(local.X, -local.Y);
        if (local.Z <= 0f)
            way = new Vector2(local.X, MathF.Abs(local.X) < 0.3f * -local.Z ? 1f : -local.Y);
        if (way.LengthSquared() < 1e-8f)
            way = new Vector2(0f, 1f);
        way = Vector2.Normalize(way);
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var reach = MathF.Min(way.X == 0f ? float.PositiveInfinity : half.X / MathF.Abs(way.X),
            way.Y == 0f ? float.PositiveInfinity : half.Y / MathF.Abs(way.Y));
        var at = centre + way * reach;

        pulse += Time.UnscaledDeltaTime;
        var beat = 1f + Beat * MathF.Sin(pulse * MathF.Tau * 1.2f);
        Disc.Transform.LocalScale = new Vector3(beat, beat, 1f);
        Disc.AnchoredPosition = RiseClear(Canvas.ScreenToCanvas(at));
        Arrow.Rotation = MathF.Atan2(way.X, -way.Y) * 180f / MathF.PI;
        return true;
    }

    /// <summary>The disc's place (canvas units, y up), raised over every widget it would cover there.</summary>
    private Vector2 RiseClear(Vector2 place)
    {
        var reach = Size / 2f * (1f + Beat) + ClearGap;
        // Each rise clears one widget and only goes up, so one pass per widget is enough.
        for (var pass = 0; pass < KeepClearOf.Count; pass++)
        {
            if (Under(place, reach) is not { } under)
                break;
            place.Y = under.YMax + reach;
        }
        return place;
    }

    /// <summary>The first widget the disc would cover at <paramref name="centre"/>; a plain loop, as it runs every frame the pointer shows.</summary>
    private UiRect? Under(Vector2 centre, float reach)
    {
        foreach (var widget in KeepClearOf)
            if (widget.IsAlive && widget.SceneObject.ActiveInHierarchy && Covers(centre, reach, widget.CanvasRect))
                return widget.CanvasRect;
        return null;
    }

    private static bool Covers(Vector2 centre, float reach, UiRect widget) =>
        centre.X - reach < widget.XMax && widget.X < centre.X + reach && centre.Y - reach < widget.YMax && widget.Y < centre.Y + reach;
}
