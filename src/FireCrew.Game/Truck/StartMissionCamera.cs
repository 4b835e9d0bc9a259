namespace FireCrew.Truck;

/// <summary>The opening view: the camera circles the mission site.</summary>
public sealed class StartMissionCamera : Behaviour
{
    public float yPosition = 25f;
    public float zPosition = -25f;
    public float xRotation = 35f;
    public float rotationTime = 5f;
    public float startRotation;
}
