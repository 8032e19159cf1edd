using System.Numerics;

namespace Brightday.Platform.Animation;

/// <summary>One bone of an avatar: where it is under the animator's object and its rest pose.</summary>
/// <param name="Path">Slash-separated names from the animator's object down to the bone, e.g. "LeoMesh/Hips/Spine".</param>
public readonly record struct AvatarBone(string Path, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale);

/// <summary>
/// Maps the bone names clips write to the transforms of one rig and records their rest pose. Several bodies
/// under one animator (one per playable character) each have their own avatar.
/// </summary>
public sealed class Avatar(string name, IReadOnlyDictionary<string, AvatarBone> bones)
{
    public string Name { get; } = name;

    public IReadOnlyDictionary<string, AvatarBone> Bones { get; } = bones;

    public override string ToString() => Name;
}
