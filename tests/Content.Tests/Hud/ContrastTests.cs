using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Hud;

/// <summary>
/// Every text on every screen reads well: in every scene of the build list (and every school day), each label of
/// every canvas — its panels opened, hidden ones included — has a contrast of at least 4.5 : 1 against what it is
/// drawn on (the panels, pills and buttons behind it, or its own outline), the 3D picture behind anything
/// see-through counted as its worst, black or white. Buttons are taken in their normal state (a greyed-out button
/// may read less). Screens added later are checked the same way.
/// </summary>
public sealed class ContrastTests : IDisposable
{
    private const double Minimum = 4.5;

    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public void Dispose() => test.Dispose();

    public static TheoryData<string, int> Screens()
    {
        var screens = new TheoryData<string, int>();
        foreach (var scene in BuildList.Scenes)
            if (scene.Name != GamePlayScene.Name)
                screens.Add(scene.Name, 0);
        for (var day = 0; day < 10; day++)
            screens.Add(GamePlayScene.Name, day);
        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabel_ReadsAtLeastFourAndAHalfToOneOverItsBacking(string scene, int activity)
    {
        test.Engine.Prefs.SetInt("Activity", activity);
        BuildList.Register(test.Engine.Scenes);
        DirectStart.Prepare(test.Engine, scene);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(scene));
        test.RunFrames(5);

        var faults = new List<string>();
        foreach (var canvas in test.Engine.Scenes.FindAll<Canvas>(includeInactive: true))
        {
            var drawn = new List<(Graphic Graphic, List<SceneObject> Path)>();
            Collect(canvas.SceneObject, [], drawn);
            for (var i = 0; i < drawn.Count; i++)
                if (drawn[i].Graphic is Label label && Check(label, drawn[i].Path, drawn, i) is { } fault)
                    faults.Add(fault);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} labels read poorly:\n" + string.Join("\n", faults));
    }

    /// <summary>The canvas's graphics in draw order (parents before children, children in order), with the objects from the canvas down to each.</summary>
    private static void Collect(SceneObject node, List<SceneObject> path, List<(Graphic, List<SceneObject>)> drawn)
    {
        var here = new List<SceneObject>(path) { node };
        foreach (var component in node.Components)
            if (component is Graphic graphic)
                drawn.Add((graphic, here));
        foreach (var child in node.Transform.Children)
            if (child.SceneObject.GetComponent<Canvas>() is null)
                Collect(child.SceneObject, here, drawn);
    }

    private static string? Check(Label label, List<SceneObject> path, List<(Graphic Graphic, List<SceneObject> Path)> drawn, int index)
    {
        if (label.Color.A <= 0.05f || !label.Enabled)
            return null;
        var rect = label.Rect.CanvasRect;
        var centre = rect.Center;
        double worst;
        if (label.OutlineWidth >= 2f && label.OutlineColor.A >= 0.9f)
            worst = Ratio(Over(label.Color, label.OutlineColor), label.OutlineColor);
        else
        {
            // What lies behind, bottom first: the images drawn before it that are on screen with it and cover its middle.
            var behind = new List<Color>();
            for (var i = 0; i < index; i++)
                if (drawn[i].Graphic is Image image && image.Enabled && image.Color.A > 0.02f && IsBacking(image)
                    && ShownWith(drawn[i].Path, path) && image.Rect.CanvasRect.Contains(centre))
                    behind.Add(image.Color);
            worst = Math.Min(Against(label.Color, behind, Color.Black), Against(label.Color, behind, Color.White));
        }
        return worst >= Minimum ? null
            : $"{string.Join("/", path.Select(o => o.Name))} \"{label.Text}\": {worst:0.00} : 1";
    }

    /// <summary>Panels, pills and buttons back text; icons and rings are pictures, not backings.</summary>
    private static bool IsBacking(Image image) =>
        image.Sprite is not { } sprite || !(sprite.Name.StartsWith("ui/icon", StringComparison.Ordinal) || sprite.Name.StartsWith("ui/ring", StringComparison.Ordinal));

    /// <summary>True unless something on the image's way down from the canvas, not shared with the label's, is switched off.</summary>
    private static bool ShownWith(List<SceneObject> image, List<SceneObject> label)
    {
        for (var i = 0; i < image.Count; i++)
            if (!(i < label.Count && label[i] == image[i]) && !image[i].ActiveSelf)
                return false;
        return true;
    }

    private static double Against(Color text, List<Color> behind, Color world)
    {
        var backing = world;
        foreach (var layer in behind)
            backing = Over(layer, backing);
        return Ratio(Over(text, backing), backing);
    }

    private static Color Over(Color top, Color bottom) => new(
        top.R * top.A + bottom.R * (1f - top.A),
        top.G * top.A + bottom.G * (1f - top.A),
        top.B * top.A + bottom.B * (1f - top.A),
        1f);

    private static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Relative luminance of an sRGB colour (WCAG 2).</summary>
    private static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
