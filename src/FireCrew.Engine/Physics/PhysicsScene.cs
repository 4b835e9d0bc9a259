using System.Numerics;
using FireCrew.Engine.SceneGraph;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace FireCrew.Engine.Physics;

/// <summary>
/// The engine's side of the Jitter world: builds bodies and shapes from components, pushes moved transforms in,
/// steps, writes poses back and hands out the callbacks.
/// </summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>A game move longer than this between two steps places the body instead of driving it.</summary>
    public const float TeleportDistance = 2.5f;
    public const float TeleportAngle = MathF.PI / 2f;

    public readonly JWorld World = new() { SubstepCount = 2, SolveMode = Jitter2.SolveMode.Deterministic };

    readonly List<Collider> dirtyColliders = [];
    readonly List<Rigidbody> dirtyBodies = [];
    readonly List<Collider> ownBodies = [];      // static colliders and character movers
    readonly List<Transform> movedOwnBodies = [];   // their transforms that moved since the last step
    readonly List<Rigidbody> bodies = [];
    readonly List<Collider> resync = [];
    readonly List<Collider> subtree = [];
    readonly List<RigidBodyShape> built = [];
    readonly ContactRecorder contacts = new();
    readonly TriggerTracker triggers = new();

    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost = static r => r.Lambda > 0f;   // a ray never hits what it starts inside
    int rayMask;

    public PhysicsScene()
    {
        World.BroadPhaseFilter = new SolverFilter();
        SetUpContacts();
        rayPre = p => p is ColliderShape s && ((1 << s.Owner.GameObject.Layer) & rayMask) != 0;
    }

    /// <summary>
    /// Jitter sets up its contact solving (some 36 KB) the first time two shapes touch: a throwaway pile touches now,
    /// while the world is made, rather than in the middle of play.
    /// </summary>
    void SetUpContacts()
    {
        var ground = World.CreateRigidBody();
        ground.AddShape(new BoxShape(4f), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        var box = World.CreateRigidBody();
        box.Position = new JVector(0.2f, 2.4f, 0.1f);
        box.AddShape(new TransformedShape(new BoxShape(1f), new JVector(0.1f, 0.2f, 0f), JMatrix.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f))));
        var pusher = World.CreateRigidBody();
        pusher.Position = new JVector(0.5f, 2.9f, 0.3f);
        pusher.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Preserve);
        pusher.MotionType = MotionType.Kinematic;
        for (var i = 0; i < 3; i++) World.Step(0.02f, multiThread: false);
        World.Remove(ground);
        World.Remove(box);
        World.Remove(pusher);
    }

    public Vector3 GravityDirection
    {
        get
        {
            Vector3 g = World.Gravity;
            return g.LengthSquared() > 1e-12f ? Vector3.Normalize(g) : Vector3.Zero;
        }
    }

    // ----- structure -----

    public void MarkDirty(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    /// <summary>A body was added, removed, or its object switched on or off: it and every collider below it are resolved again.</summary>
    public void MarkDirty(Rigidbody rb)
    {
        RequestBuild(rb);
        rb.GameObject.GetComponentsInChildren(subtree, includeInactive: true);
        foreach (var c in subtree) MarkDirty(c);
        subtree.Clear();
    }

    void RequestBuild(Rigidbody rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        dirtyBodies.Add(rb);
    }

    /// <summary>Brings bodies and shapes in line with the components; cheap when nothing changed.</summary>
    public void Flush()
    {
        if (dirtyColliders.Count == 0 && dirtyBodies.Count == 0) return;
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            dirtyColliders[i].Dirty = false;
            SyncCollider(dirtyColliders[i]);
        }
        dirtyColliders.Clear();
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            dirtyBodies[i].Dirty = false;
            SyncBody(dirtyBodies[i]);
        }
        dirtyBodies.Clear();
    }

    void SyncCollider(Collider c)
    {
        if (Refit(c)) return;
        Detach(c);
        if (!c.WantsShape) return;
        var rb = c is CharacterMover ? null : c.GetComponentInParent<Rigidbody>();
        if (rb is null)
        {
            BuildOwnBody(c);
            return;
        }
        c.Attached = rb;
        rb.Colliders.Add(c);
        if (rb.Body is null) RequestBuild(rb);
        else
        {
            AddShape(rb, c, c.CreateShape(ScaleOf(c.Transform)));
            rb.ApplyMass();
        }
    }

    /// <summary>
    /// A static collider that only changed its size or centre (a fire's hit box fitted to its flames after every hit)
    /// keeps its body and shape, resized in place.
    /// </summary>
    bool Refit(Collider c)
    {
        if (c.OwnBody is not { } body || c.Shape is not { } shape || !c.WantsShape || shape.IsTrigger != c.IsTrigger) return false;
        if (c is CharacterMover || c.GetComponentInParent<Rigidbody>() is not null) return false;
        var t = c.Transform;
        var scale = ScaleOf(t);
        if (!c.Refit(shape.OriginalShape, scale)) return false;
        shape.Translation = c.Center * scale;
        c.BuiltScale = scale;
        body.Position = t.Position;   // placing the body again puts its new bounds in the broad phase
        body.Orientation = t.Rotation;
        return true;
    }

    void Detach(Collider c)
    {
        if (c.Shape is { } shape)
        {
            if (shape.IsTrigger) triggers.Remove(c);
            if (c.OwnBody is { } own)
            {
                World.Remove(own);
                ownBodies.Remove(c);
                c.Transform.OwnBodyColliders!.Remove(c);
                c.OwnBody = null;
            }
            else if (c.Attached?.Body is { } body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Attached.ApplyMass();
                // the whole body is being switched off (a pooled car going back): the shape waits for its return
                if (!c.IsDestroyed && c.Enabled && !c.Attached.IsDestroyed && !c.Attached.GameObject.ActiveInHierarchy) c.Spare = shape;
            }
            c.Shape = null;
        }
        if (c.Attached is { } rb)
        {
            rb.Colliders.Remove(c);
            c.Attached = null;
        }
    }

    void BuildOwnBody(Collider c)
    {
        var t = c.Transform;
        var scale = ScaleOf(t);
        var body = World.CreateRigidBody();
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        var shape = new ColliderShape(c.CreateShape(scale), c.Center * scale, JMatrix.Identity, c, c.IsTrigger);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.OwnBody = body;
        c.Shape = shape;
        c.BuiltScale = scale;
        ownBodies.Add(c);
        (t.OwnBodyColliders ??= []).Add(c);
        if (c.IsTrigger) triggers.Add(c);
    }

    public void Moved(Transform t) => movedOwnBodies.Add(t);

    void SyncBody(Rigidbody rb)
    {
        if (rb.IsDestroyed || !rb.GameObject.ActiveInHierarchy)
        {
            if (rb.IsDestroyed && rb.Parked is { } parked)
            {
                World.Remove(parked);
                rb.Parked = null;
            }
            if (rb.Body is { } live) TakeDown(rb, live);
            else if (!rb.IsDestroyed && rb.Parked is null) Prepare(rb);
            return;
        }
        if (rb.Body is null) Build(rb);
    }

    void Build(Rigidbody rb)
    {
        // The body's origin is the centre of mass of its solid shapes, or a dynamic body would tip over.
        var com = Vector3.Zero;
        var volume = 0f;
        foreach (var c in rb.Colliders)
        {
            var (wasPosition, wasRotation, wasScale) = (c.BuiltPosition, c.BuiltRotation, c.BuiltScale);
            LocalPose(c, rb, out c.BuiltPosition, out c.BuiltRotation, out c.BuiltScale);
            if (c.Spare is { } spare && (spare.IsTrigger != c.IsTrigger || wasPosition != c.BuiltPosition || wasRotation != c.BuiltRotation || wasScale != c.BuiltScale))
                c.Spare = null;
            var shape = c.Spare?.OriginalShape ?? c.CreateShape(c.BuiltScale);
            built.Add(shape);
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out _, out _, out var v);
            com += c.BuiltPosition * v;
            volume += v;
        }
        rb.CenterOfMass = volume > 0f ? com / volume : Vector3.Zero;

        var t = rb.Transform;
        var body = rb.Parked;
        rb.Parked = null;
        if (body is null)
        {
            body = World.CreateRigidBody();
            body.BeginCollide += contacts.OnBeginCollide;
        }
        body.Position = t.Position + Vector3.Transform(rb.CenterOfMass, t.Rotation);
        body.Orientation = t.Rotation;
        for (var i = 0; i < rb.Colliders.Count; i++) AddShape(rb, rb.Colliders[i], built[i], body);
        built.Clear();
        rb.Attach(body);
        body.SetActivationState(true);
        bodies.Add(rb);
    }

    /// <summary>The body leaves the simulation: gone with a destroyed object, parked for one switched off.</summary>
    void TakeDown(Rigidbody rb, JBody live)
    {
        foreach (var c in rb.Colliders)   // normally already detached by their own sync
        {
            if (c.Shape is { } shape)
            {
                if (shape.IsTrigger) triggers.Remove(c);
                live.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                if (!rb.IsDestroyed && !c.IsDestroyed) c.Spare = shape;
            }
            c.Shape = null;
            c.Attached = null;
        }
        rb.Colliders.Clear();
        bodies.Remove(rb);
        rb.Detach();
        if (rb.IsDestroyed) World.Remove(live);
        else Park(rb, live);
    }

    /// <summary>
    /// An object that has been switched off before it ever took part (a car made for the pool at the start) gets its
    /// body and shapes now, parked, so that its first use costs no more than any later one.
    /// </summary>
    void Prepare(Rigidbody rb)
    {
        rb.GameObject.GetComponentsInChildren(subtree, includeInactive: true);
        foreach (var c in subtree)
            if (WouldCarry(rb, c))
            {
                c.Attached = rb;
                rb.Colliders.Add(c);
            }
        subtree.Clear();
        Build(rb);
        TakeDown(rb, rb.Body!);
    }

    // Whether the collider would be on this body once the body's object is switched on.
    static bool WouldCarry(Rigidbody rb, Collider c)
    {
        if (c.IsDestroyed || !c.Enabled || c is CharacterMover || c.Shape is not null) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t == rb.Transform) return true;
            if (!t.GameObject.ActiveSelf || t.GameObject.GetComponent<Rigidbody>() is not null) return false;
        }
        return false;
    }

    /// <summary>
    /// Keeps the body of an object switched off (a pooled car waiting for its next use) in the world, at rest, static
    /// and without shapes, so that the object's return costs no new body.
    /// </summary>
    static void Park(Rigidbody rb, JBody body)
    {
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        rb.Parked = body;
    }

    void AddShape(Rigidbody rb, Collider c, RigidBodyShape baseShape, JBody? body = null)
    {
        body ??= rb.Body!;
        if (c.Shape is not null) return;
        if (body == rb.Body) LocalPose(c, rb, out c.BuiltPosition, out c.BuiltRotation, out c.BuiltScale);
        var translation = c.BuiltPosition - rb.CenterOfMass;
        var shape = c.Spare is { } spare && (Vector3)spare.Translation == translation && body != rb.Body
            ? spare
            : new ColliderShape(baseShape, translation, JMatrix.CreateFromQuaternion(c.BuiltRotation), c, c.IsTrigger);
        c.Spare = null;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        if (c.IsTrigger) triggers.Add(c);
    }

    /// <summary>
    /// A collider's shape centre and rotation relative to its body's object (rotation frame, world scale), built from
    /// the local transforms in between so that it comes out bit for bit the same while nothing moves locally.
    /// </summary>
    static void LocalPose(Collider c, Rigidbody rb, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var bt = rb.Transform;
        var p = c.Center;
        var r = Quaternion.Identity;
        for (var t = c.Transform; t != bt && t is not null; t = t.Parent)
        {
            p = t.LocalPosition + Vector3.Transform(p * t.LocalScale, t.LocalRotation);
            r = t.LocalRotation * r;
        }
        position = p * bt.LossyScale;
        rotation = r;
        scale = ScaleOf(c.Transform);
    }

    static Vector3 ScaleOf(Transform t) => Vector3.Abs(t.LossyScale);

    // ----- the step -----

    public void Simulate(float dt)
    {
        Flush();
        PushStatics();
        var down = GravityDirection;
        foreach (var rb in bodies)
        {
            PushChildShapes(rb);
            rb.PushPose(dt, down);
        }

        World.Step(dt, multiThread: false);

        foreach (var rb in bodies) rb.PullPose(down);
        triggers.Update(World);
        try { contacts.Dispatch(); }
        finally { triggers.Dispatch(); }
    }

    /// <summary>Static colliders that moved follow their transforms; a changed scale rebuilds the shape.</summary>
    void PushStatics()
    {
        for (var i = 0; i < movedOwnBodies.Count; i++)
        {
            var t = movedOwnBodies[i];
            t.MoveQueued = false;
            t.HasChanged = false;
            foreach (var c in t.OwnBodyColliders!)
            {
                if (ScaleOf(t) != c.BuiltScale)
                {
                    resync.Add(c);
                    continue;
                }
                var body = c.OwnBody!;
                if ((Vector3)body.Position != t.Position) body.Position = t.Position;
                if ((Quaternion)body.Orientation != t.Rotation) body.Orientation = t.Rotation;
            }
        }
        movedOwnBodies.Clear();
        Resync();
    }

    /// <summary>Colliders that game code moved, turned or scaled relative to their body get their shape rebuilt.</summary>
    void PushChildShapes(Rigidbody rb)
    {
        var bt = rb.Transform;
        foreach (var c in rb.Colliders)
        {
            var ct = c.Transform;
            if (!ct.HasChanged) continue;
            if (ct != bt) ct.HasChanged = false;
            LocalPose(c, rb, out var p, out var r, out var s);
            if (p != c.BuiltPosition || r != c.BuiltRotation || s != c.BuiltScale)
                resync.Add(c);
        }
        Resync();
    }

    void Resync()
    {
        foreach (var c in resync) SyncCollider(c);
        resync.Clear();
    }

    // ----- queries -----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        Flush();
        rayMask = layerMask & ~(1 << Physics.IgnoreRaycastLayer);
        JVector from = origin;
        JVector dir = direction / length;   // unit direction: lambda is the distance
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? World.DynamicTree.RayCast(from, dir, rayPre, rayPost, out proxy, out normal, out lambda)
            : World.DynamicTree.RayCast(from, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + (Vector3)dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>Puts a collider's own body where its transform is now (the character mover after a move).</summary>
    public void Place(Collider c)
    {
        if (c.OwnBody is not { } body) return;
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
    }

    public void Dispose()
    {
        contacts.Clear();
        World.Dispose();
    }
}
