using System.Numerics;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FireCrew.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) a simulated body. Game code may still move the
/// transform: between two steps such a move becomes the body's velocity for the next step, so the body
/// travels there through real contacts (pushing what is in the way) while gravity keeps acting on it.
/// A move of more than 2.5 m or a turn of more than 90° between two steps is a placement (a teleport) instead.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool isKinematic, useGravity = true;
    RigidbodyConstraints constraints;
    Vector3 velocity, angularVelocity;       // held until the body exists

    internal RigidBody? Body;
    /// <summary>The body kept while the object is switched off, taken up again when it comes back.</summary>
    internal RigidBody? Parked;
    internal readonly List<Collider> Colliders = [];
    /// <summary>Centre of mass relative to the object's position, in its rotation frame and world scale.</summary>
    internal Vector3 CenterOfMass;
    internal bool Dirty;

    // This step's velocity taken from a game move, and the last one (reported by Velocity).
    JVector drive, angularDrive;
    bool drivenLinear, drivenAngular;
    Vector3 lastDrive;

    /// <summary>Mass in kilograms; may change at any time (the inertia is scaled with it).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warn($"Rigidbody on '{GameObject.Name}': mass {value} is not a positive number; keeping {mass}");
                return;
            }
            mass = value;
            if (Body is not null) ApplyMass();
        }
    }

    /// <summary>Moved only by game code; pushes dynamic bodies, is never pushed, and touches nothing static.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is not null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Frozen rotation axes. <see cref="RigidbodyConstraints.None"/> removes all constraints.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is null) return;
            ApplyMass();
            if (value != RigidbodyConstraints.None) Body.AngularVelocity = Unfrozen(Body.AngularVelocity);
        }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity; includes the motion that game code gave the transform during the last step.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : (Vector3)Body.Velocity + lastDrive;
        set
        {
            velocity = value;
            lastDrive = Vector3.Zero;
            if (Body is null || Body.MotionType == MotionType.Static) return;
            Body.Velocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is null || Body.MotionType == MotionType.Static) return;
            Body.AngularVelocity = Unfrozen(value);
            Body.SetActivationState(true);
        }
    }

    /// <summary>Has been at rest long enough to stop simulating; any push or move wakes it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>A force acting through the centre of mass for one fixed step.</summary>
    public void AddForce(Vector3 force)
    {
        var b = Ready();
        if (b is null) return;
        JVector impulse = force * Time.FixedDeltaTime;
        b.ApplyImpulse(impulse);
    }

    /// <summary>A force acting at a world point for one fixed step: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position)
    {
        var b = Ready();
        if (b is null) return;
        JVector impulse = force * Time.FixedDeltaTime;
        JVector at = position;
        b.ApplyImpulse(impulse, at);
    }

    RigidBody? Ready()
    {
        Physics.Scene.Flush();
        return Body is { MotionType: MotionType.Dynamic } b ? b : null;
    }

    internal override void OnActiveChanged() => Physics.Scene.MarkDirty(this);
    internal override void OnRemoved() => Physics.Scene.MarkDirty(this);

    // ----- the simulated body -----

    internal void Attach(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.Damping = (0f, body.Damping.Item2);   // no air drag: a driven body keeps exactly the speed it is given
        ApplyMass();
        body.Velocity = velocity;
        body.AngularVelocity = Unfrozen(angularVelocity);
        drivenLinear = drivenAngular = false;
        lastDrive = Vector3.Zero;
    }

    internal void Detach()
    {
        Body = null;
        velocity = angularVelocity = lastDrive = Vector3.Zero;
    }

    /// <summary>Mass and inertia from the solid shapes (triggers weigh nothing), with the frozen axes made rigid.</summary>
    internal void ApplyMass()
    {
        var b = Body!;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        var shapes = b.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not ColliderShape { IsTrigger: false } s) continue;
            s.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeVolume;
        }
        if (volume <= 0f) (inertia, volume) = (JSymmetricMatrix.Identity, 1f);
        JSymmetricMatrix.Inverse(JSymmetricMatrix.Multiply(inertia, mass / volume), out var inverse);

        float x = Free(RigidbodyConstraints.FreezeRotationX), y = Free(RigidbodyConstraints.FreezeRotationY), z = Free(RigidbodyConstraints.FreezeRotationZ);
        var frozen = new JSymmetricMatrix(inverse.M11 * x, inverse.M12 * x * y, inverse.M13 * x * z,
                                          inverse.M22 * y, inverse.M23 * y * z, inverse.M33 * z);
        b.SetMassInertia(frozen, 1f / mass, setAsInverse: true);
    }

    float Free(RigidbodyConstraints axis) => (constraints & axis) == 0 ? 1f : 0f;

    /// <summary>An angular velocity with the components about frozen (local) axes removed.</summary>
    JVector Unfrozen(Vector3 w)
    {
        if (constraints == RigidbodyConstraints.None || Body is null) return w;
        var rot = (Quaternion)Body.Orientation;
        var local = Vector3.Transform(w, Quaternion.Conjugate(rot));
        local *= new Vector3(Free(RigidbodyConstraints.FreezeRotationX), Free(RigidbodyConstraints.FreezeRotationY), Free(RigidbodyConstraints.FreezeRotationZ));
        return Vector3.Transform(local, rot);
    }

    /// <summary>
    /// Before a step: a transform moved by game code since the last step becomes velocity that carries the body
    /// there during the step. Across gravity the game's motion replaces the body's own; along gravity the body
    /// keeps its own (it falls, lands and climbs ramps).
    /// </summary>
    internal void PushPose(float dt, Vector3 gravityDir)
    {
        drivenLinear = drivenAngular = false;
        var t = Transform;
        if (!t.HasChanged) return;
        t.HasChanged = false;

        var b = Body!;
        var rot = t.Rotation;
        var target = t.Position + Vector3.Transform(CenterOfMass, rot);
        var move = target - (Vector3)b.Position;
        var turn = rot * Quaternion.Conjugate(b.Orientation);
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sin = axis.Length();
        var angle = 2f * MathF.Atan2(sin, turn.W);

        if (move.Length() > PhysicsScene.TeleportDistance || angle > PhysicsScene.TeleportAngle)
        {
            b.Position = target;
            b.Orientation = rot;
            return;
        }

        var dynamic = b.MotionType == MotionType.Dynamic;
        if (move.LengthSquared() > 1e-10f)
        {
            drive = move / dt;
            b.Velocity = (dynamic ? AlongGravity(b.Velocity, gravityDir) : b.Velocity) + drive;
            drivenLinear = true;
        }
        if (angle > 1e-6f)
        {
            angularDrive = axis * (angle / (sin * dt));
            b.AngularVelocity = dynamic ? angularDrive : b.AngularVelocity + angularDrive;
            drivenAngular = true;
        }
        if ((drivenLinear || drivenAngular) && !b.IsActive) b.SetActivationState(true);
    }

    /// <summary>After a step: take the driven part back out of the velocity and write the pose to the transform.</summary>
    internal void PullPose(Vector3 gravityDir)
    {
        var b = Body!;
        var dynamic = b.MotionType == MotionType.Dynamic;
        lastDrive = Vector3.Zero;
        if (drivenLinear)
        {
            var own = b.Velocity - drive;
            b.Velocity = dynamic ? AlongGravity(own, gravityDir) : own;
            lastDrive = drive;
        }
        if (drivenAngular) b.AngularVelocity = dynamic ? JVector.Zero : b.AngularVelocity - angularDrive;
        if (!b.IsActive && !drivenLinear && !drivenAngular) return;

        var rot = (Quaternion)b.Orientation;
        var t = Transform;
        t.SetPositionAndRotation((Vector3)b.Position - Vector3.Transform(CenterOfMass, rot), rot);
        t.HasChanged = false;
        foreach (var c in Colliders) c.Transform.HasChanged = false;
    }

    static JVector AlongGravity(JVector v, Vector3 gravityDir) => gravityDir * Vector3.Dot(v, gravityDir);
}
