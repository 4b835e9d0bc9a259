using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Physics;

/// <summary>
/// Delivers trigger and collision callbacks to the live behaviours on a collider's object and, when the collider
/// sits below its rigid body, on the body's object too.
/// </summary>
internal static class PhysicsCallbacks
{
    enum Kind { TriggerEnter, TriggerExit, CollisionEnter }

    public static void TriggerEnter(Collider self, Collider other) => Send(self, Kind.TriggerEnter, other, default);
    public static void TriggerExit(Collider self, Collider other) => Send(self, Kind.TriggerExit, other, default);
    public static void CollisionEnter(Collider self, in Collision collision) => Send(self, Kind.CollisionEnter, collision.Collider, collision);

    static void Send(Collider self, Kind kind, Collider other, in Collision collision)
    {
        var go = self.GameObject;
        Deliver(go, kind, other, collision);
        if (self.AttachedRigidbody is { } rb && rb.GameObject != go && !rb.IsDestroyed) Deliver(rb.GameObject, kind, other, collision);
    }

    static void Deliver(GameObject go, Kind kind, Collider other, in Collision collision)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)   // callbacks may add components: the count is read each time
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
            if (comps[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case Kind.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision); break;
                }
            }
            catch (Exception e) when (!World.RethrowExceptions)
            {
                World.Report(e, $"{b.GetType().Name}.On{kind} on '{go.Name}'");
            }
        }
    }
}
