using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Turns our transforms and cameras into raylib matrices. Our world is left-handed (+X right, +Y up,
/// +Z forward) and our matrices are row-vector System.Numerics ones; raylib wants OpenGL's right-handed,
/// column-vector layout (translation in M14/M24/M34). Model matrices stay in our world space, so lighting
/// and fog work with our positions; the view matrix carries the Z mirror into OpenGL's eye space. The mirror
/// reverses screen winding, which is why the renderer culls OpenGL's front faces.
/// </summary>
internal static class RaylibMatrix
{
    /// <summary>Mirrors Z: our eye space (looking along +Z) to OpenGL's (looking along -Z).</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A row-vector matrix in raylib's column-vector layout: the transpose.</summary>
    public static Matrix4x4 FromRowVector(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>World to OpenGL eye space for a camera at <paramref name="position"/> looking along its +Z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        FromRowVector(Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * MirrorZ);

    /// <summary>OpenGL perspective projection (clip depth -1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>OpenGL orthographic projection showing <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        new(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), -(far + near) / (far - near),
            0, 0, 0, 1);
}
