namespace FireCrew.OnFoot;

/// <summary>The on-foot player: walks and turns with the sticks and looks for people, doors and fires in view.</summary>
public sealed class FPSController : Behaviour
{
    public GameObject? cCam;
    public bool aiTake;
}
