namespace FireCrew.Content.Missions;

/// <summary>
/// Something that burns in a mission, as a fire lays it out in its own space (facing +Z, standing on y = 0):
/// the model, the water's hit volume, and where the flames sit, how big and how widely spread.
/// </summary>
public sealed record BurningProp(Mesh Mesh, Vector3 HitCentre, Vector3 HitSize, Vector3 FlamesAt, float FlamesScale, Vector3 FlamesSpread);
