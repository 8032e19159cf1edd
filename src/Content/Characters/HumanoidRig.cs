using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Content.Characters;

/// <summary>A built body: its bones (child transforms), the avatar that maps them, materials and size.</summary>
public sealed class HumanoidRig(
    SceneObject owner,
    SceneObject body,
    IReadOnlyDictionary<string, Transform> bones,
    Avatar avatar,
    HumanoidMaterials materials,
    HumanoidProportions proportions,
    int vertexCount)
{
    /// <summary>The object the animator sits on; the avatar's paths start here.</summary>
    public SceneObject Owner { get; } = owner;

    /// <summary>The object holding the bones: the owner itself, or a named body under it.</summary>
    public SceneObject Body { get; } = body;

    public IReadOnlyDictionary<string, Transform> Bones { get; } = bones;

    public Avatar Avatar { get; } = avatar;

    public HumanoidMaterials Materials { get; } = materials;

    public HumanoidProportions Proportions { get; } = proportions;

    /// <summary>Vertices of all the body's meshes together.</summary>
    public int VertexCount { get; } = vertexCount;

    /// <summary>The animator on the owner, when the character was created with one.</summary>
    public Animator? Animator => Owner.GetComponent<Animator>();

    public Transform Bone(string name) => Bones[name];
}
