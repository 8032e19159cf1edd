/*
 * Checks that the matrices RaylibMatrix builds put points on the screen where the engine's own
 * camera says they belong. Project repeats the whole path from a local point through model, view
 * and projection to window pixels, and the pipeline tests compare its result with
 * Camera.WorldToScreen, with the screen's halves, or with the winding of a triangle. The first
 * test looks at the matrix layout alone.
 */
using System.Numerics;
using Brightday.Desktop.Rendering;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Raylib_cs;

namespace Brightday.Platform.Tests.Desktop;

public class RaylibMatrixTests
{
    private const float Width = 1280f;
    private const float Height = 720f;

    [Fact]
    public void FromRowVector_Translation_MovesToTheLastColumn()
    {
        // Scaling comes first in row-vector order, so it leaves the translation of 3, 4, 5 as it
        // is.
        var ours = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(3f, 4f, 5f);

        var raylib = RaylibMatrix.FromRowVector(ours);

        Assert.Equal((3f, 4f, 5f), (raylib.M14, raylib.M24, raylib.M34));
        Assert.Equal((0f, 0f, 0f), (raylib.M41, raylib.M42, raylib.M43));
        Assert.Equal(new Vector3(3f, 4f, 5f), Raymath.Vector3Transform(Vector3.Zero, raylib));
    }

    /// <summary>
    /// The point (3, 1, 4) appears under both projections, so a mistake in just one of them shows
    /// up.
    /// </summary>
    public static TheoryData<bool, Vector3> Points() => new()
    {
        { false, new Vector3(3f, 1f, 4f) },
        { false, new Vector3(-2f, 0f, 9f) },
        { false, new Vector3(0.5f, 3f, 2f) },
        { true, new Vector3(3f, 1f, 4f) },
        { true, new Vector3(-2f, -1f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Pipeline_WorldPoint_LandsWhereTheCameraSaysItIsOnScreen(bool orthographic, Vector3 point)
    {
        using var game = new TestEngine();
        var camera = game.Create("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(1f, 2f, -6f);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(12f, 20f, 0f);
        var model = Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(0f, 35f, 0f)) * Matrix4x4.CreateTranslation(point);

        // The model's origin is projected, which its own rotation cannot move, so it must land
        // where the world point does.
        var screen = Project(camera, model, Vector3.Zero);

        var expected = camera.WorldToScreen(point, Width, Height)!.Value;
        Assert.Equal(expected.X, screen.X, 2);
        Assert.Equal(expected.Y, screen.Y, 2);
    }

    [Fact]
    public void Pipeline_PointOnTheCamerasRight_AppearsOnTheRightOfTheScreen()
    {
        using var game = new TestEngine();
        var camera = game.Create("Camera").AddComponent<Camera>();

        var right = Project(camera, Matrix4x4.CreateTranslation(2f, 0f, 10f), Vector3.Zero);
        var up = Project(camera, Matrix4x4.CreateTranslation(0f, 2f, 10f), Vector3.Zero);

        // +X must go right of pixel 640 and +Y above pixel 360; window y grows downwards, so
        // "above" means a smaller number.
        Assert.True(right.X > Width / 2f);
        Assert.True(up.Y < Height / 2f);
    }

    [Fact]
    public void Pipeline_TriangleFacingTheCamera_IsClockwiseInOpenGLWindowSpace()
    {
        using var game = new TestEngine();
        var camera = game.Create("Camera").AddComponent<Camera>();
        // Wound counter-clockwise seen from its normal, which points back at the camera (-Z).
        Vector3 a = new(0f, 0f, 5f), b = new(0f, 1f, 5f), c = new(1f, 0f, 5f);
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), -Vector3.UnitZ) > 0f);

        // OpenGL's window space has y pointing up, so the pixels are flipped before the winding is
        // measured.
        var (pa, pb, pc) = (Flip(Project(camera, Matrix4x4.Identity, a)), Flip(Project(camera, Matrix4x4.Identity, b)), Flip(Project(camera, Matrix4x4.Identity, c)));

        // Twice the triangle's signed area, negative for clockwise when y points up. With a at the
        // origin, b one unit up and c one unit right it is 0 * 0 - 1 * 1 = -1.
        var signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
        Assert.True(signedArea < 0f, "the Z mirror turns front faces clockwise, so the renderer culls OpenGL's front faces");
    }

    /// <summary>Window pixels (y down) the way raylib's DrawMesh combines model, view and projection.</summary>
    private static Vector2 Project(Camera camera, Matrix4x4 ourModel, Vector3 local)
    {
        var model = RaylibMatrix.FromRowVector(ourModel);
        var view = RaylibMatrix.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = camera.Orthographic
            ? RaylibMatrix.Orthographic(camera.OrthographicSize, Width / Height, camera.NearClip, camera.FarClip)
            : RaylibMatrix.Perspective(camera.FieldOfView, Width / Height, camera.NearClip, camera.FarClip);
        // The left matrix is applied first, so the order must stay model, view, projection.
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection);
        // raylib's layout is the column-vector matrix itself: clip = mvp · (x, y, z, 1).
        var clip = Vector4.Transform(new Vector4(local, 1f), Matrix4x4.Transpose(mvp));
        // With W at or below zero the point is not in front of a perspective camera, and the
        // divide below would mirror it or fail to give a position.
        Assert.True(clip.W > 0f);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // OpenGL's clip range for depth is -1 to 1, not the 0 to 1 of System.Numerics projections.
        Assert.InRange(ndc.Z, -1f, 1f);
        // The centre (0, 0) goes to pixel (640, 360), and y = 1 goes to the top row, 0.
        return new Vector2((ndc.X + 1f) / 2f * Width, (1f - ndc.Y) / 2f * Height);
    }

    private static Vector2 Flip(Vector2 windowPixel) => new(windowPixel.X, Height - windowPixel.Y);
}
