namespace FireCrew.Core;

/// <summary>Marks where the truck starts in the mission scene.</summary>
public sealed class StartPointScript : Behaviour
{
    /// <summary>The transform of the first start point in the loaded scenes, or null when there is none.</summary>
    public static Transform? GetStartPoint() => GameObject.FindObjectOfType<StartPointScript>()?.Transform;
}
