using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>Things on a kitchen table or in a hand: a plate of pancakes, a lunchbox. Each starts hidden until a level serves it.</summary>
internal static class KitchenProps
{
    /// <summary>A plate with three pancakes, butter and syrup, its bottom at <paramref name="at"/>.</summary>
    public static SceneObject PancakePlate(Transform parent, Vector3 at)
    {
        var kit = new PropKit("Pancakes").Cylinder(at, 0.16f, 0.02f, Color.White);
        for (var i = 0; i < 3; i++)
            kit.Cylinder(at + new Vector3(0.005f * i, 0.025f + i * 0.022f, 0f), 0.11f - i * 0.004f, 0.02f, Color.FromHex("#E2A65B"));
        kit.Cylinder(at + new Vector3(0f, 0.09f, 0f), 0.09f, 0.008f, Color.FromHex("#B5651D"))
            .Box(at + new Vector3(0.01f, 0.1f, 0f), new Vector3(0.035f, 0.02f, 0.03f), Color.FromHex("#FFF2A8"));
        return Hidden(parent, "PancakePlate", kit.Build(), Vector3.Zero);
    }

    /// <summary>A Tangerine lunchbox with a yellow handle and a star, at <paramref name="at"/> in <paramref name="holder"/>'s space (a table, a hand).</summary>
    public static SceneObject Lunchbox(Transform holder, string name, Vector3 at)
    {
        var kit = new PropKit("Lunchbox")
            .Box(Vector3.Zero, new Vector3(0.22f, 0.13f, 0.1f), Palette.Tangerine)
            .Box(new Vector3(0f, 0.075f, 0f), new Vector3(0.1f, 0.025f, 0.02f), Palette.SunnyYellow)
            .Star(new Vector3(0f, 0f, 0.051f), 0.035f, Vector3.UnitZ, Color.White);
        return Hidden(holder, name, kit.Build(), at);
    }

    private static SceneObject Hidden(Transform parent, string name, Mesh mesh, Vector3 localPosition)
    {
        var part = new SceneObject(parent.SceneObject.Engine, name, parent);
        part.Transform.LocalPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White);
        part.SetActive(false);
        return part;
    }
}
