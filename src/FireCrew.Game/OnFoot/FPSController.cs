namespace FireCrew.OnFoot;

/// <summary>The on-foot player. Only the fields the mission and the drop-off read exist yet; walking and looking come with the on-foot stage.</summary>
public sealed class FPSController : Behaviour
{
    public GameObject? cCam;
    public bool aiTake;
}
