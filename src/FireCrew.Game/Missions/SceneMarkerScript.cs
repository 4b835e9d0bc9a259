namespace FireCrew.Missions;

/// <summary>A marker that spins on the spot.</summary>
public sealed class SceneMarkerScript : Behaviour
{
}
