using FireCrew.OnFoot;

namespace FireCrew.Interface;

/// <summary>
/// On foot: a small sight in the middle of the screen, where the view ray (and the extinguisher's spray) goes; on a
/// person, a door or a fire it grows into a ring, gold once its action reaches, with a short prompt under it.
/// </summary>
public sealed class FootReticle : Behaviour
{
    const float LookForPlayerEvery = 0.5f;

    public GameObject? sight;
    public Image? ring;
    public Image? centre;
    /// <summary>The prompt card, and one line in it for a person, a door and a fire.</summary>
    public GameObject? prompt;
    public GameObject? promptPickUp, promptDoor, promptFire;
    public Color freeColor = Color.White;
    public Color reachColor = new(1f, 0.78f, 0.2f);
    FPSController? player;
    double lookedAt = double.NegativeInfinity;

    protected override void LateUpdate()
    {
        if (!player.Exists() && Time.UnscaledTime - lookedAt >= LookForPlayerEvery)
        {
            lookedAt = Time.UnscaledTime;
            player = GameObject.FindObjectOfType<FPSController>();
        }
        var onFoot = player.Exists() && player.GameObject.ActiveInHierarchy && !player.aiTake;
        Show(sight, onFoot);
        var target = onFoot ? player!.aimTarget : AimTarget.None;
        var reach = onFoot && player!.aimInReach;
        Show(ring?.GameObject, target != AimTarget.None);
        if (ring is not null) ring.Color = reach ? reachColor : freeColor;
        if (centre is not null) centre.Color = reach ? reachColor : freeColor;
        Show(prompt, target != AimTarget.None);
        Show(promptPickUp, target == AimTarget.Person);
        Show(promptDoor, target == AimTarget.Door);
        Show(promptFire, target == AimTarget.Fire);
    }

    static void Show(GameObject? go, bool shown)
    {
        if (go.Exists() && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
