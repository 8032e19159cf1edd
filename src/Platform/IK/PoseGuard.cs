using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.IK;

/// <summary>
/// Remembers the local pose a solver found on its bones and the pose it left, so the next solve can start from
/// the found pose again when nothing else has written the bone in between.
/// </summary>
internal sealed class PoseGuard
{
    private readonly List<Entry> entries = [];

    /// <summary>Records the bone's pose before the solver changes it; a bone captured twice keeps its first record.</summary>
    public void Capture(Transform bone)
    {
        foreach (var e in entries)
            if (e.Bone == bone)
                return;
        entries.Add(new Entry(bone, bone.LocalPosition, bone.LocalRotation));
    }

    /// <summary>Records what the solver left on every captured bone.</summary>
    public void Seal()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            entries[i] = e with { Sealed = true, OutPosition = e.Bone.LocalPosition, OutRotation = e.Bone.LocalRotation };
        }
    }

    /// <summary>Puts back the found pose wherever the bone still holds what the solver left, then forgets it.</summary>
    public void Restore()
    {
        foreach (var e in entries)
        {
            if (!e.Sealed || !e.Bone.SceneObject.IsAlive)
                continue;
            if (e.Bone.LocalRotation == e.OutRotation && e.OutRotation != e.InRotation)
                e.Bone.LocalRotation = e.InRotation;
            if (e.Bone.LocalPosition == e.OutPosition && e.OutPosition != e.InPosition)
                e.Bone.LocalPosition = e.InPosition;
        }
        entries.Clear();
    }

    private readonly record struct Entry(Transform Bone, Vector3 InPosition, Quaternion InRotation)
    {
        public bool Sealed { get; init; }

        public Vector3 OutPosition { get; init; }

        public Quaternion OutRotation { get; init; }
    }
}
