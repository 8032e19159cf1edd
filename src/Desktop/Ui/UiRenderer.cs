using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;
using Raylib_cs;
using Camera = Brightday.Platform.Rendering.Camera;
using Color = Brightday.Platform.Rendering.Color;
using Image = Brightday.Platform.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Ui;

/// <summary>
/// Draws the UI at window resolution after the 3D pass: world labels first, then every active canvas in sort
/// order, each tree parent before children. Images go out as textured triangles (sprites cached by texture
/// id), text with Inter atlases baked per pixel size at whole-pixel positions. On its first frame it gives the
/// engine's UI the real text metrics; every frame it reports the window size.
/// </summary>
public sealed class UiRenderer : IOverlayPass, IDisposable
{
    private readonly FontLibrary fonts = new();
    private readonly UiTextureCache textures = new();
    private readonly List<UiVertex> vertices = [];
    private readonly WorldLabelLayouts worldLayouts = new();
    private Brightday.Platform.Scenes.Scene? prebakedScene;
    private readonly RaylibTextMeasurer measurer;
    private int width;
    private int height;

    public UiRenderer()
    {
        measurer = new RaylibTextMeasurer(fonts);
    }

    /// <summary>Font atlases baked so far (one per face and pixel height).</summary>
    public int AtlasCount => fonts.AtlasCount;

    public void Draw(Engine engine, int width, int height)
    {
        this.width = width;
        this.height = height;
        var ui = UiSystem.For(engine);
        if (ui.TextMeasurer != measurer)
            ui.TextMeasurer = measurer;
        ui.SetScreenSize(width, height);
        if (engine.Scenes.ActiveScene != prebakedScene)
            Prebake(engine);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        try
        {
            DrawWorldLabels(engine, ui);
            var canvases = ui.CanvasesInSortOrder();
            for (var i = 0; i < canvases.Count; i++)
                if (canvases[i].IsActiveAndEnabled)
                    DrawNode(canvases[i], canvases[i].SceneObject, RectPlacement.ForCanvas(canvases[i].CanvasRect), GroupState.None);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// A scene has just come up: every label on its canvases, shown or not yet (the panels that open later), is laid
    /// out where it stands and the atlases of its sizes start baking on worker threads, so a panel that opens later
    /// costs its frame no glyph rasterising.
    /// </summary>
    private void Prebake(Engine engine)
    {
        prebakedScene = engine.Scenes.ActiveScene;
        var sizes = new HashSet<(float, bool)>();
        foreach (var canvas in engine.Scenes.FindAll<Canvas>(includeInactive: true))
            CollectSizes(canvas, canvas.SceneObject, RectPlacement.ForCanvas(canvas.CanvasRect), sizes);
        fonts.Prebake(sizes);
    }

    private void CollectSizes(Canvas canvas, SceneObject node, RectPlacement placement, HashSet<(float, bool)> sizes)
    {
        foreach (var label in node.GetComponents<Label>())
        {
            if (label.Text.Length == 0)
                continue;
            var screen = canvas.CanvasToScreen(placement.Rect);
            var layout = label.LayoutIn(screen.Width, screen.Height, canvas.ScaleFactor, measurer, canvas.Ui.LayoutEpoch);
            foreach (var segment in layout.Segments)
                sizes.Add((segment.Size, segment.Bold));
        }
        foreach (var child in node.Transform.Children)
        {
            var o = child.SceneObject;
            if (o.GetComponent<Canvas>() is not null)
                continue;
            CollectSizes(canvas, o, o.GetComponent<RectTransform>() is { } rect ? placement.Child(rect) : placement, sizes);
        }
    }

    /// <summary>Frees the atlases and textures; after the window has closed they are already gone with it.</summary>
    public void Dispose()
    {
        if (!Raylib.IsWindowReady())
            return;
        fonts.Dispose();
        textures.Dispose();
    }

    private void DrawNode(Canvas canvas, SceneObject node, RectPlacement placement, GroupState groups)
    {
        // Scaled to nothing (controls put away by scale), so is everything under it: its labels would otherwise lay
        // their text out in no width at all, one letter under the other.
        var scale = node.Transform.LocalScale;
        if (scale.X == 0f || scale.Y == 0f)
            return;
        groups = CanvasGroup.Combine(groups, node);
        if (groups.Alpha > 0f)
        {
            var screen = canvas.CanvasToScreen(placement.Rect);
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Image { IsActiveAndEnabled: true } image)
                    DrawImage(image, screen, canvas.ScaleFactor, groups.Alpha);
                else if (component is Label { IsActiveAndEnabled: true } label)
                    DrawLabel(label, screen, canvas.ScaleFactor, groups.Alpha, canvas.Ui);
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null)
                continue;
            var childPlacement = child.GetComponent<RectTransform>() is { } rect ? placement.Child(rect) : placement;
            DrawNode(canvas, child, childPlacement, groups);
        }
    }

