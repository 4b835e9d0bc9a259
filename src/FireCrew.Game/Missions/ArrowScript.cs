namespace FireCrew.Missions;

/// <summary>A bobbing route arrow that vanishes when the truck drives through it.</summary>
public sealed class ArrowScript : Behaviour
{
}
