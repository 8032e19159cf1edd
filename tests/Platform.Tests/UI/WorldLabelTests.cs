/*
 * Checks world-space labels through a camera with a 60 degree field of view and through the UI
 * system's list of active labels. Projection is asked for directly with a 1920 by 1080 view, so no
 * further frame is run.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class WorldLabelTests
{
    [Fact]
    public void Project_LabelAhead_SizesByDistanceAndFixedFacingTurnsWithObject()
    {
        using var ui = new UiFixture();
        var camera = ui.Test.Create("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var sign = ui.Test.Create("Sign");
        sign.Transform.Position = new Vector3(0f, 0f, 10f);
        var label = sign.AddComponent<WorldLabel>();
        label.Size = 1f;

        var expected = 1f / (2f * 10f * MathF.Tan(MathF.PI / 6f)) * 1080f;
        Assert.Equal(expected, label.ProjectedLineHeight(camera, 1920f, 1080f)!.Value, 1);
        Assert.True(label.ProjectPoint(camera, new Vector2(1f, 0f), 1920f, 1080f)!.Value.X > 960f);

        // With billboarding off the label follows its object, so a half turn about Y carries local
        // +X to the other side of the screen centre at 960.
        label.Billboard = false;
        sign.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Assert.True(label.ProjectPoint(camera, new Vector2(1f, 0f), 1920f, 1080f)!.Value.X < 960f);

        label.MaxDistance = 5f;
        Assert.Null(label.ProjectedLineHeight(camera, 1920f, 1080f));
    }

    [Fact]
    public void WorldLabels_Activation_RegistersWhileActive()
    {
        using var ui = new UiFixture();
        var sign = ui.Test.Create("Sign");
        var label = sign.AddComponent<WorldLabel>();

        Assert.Contains(label, ui.Ui.WorldLabels);
        sign.SetActive(false);
        // No frame runs after SetActive, so the label has to leave the list during that call.
        Assert.DoesNotContain(label, ui.Ui.WorldLabels);
    }
}