    private void DrawImage(Image image, UiRect screen, float scale, float alpha)
    {
        var color = image.DrawColor(alpha);
        if (color.A <= 0f)
            return;
        vertices.Clear();
        ImageGeometry.Build(image, Snap(screen), scale, vertices);
        var texture = image.Sprite is { } sprite ? textures.Get(sprite.Texture).Id : Rlgl.GetTextureIdDefault();
        QuadBatch.Triangles(texture, vertices, RaylibColor.From(color));
    }

    private void DrawLabel(Label label, UiRect screen, float scale, float alpha, UiSystem ui)
    {
        var color = label.DrawColor(alpha);
        if (color.A <= 0f || label.Text.Length == 0)
            return;
        var layout = label.LayoutIn(screen.Width, screen.Height, scale, measurer, ui.LayoutEpoch);
        var origin = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        var shadow = label.ShadowColor with { A = label.ShadowColor.A * alpha };
        var outlineWidth = label.OutlineWidth * scale;
        var outline = label.OutlineColor with { A = label.OutlineColor.A * color.A };
        if (shadow.A > 0f)
        {
            var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale;
            DrawSegments(layout, origin + offset, shadow, color);
        }
        if (outlineWidth > 0f && outline.A > 0f)
            DrawSegments(layout, origin, outline, color, MathF.Max(1f, MathF.Round(outlineWidth)));
        DrawSegments(layout, origin, null, color);
    }

    /// <summary>
    /// Every segment in <paramref name="single"/>, or in its run's colour (else the label's) when that is null;
    /// with an outline width, the outline copies instead of the fill.
    /// </summary>
    private void DrawSegments(TextLayout layout, Vector2 origin, Color? single, Color labelColor, float outlineWidth = 0f)
    {
        var segments = layout.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var run = layout.Runs[segment.Run];
            var atlas = fonts.For(segment.Size, segment.Bold);
            var text = run.Text.AsSpan(segment.Start, segment.Length);
            var pen = origin + new Vector2(MathF.Round(segment.X), MathF.Round(segment.Y));
            var color = RaylibColor.From(single ?? (run.Color is { } c ? c with { A = c.A * labelColor.A } : labelColor));
            if (outlineWidth > 0f)
                TextDrawer.DrawOutline(atlas, text, pen, outlineWidth, color);
            else
                TextDrawer.Draw(atlas, text, pen, color);
        }
    }

    private void DrawWorldLabels(Engine engine, UiSystem ui)
    {
        if (ui.WorldLabels.Count == 0)
            return;
        var camera = Camera.MainOf(engine);
        if (camera is null)
            return;
        var labels = ui.WorldLabels;
        for (var i = 0; i < labels.Count; i++)
            if (labels[i].IsActiveAndEnabled && labels[i].Text.Length > 0)
                DrawWorldLabel(labels[i], camera);
    }

    private void DrawWorldLabel(WorldLabel label, Camera camera)
    {
        if (label.ProjectedLineHeight(camera, width, height) is not { } linePixels || linePixels < 4f)
            return;
        // Bake at about the projected size, from a few steps, so a moving camera does not bake a new atlas per frame.
        var pixelHeight = Quantize(linePixels);
        var atlas = fonts.Atlas(pixelHeight, label.Bold);
        var layout = worldLayouts.For(label, pixelHeight, fonts.EmFor(pixelHeight), measurer);
        var toScreen = new WorldLabelProjection(label, camera, label.Size / pixelHeight, width, height);
        var outlineWidth = MathF.Max(1f, MathF.Round(linePixels / 16f));
        var outline = RaylibColor.From(label.OutlineColor);
        var fill = RaylibColor.From(label.Color);
        var segments = layout.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var text = label.Text.AsSpan(segment.Start, segment.Length);
            var pen = new Vector2(segment.X, segment.Y);
            if (label.OutlineColor.A > 0f)
                foreach (var direction in TextDrawer.Directions(8))
                    TextDrawer.DrawMapped(atlas, text, pen, toScreen, direction * outlineWidth, outline);
            TextDrawer.DrawMapped(atlas, text, pen, toScreen, Vector2.Zero, fill);
        }
    }

    private static int Quantize(float pixels)
    {
        ReadOnlySpan<int> steps = [12, 14, 16, 18, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128];
        foreach (var step in steps)
            if (pixels <= step * 1.08f)
                return step;
        return steps[^1];
    }

    /// <summary>Whole-pixel edges, so panels and bars stay sharp.</summary>
    private static UiRect Snap(UiRect r)
    {
        var x0 = MathF.Round(r.X);
        var y0 = MathF.Round(r.Y);
        return new UiRect(x0, y0, MathF.Round(r.XMax) - x0, MathF.Round(r.YMax) - y0);
    }
}
