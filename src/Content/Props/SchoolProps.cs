using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>Things of a school day: Leo's school book (on a desk, or held open in both hands), hidden until shown; letter pages.</summary>
internal static class SchoolProps
{
    /// <summary>A Sky-blue school book with a yellow star, lying closed, its bottom at <paramref name="at"/> in <paramref name="parent"/>'s space.</summary>
    public static SceneObject Book(Transform parent, string name, Vector3 at)
    {
        var kit = new PropKit("SchoolBook")
            .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.24f, 0.04f, 0.32f), Palette.Sky)
            .Box(new Vector3(0f, 0.02f, 0.005f), new Vector3(0.225f, 0.03f, 0.3f), Color.White)
            .Box(new Vector3(0f, 0.042f, 0f), new Vector3(0.24f, 0.006f, 0.32f), Palette.Sky)
            .Star(new Vector3(0f, 0.047f, 0f), 0.06f, Vector3.UnitY, Palette.SunnyYellow);
        return Hidden(parent, name, kit.Build(), at);
    }

    /// <summary>The book held open in front of someone at chest height, its two handles where the hands go.</summary>
    public static (SceneObject Book, Transform LeftHandle, Transform RightHandle) BookInHands(Transform parent, Vector3 localPosition)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        var kit = new PropKit("OpenBook")
            .Box(new Vector3(-0.12f, 0f, 0f), new Vector3(0.24f, 0.32f, 0.02f), Palette.Sky, tilt)
            .Box(new Vector3(0.12f, 0f, 0f), new Vector3(0.24f, 0.32f, 0.02f), Palette.Sky, tilt)
            .Box(new Vector3(-0.115f, 0f, -0.012f), new Vector3(0.22f, 0.3f, 0.01f), Color.White, tilt)
            .Box(new Vector3(0.115f, 0f, -0.012f), new Vector3(0.22f, 0.3f, 0.01f), Color.White, tilt);
        var book = Hidden(parent, "BookInHands", kit.Build(), localPosition);
        var left = new SceneObject(parent.SceneObject.Engine, "LeftHandle", book.Transform).Transform;
        left.LocalPosition = new Vector3(-0.22f, -0.02f, 0f);
        var right = new SceneObject(parent.SceneObject.Engine, "RightHandle", book.Transform).Transform;
        right.LocalPosition = new Vector3(0.22f, -0.02f, 0f);
        return (book, left, right);
    }

    /// <summary>A cream envelope with a yellow seal, held upright in a hand; hidden.</summary>
    public static SceneObject Envelope(Transform hand, Vector3 localPosition)
    {
        var kit = new PropKit("Envelope")
            .Box(Vector3.Zero, new Vector3(0.24f, 0.16f, 0.015f), Palette.Cream)
            .Triangle(new Vector3(-0.12f, 0.08f, 0.009f), new Vector3(0.12f, 0.08f, 0.009f), new Vector3(0f, -0.01f, 0.009f), Palette.Cream * 0.85f)
            .Sphere(new Vector3(0f, 0f, 0.012f), new Vector3(0.04f, 0.04f, 0.01f), Palette.SunnyYellow);
        return Hidden(hand, "Envelope", kit.Build(), localPosition);
    }

    /// <summary>A sheet of the letter, a little curled, lying flat; spun and carried by the wind it reads as a page in flight.</summary>
    public static SceneObject Page(Transform parent, string name, Vector3 at)
    {
        var kit = new PropKit("LetterPage")
            .Box(Vector3.Zero, new Vector3(0.42f, 0.012f, 0.56f), Color.White)
            .Box(new Vector3(0f, 0.008f, 0.12f), new Vector3(0.32f, 0.004f, 0.03f), Palette.Ocean)
            .Box(new Vector3(0f, 0.008f, 0f), new Vector3(0.32f, 0.004f, 0.03f), Palette.Ocean)
            .Box(new Vector3(-0.04f, 0.008f, -0.12f), new Vector3(0.24f, 0.004f, 0.03f), Palette.Ocean);
        return Part(parent, name, kit.Build(), at, unlit: true, active: true);
    }

    private static SceneObject Hidden(Transform parent, string name, Mesh mesh, Vector3 localPosition) => Part(parent, name, mesh, localPosition, unlit: false, active: false);

    private static SceneObject Part(Transform parent, string name, Mesh mesh, Vector3 localPosition, bool unlit, bool active)
    {
        var part = new SceneObject(parent.SceneObject.Engine, name, parent);
        part.Transform.LocalPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White) { Unlit = unlit };
        part.SetActive(active);
        return part;
    }
}
