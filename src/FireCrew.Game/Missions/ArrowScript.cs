namespace FireCrew.Missions;

/// <summary>A bobbing route arrow that vanishes when the truck drives through it.</summary>
public sealed class ArrowScript : Behaviour
{
    protected override void Start() =>
        Tween.MoveLocalY(Transform.GetChild(0).GameObject, 3f, 1f).SetEase(EaseType.InOutSine).SetLoopPingPong();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) GameObject.SetActive(false);
    }
}
