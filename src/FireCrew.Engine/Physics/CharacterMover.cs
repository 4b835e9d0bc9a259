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
        var scale = Vector3.Abs(t.LossyScale);
        capRadius = radius * MathF.Max(scale.X, scale.Z);
        capHalf = MathF.Max(0f, height * scale.Y * 0.5f - capRadius);
        minGroundY = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        var offset = Vector3.Transform(Center * scale, t.Rotation);
        JVector pos = t.Position + offset;

        Depenetrate(ref pos);
        var start = pos;
        var blocked = Slide(ref pos, motion);
        if (blocked && IsGrounded && StepOffset > 0f) TryStep(start, motion, ref pos);

        var floor = Sweep(pos, Down, SkinWidth + GroundProbe, true, out var ground, out var gap);
        IsGrounded = floor && motion.Y <= 1e-6f && ground.Y >= minGroundY;
        if (IsGrounded) pos.Y -= MathF.Max(0f, gap - SkinWidth);   // follow the floor down small steps and slopes

        t.Position = (Vector3)pos - offset;
        scene.Place(this);
    }

    /// <summary>Collide-and-slide; true when a wall (a surface too steep to stand on) stopped part of the motion.</summary>
    bool Slide(ref JVector pos, JVector motion)
    {
        var blocked = false;
        Span<JVector> planes = stackalloc JVector[4];
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var length = motion.Length();
            if (length < 1e-6f) break;
            var dir = motion * (1f / length);
            if (!Sweep(pos, dir, length + SkinWidth, false, out var n, out var hitDistance))
            {
                pos += motion;
                break;
            }
            if (n.LengthSquared() == 0f) break;   // starts inside something: the next move pushes it out first
            if (n.Y < minGroundY)
            {
                blocked = true;
                // A slope too steep to walk is a wall: sliding along it must not lift the capsule.
                if (n.Y > 0f) n = JVector.NormalizeSafe(new JVector(n.X, 0f, n.Z));
            }
            var travel = MathF.Max(0f, hitDistance - SkinWidth / MathF.Max(0.1f, -JVector.Dot(dir, n)));
            pos += dir * travel;
            motion = dir * (length - travel);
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
        return blocked;
    }

    /// <summary>Up by the step height, across, and down again; kept when it got further than the plain slide.</summary>
    void TryStep(JVector start, JVector motion, ref JVector pos)
    {
        var across = new JVector(motion.X, 0f, motion.Z);
        if (across.LengthSquared() < 1e-10f) return;
        var p = start;
        var rise = StepOffset;
        if (Sweep(p, Up, rise + SkinWidth, false, out _, out var above)) rise = MathF.Max(0f, above - SkinWidth);
        p.Y += rise;
        Slide(ref p, across);
        if (!Sweep(p, Down, rise + 2f * SkinWidth, true, out var n, out var drop) || n.Y < minGroundY) return;
        p.Y -= MathF.Max(0f, drop - SkinWidth);
        if (Flat(p - start) > Flat(pos - start) + 1e-6f) pos = p;
    }

    static float Flat(JVector v) => v.X * v.X + v.Z * v.Z;

    bool Sweep(JVector from, JVector dir, float distance, bool skipInside, out JVector normal, out float hitDistance)
    {
        var hit = Physics.Scene.World.DynamicTree.SweepCastCapsule(capRadius, capHalf, JQuaternion.Identity, from, dir, distance,
            solid, skipInside ? NotInside : null, out _, out _, out _, out var n, out hitDistance);
        normal = hit ? JVector.NormalizeSafe(-n) : JVector.Zero;   // the sweep's normal points into the obstacle
        return hit;
    }

    /// <summary>Pushes the capsule out of anything that moved into it since the last move.</summary>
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
                        out _, out _, out var n, out var depth) && depth > 0f)
                {
                    pos -= n * (depth + 0.001f);   // n points from the capsule into the obstacle
                    moved = true;
                }
            }
            if (!moved) break;
        }
    }
}
