using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

/// <summary>
/// Collects geometry per bone and material, then gives each pair one merged mesh on a child object of the
/// bone, so a body is a couple of dozen draws and every part follows its bone.
/// </summary>
internal sealed class BodyParts
{
    private readonly List<(string Bone, string Label, Material Material, MeshBuilder Builder)> parts = [];

    public MeshBuilder For(string bone, string label, Material material)
    {
        foreach (var p in parts)
            if (p.Bone == bone && p.Material == material)
                return p.Builder;
        var builder = new MeshBuilder($"{bone}.{label}");
        parts.Add((bone, label, material, builder));
        return builder;
    }

    /// <summary>Creates the renderers, in the order the parts were started.</summary>
    public List<MeshRenderer> Emit(IReadOnlyDictionary<string, Transform> bones)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var (bone, label, material, builder) in parts)
        {
            if (builder.VertexCount == 0)
                continue;
            var holder = new SceneObject(bones[bone].SceneObject.Engine, $"{bone}.{label}", bones[bone]);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.Build();
            renderer.Material = material;
            renderers.Add(renderer);
        }
        return renderers;
    }
}
