namespace FireCrew.Truck;

/// <summary>The truck's turntable ladder, turned and raised by the joystick, extending towards ladder points.</summary>
public sealed class LadderScript : Behaviour
{
    public Transform? aTransform;

    /// <summary>Enters ladder mode.</summary>
    public void SetLadder() { }

    /// <summary>Leaves ladder mode and stows the ladder.</summary>
    public void DisableLadder() { }
}
