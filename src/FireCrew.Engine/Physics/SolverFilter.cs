using Jitter2.Collision;

namespace FireCrew.Engine.Physics;

/// <summary>Keeps trigger shapes out of the contact solver; they are found by the trigger tracker instead.</summary>
internal sealed class SolverFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
}
