/*
 * Placement of scene objects in a tree, where only the local position, rotation and scale are
 * stored. World values are worked out on each read by climbing the parents, so their cost grows
 * with depth, and world setters convert back to local values first. The local setters end in
 * Changed, which raises Version through the whole subtree. SetParent keeps the child lists, the
 * scene's roots and the object's activity in step, so re-parenting should go through it.
 */
using System.Numerics;

namespace Brightday.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// World space: +X right, +Y up, +Z forward; rotations compose parent * local.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Increments whenever this transform or an ancestor moves; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on each write, so that repeated Rotate calls don't let rounding build up into
        // a distorted rotation.
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>
    /// With row vectors the leftmost matrix applies first: scale, then rotation, then translation.
    /// With scale 2 and position (1, 0, 0), the point (1, 0, 0) lands on (3, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Row-vector matrix from this transform's space to world space.</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>
    /// A scale of zero on an axis, here or in an ancestor, leaves no inverse; identity is returned
    /// then, and points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        // Under an unrotated parent at (10, 0, 0) with scale 2, setting world (14, 0, 0) stores
        // local (2, 0, 0).
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Undoes the getter's parent * local: the parent's inverse must stand on the left, because
        // quaternion products depend on order.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// A product per axis that ignores rotation. Where a rotated child sits under an unevenly
    /// scaled parent, it only approximates what LocalToWorld does.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // World up is the reference, so any roll is lost; a zero vector resets the world rotation
        // to identity.
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Goes through both setters, so Version rises by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Rotates a direction into world space; scale and position are ignored, length kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>
    /// Multiplying on the right turns about the object's own axes; Translate, by contrast, moves
    /// along world axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => Rotation = MathUtil.LookRotation(worldTarget - Position, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Looks at direct children only and takes the first match without going back: if two
            // children are named "Arm" and only the second has "Hand", "Arm/Hand" gives null.
            current = current.children.FirstOrDefault(c => c.SceneObject.Name == part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first) with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
                return child;
            // A child's whole subtree is searched before its next sibling, so a deep match there
            // wins over a direct child further on.
            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Counts a transform as its own child; SetParent relies on this to refuse making an object its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>
    /// Roots are numbered by their scene's root list; a root without a scene reports 0.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    /// <summary>Re-parents; with <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
            return;
        // Checked before anything is altered, so a refused call leaves the hierarchy as it was. A
        // cycle would make the climbs to the root endless.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");

        // Must be read before Parent changes, since these values are derived through it.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Detach();
        Parent = parent;
        if (parent is null)
            SceneObject.Scene?.AddRoot(SceneObject);
        else
        {
            parent.children.Add(this);
            // Runs after Parent is set, so MoveToScene treats this object as a child and adds no
            // root entry.
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }

        if (keepWorldPlacement)
        {
            // Writes the fields directly, so the single Changed call below covers all three
            // values.
            localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes local 0.5.
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        Changed();
        // Comes last, so that lifecycle code sees the final parent, scene and placement.
        SceneObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>
    /// Removes only the list entry; Parent keeps its value until SetParent assigns the new one.
    /// </summary>
    internal void Detach()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            SceneObject.Scene?.RemoveRoot(SceneObject);
    }

    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>
    /// With a divisor near zero no local scale could restore the world scale, so the value is kept
    /// as it is instead of becoming infinite.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Descendants move with this transform, so their versions rise too. It runs even when the
    /// value written equals the old one, and its cost grows with the subtree.
    /// </summary>
    private void Changed()
    {
        Version++;
        foreach (var child in children)
            child.Changed();
    }
}
