using System.Runtime.CompilerServices;

namespace FireCrew.Engine.Rendering;

/// <summary>A frustum's six planes held in the struct itself, so making a frustum every frame allocates nothing.</summary>
[InlineArray(6)]
internal struct FrustumPlanes
{
    Vector4 first;
}
