/*
 * Keeps a scene object's place in the hierarchy and turns its local position, rotation and scale
 * into world values on demand. Setters store local values and call MarkDirty, which flags the
 * whole subtree; world getters call Refresh, which rebuilds from the topmost stale parent
 * downwards. World setters convert through the parent and end in the local setters. SetParent
 * relinks the tree, then has World update scene membership and active state.
 */
using System.Numerics;
using FireCrew.Engine.Mathematics;

namespace FireCrew.Engine.SceneGraph;

/// <summary>Position, rotation and scale of a scene object, relative to its parent; world values are cached until something moves.</summary>
public sealed class Transform : Component
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = [];

    /// <summary>
    /// The two caches go stale together but are rebuilt apart, so the matrix inversion is paid for
    /// only when an inverse is asked for. An up-to-date transform has up-to-date parents, because
    /// Refresh pulls the parent first.
    /// </summary>
    bool worldDirty = true, inverseDirty = true;
    Matrix4x4 localToWorld, worldToLocal;
    Quaternion worldRotation;

    /// <summary>Set whenever this transform or a parent moves; cleared by whoever consumes it (physics).</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>Colliders here with a physics body of their own (static ones, the character mover): a move queues them for the next step.</summary>
    internal List<Physics.Collider>? OwnBodyColliders;
    /// <summary>
    /// Keeps a transform from being queued twice. This class only sets it; until it is reset,
    /// further moves queue nothing.
    /// </summary>
    internal bool MoveQueued;

    public Transform? Parent => parent;
    public Transform Root => parent is null ? this : parent.Root;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public TransformChildren Children => new(children);

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        // With a parent at (10,0,0) scaled by 2 and unrotated, setting world (14,0,0) stores local
        // (2,0,0).
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted rotation; swapping the factors would turn about the wrong axes.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 EulerAngles { get => Quat.ToEuler(Rotation); set => Rotation = Quat.Euler(value); }
    public Vector3 LocalEulerAngles { get => Quat.ToEuler(localRotation); set => LocalRotation = Quat.Euler(value); }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Quat.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return localToWorld; } }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must come before the inverseDirty test, since Refresh sets that flag when it
            // rebuilds the matrix.
            Refresh();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation alone, so scale and position have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    /// <summary>A vector with scale applied but not position.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quat.AngleAxis(degrees, axis);
        // Multiplying on the right turns about the object's own axes; on the left, in the branch
        // below, about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 eulers, Space space = Space.Self)
    {
        var q = Quat.Euler(eulers);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns the object about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        // Turns the offset from the point, then adds the point back: 180 degrees about Y through
        // (5,0,0) takes (7,0,0) to (3,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // For "Body/Arm" the first round matches "Body" and leaves "Arm"; the second finds no
        // slash and returns its match. Only the first child of a given name is followed, with no
        // backtracking to a later namesake. Inactive children count too.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next is null) return null;
            if (cut < 0) return next;
            t = next;
            rest = rest[(cut + 1)..];
        }
    }

    public int GetSiblingIndex() => parent is null ? GameObject.Scene.RootIndex(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        // The clamp uses the count after removal: with three children, int.MaxValue becomes 2,
        // which appends.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as its own child; SetParent relies on
        // that to refuse itself as parent.
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // A cycle would make the recursive walks, such as MarkDirty, run without end.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'");
        // World values must be read before the link changes, as a stale cache would otherwise be
        // rebuilt against the new parent.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;

        if (parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else parent.children.Remove(this);
        parent = newParent;
        if (parent is null) GameObject.Scene.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            // The object already has its parent here, so MoveToScene only rewrites the Scene of
            // the subtree and leaves the root lists alone.
            if (parent.GameObject.Scene != GameObject.Scene) World.MoveToScene(this, parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            // Writes the fields directly, so the subtree is marked once at the end instead of once
            // per value.
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when local values are kept, because the new parent changes the world values.
        // Active state comes last, so its callbacks see the finished hierarchy.
        MarkDirty();
        World.RefreshActive(GameObject);
    }

    /// <summary>
    /// World scale 6 under parent scale 2 gives local 3; under a zero parent scale the world value
    /// is kept, avoiding infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? a : a / b;

    void MarkDirty()
    {
        if (OwnBodyColliders is { Count: > 0 } && !MoveQueued)
        {
            MoveQueued = true;
            Physics.Physics.Scene.Moved(this);
        }
        HasChanged = true;
        worldDirty = true;
        inverseDirty = true;
        // Goes down even if this transform was already stale, because HasChanged may have been
        // cleared and colliders below may need queuing again.
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Row-vector order: scale applies first, then rotation, then translation; the parent's
        // matrix follows on the right.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            // Rotation is carried separately because a matrix with uneven scale cannot be split
            // back into it reliably.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
        inverseDirty = true;
    }

    /// <summary>
    /// Skips the root list, dirty marks and active refresh that SetParent does, as the object has
    /// already ended.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        parent = null;
    }
}
