using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FireCrew.Engine.Physics;

/// <summary>
/// An upright capsule moved by game code with collide-and-slide: it stops at walls and slides along them, climbs
/// ledges up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and is not simulated (gravity
/// is up to the caller). Triggers see it as a moving collider; dynamic bodies bump into it as into a wall.
/// </summary>
public sealed class CharacterMover : Collider
{
    const float GroundProbe = 0.06f;
    static readonly JVector Up = new(0f, 1f, 0f), Down = new(0f, -1f, 0f);
    static readonly DynamicTree.SweepCastFilterPost NotInside = static r => r.Lambda > 0f;

    float radius = 0.5f, height = 2f;
    readonly DynamicTree.SweepCastFilterPre solid;
    readonly List<IDynamicTreeProxy> near = [];
    float capRadius, capHalf, minGroundY;   // of the move under way, at world scale

    public CharacterMover() => solid = p => p is ColliderShape { IsTrigger: false } s && s.Owner != this;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Changed(); } }
    }

    /// <summary>Total height, end caps included.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; Changed(); } }
    }

    /// <summary>The highest ledge it walks up onto, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>The steepest floor it stands on and walks up, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>The gap kept between the capsule and whatever it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Standing on a floor after the last move.</summary>
    public bool IsGrounded { get; private set; }

    internal override bool IsMoving => true;

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleCollider.Capsule(this, radius, height, scale);

    /// <summary>Moves by <paramref name="motion"/> (world space, metres) as far as the world allows.</summary>
    public void Move(Vector3 motion)
    {
        var scene = Physics.Scene;
        scene.Flush();
        if (!WantsShape) return;

        var t = Transform;
        var offset = Measure();
        JVector pos = t.Position + offset;

        Depenetrate(ref pos);
        Slide(ref pos, motion);

        var floor = Sweep(pos, Down, SkinWidth + GroundProbe, true, out var ground, out var gap);
        IsGrounded = floor && motion.Y <= 1e-6f && ground.Y >= minGroundY;
        if (IsGrounded) pos.Y -= MathF.Max(0f, gap - SkinWidth);   // follow the floor down small steps and slopes

        t.Position = (Vector3)pos - offset;
        scene.Place(this);
    }

    /// <summary>
    /// Whether the capsule, first shifted by <paramref name="offset"/>, would meet something solid (not a trigger)
    /// within <paramref name="distance"/> along <paramref name="direction"/>, and the normal of what it meets
    /// (pointing back at the capsule). Nothing moves.
    /// </summary>
    public bool WouldHit(Vector3 offset, Vector3 direction, float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        Physics.Scene.Flush();
        if (!WantsShape || direction.LengthSquared() < 1e-12f) return false;
        JVector pos = Transform.Position + Measure() + offset;
        if (!Sweep(pos, Vector3.Normalize(direction), distance, true, out var n, out _)) return false;
        normal = n;
        return true;
    }

    // The capsule's size at world scale for the sweeps; returns the offset of its centre from the object.
    Vector3 Measure()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        capRadius = radius * MathF.Max(scale.X, scale.Z);
        capHalf = MathF.Max(0f, height * scale.Y * 0.5f - capRadius);
        minGroundY = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        return Vector3.Transform(Center * scale, t.Rotation);
    }

    /// <summary>Collide-and-slide; a low ledge met while standing is stepped onto once per move.</summary>
    void Slide(ref JVector pos, JVector motion)
    {
        var canStep = IsGrounded && StepOffset > 0f;
        Span<JVector> planes = stackalloc JVector[4];
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var length = motion.Length();
            if (length < 1e-6f) break;
            var dir = motion * (1f / length);
            if (!Sweep(pos, dir, length + SkinWidth, false, out var n, out var hitDistance, out var contact))
            {
                pos += motion;
                break;
            }
            if (n.LengthSquared() == 0f) break;   // starts inside something: the next move pushes it out first
            var travel = MathF.Max(0f, hitDistance - SkinWidth / MathF.Max(0.1f, -JVector.Dot(dir, n)));
            pos += dir * travel;
            motion = dir * (length - travel);
            if (n.Y < minGroundY)
            {
                if (canStep && StepUp(ref pos, contact.Y, dir))
                {
                    canStep = false;
                    continue;
                }
                // A slope too steep to walk is a wall: sliding along it must not lift the capsule.
                if (n.Y > 0f) n = JVector.NormalizeSafe(new JVector(n.X, 0f, n.Z));
            }
            motion -= n * JVector.Dot(motion, n);
            planes[count++] = n;
            if (count >= 2 && JVector.Dot(motion, planes[count - 2]) < 0f)
            {
                // Pressed into a corner: keep only the motion along the crease of the last two planes.
                var crease = JVector.Cross(planes[count - 2], planes[count - 1]);
                var c2 = crease.LengthSquared();
                motion = c2 < 1e-8f ? JVector.Zero : crease * (JVector.Dot(motion, crease) / c2);
            }
        }
    }

    /// <summary>
    /// Lifts the capsule onto an edge touched at <paramref name="contactY"/> when it lies no higher than the step
    /// height above the capsule's bottom, there is room above, and the way on is clear at the new height.
    /// </summary>
    bool StepUp(ref JVector pos, float contactY, JVector dir)
    {
        var rise = contactY - (pos.Y - capHalf - capRadius) + SkinWidth;
        if (rise <= 0f || rise > StepOffset + SkinWidth) return false;
        if (Sweep(pos, Up, rise + SkinWidth, false, out _, out _)) return false;
        var raised = pos;
        raised.Y += rise;
        var across = JVector.NormalizeSafe(new JVector(dir.X, 0f, dir.Z));
        if (Sweep(raised, across, capRadius + SkinWidth, false, out var n, out _) && n.Y < minGroundY) return false;   // a wall, not a ledge
        pos = raised;
        return true;
    }

    bool Sweep(JVector from, JVector dir, float distance, bool skipInside, out JVector normal, out float hitDistance) =>
        Sweep(from, dir, distance, skipInside, out normal, out hitDistance, out _);

    bool Sweep(JVector from, JVector dir, float distance, bool skipInside, out JVector normal, out float hitDistance, out JVector contact)
    {
        var hit = Physics.Scene.World.DynamicTree.SweepCastCapsule(capRadius, capHalf, JQuaternion.Identity, from, dir, distance,
            solid, skipInside ? NotInside : null, out _, out _, out contact, out var n, out hitDistance);
        normal = hit ? JVector.NormalizeSafe(-n) : JVector.Zero;   // the sweep's normal points into the obstacle
        return hit;
    }

    /// <summary>Pushes the capsule out of anything it overlaps or touches (a spawn on the floor, a door swung into it).</summary>
    void Depenetrate(ref JVector pos)
    {
        var capsule = SupportPrimitives.CreateCapsule(capRadius, capHalf);
        var reach = new JVector(capRadius + SkinWidth, capHalf + capRadius + SkinWidth, capRadius + SkinWidth);
        var tree = Physics.Scene.World.DynamicTree;
        for (var pass = 0; pass < 3; pass++)
        {
            near.Clear();
            tree.Query(near, new JBoundingBox(pos - reach, pos + reach));
            var moved = false;
            foreach (var proxy in near)
            {
                if (!solid(proxy)) continue;
                var shape = (ColliderShape)proxy;
                var body = shape.RigidBody;
                if (NarrowPhase.Collision(capsule, shape, JQuaternion.Identity, body.Orientation, pos, body.Position,
                        out _, out _, out var n, out var depth) && depth > -0.25f * SkinWidth)
                {
                    // depth is negative while apart; n points from the capsule into the obstacle. Leave a gap.
                    pos -= n * (depth + 0.5f * SkinWidth);
                    moved = true;
                }
            }
            if (!moved) break;
        }
    }
}
