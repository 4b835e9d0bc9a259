/*
 * Buffers the contacts that begin during a physics step, so that game callbacks run after it. The
 * solver calls Record through OnBeginCollide, which appends an event and its points to shared
 * lists. PhysicsScene then calls Dispatch, which reports each event to both colliders and empties
 * the buffers.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace FireCrew.Engine.Physics;

/// <summary>Copies each new contact pair out of the solver during a step and hands it to both sides after it.</summary>
internal sealed class ContactRecorder
{
    // sized for a busy step, so that play never grows them
    readonly List<ContactEvent> events = new(32);
    readonly List<Vector3> points = new(128);
    readonly HashSet<(ulong, ulong)> seen = new(32);   // each body of a pair reports it

    public readonly Action<Arbiter> OnBeginCollide;

    public ContactRecorder() => OnBeginCollide = Record;

    void Record(Arbiter arbiter)
    {
        // The arbiter is recycled after the step: read it now.
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!seen.Add((key.Key1, key.Key2))) return;
        if (Find(arbiter.Body1, key.Key1, key.Key2) is not { } a || Find(arbiter.Body2, key.Key1, key.Key2) is not { } b) return;

        var first = points.Count;
        var normal = Vector3.Zero;
        for (var i = 0; i < 4; i++)
        {
            // Bit i marks slot i as filled: a mask of 0101 reads Contact0 and Contact2.
            if ((data.UsageMask & (1u << i)) == 0) continue;
            var c = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            Vector3 onA = arbiter.Body1.Position + c.RelativePosition1;
            Vector3 onB = arbiter.Body2.Position + c.RelativePosition2;
            points.Add((onA + onB) * 0.5f);
            normal = c.Normal;
        }
        // With no slot filled, the midpoint between the bodies keeps the count at one or more; the
        // normal stays zero.
        if (points.Count == first) points.Add(((Vector3)arbiter.Body1.Position + arbiter.Body2.Position) * 0.5f);
        events.Add(new ContactEvent(a.Owner, b.Owner, first, points.Count - first, normal));
    }

    /// <summary>
    /// Either key may be the one on this body, so both are tried.
    /// </summary>
    static ColliderShape? Find(RigidBody body, ulong key1, ulong key2)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == key1 || shapes[i].ShapeId == key2) return shapes[i] as ColliderShape;
        return null;
    }

    public void Dispatch()
    {
        Span<ContactPoint> seen = stackalloc ContactPoint[Collision.MaxContacts];
        // Clearing even when a callback throws keeps old events out of the next dispatch.
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                // Each side's normal points toward itself, so A gets it reversed. Both calls can
                // share one buffer because Collision copies the points.
                PhysicsCallbacks.CollisionEnter(e.A, new Collision(e.B, Points(e, -e.Normal, seen)));
                PhysicsCallbacks.CollisionEnter(e.B, new Collision(e.A, Points(e, e.Normal, seen)));
            }
        }
        finally { Clear(); }
    }

    Span<ContactPoint> Points(ContactEvent e, Vector3 normal, Span<ContactPoint> into)
    {
        var n = Math.Min(e.PointCount, into.Length);
        for (var i = 0; i < n; i++) into[i] = new ContactPoint(points[e.FirstPoint + i], normal);
        return into[..n];
    }

    public void Clear()
    {
        events.Clear();
        points.Clear();
        // A pair left in here would be ignored when it touches again.
        seen.Clear();
    }
}
