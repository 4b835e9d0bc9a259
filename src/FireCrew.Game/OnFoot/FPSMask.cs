namespace FireCrew.OnFoot;

/// <summary>Puts the breathing mask on: its rim closes in from beyond the edges of the view, then the breathing starts.</summary>
public sealed class FPSMask : Behaviour
{
    // Close to the eye the rim lies outside the view; coming out to its place, it never crosses the middle.
    static readonly Vector3 SlideFrom = new(0f, 0f, 0.1f);

    /// <summary>The mask in front of the camera, with the breathing sound on it.</summary>
    public GameObject? fpsMask;

    protected override void Start()
    {
        if (!fpsMask.Exists()) return;
        var mask = fpsMask;
        Tween.MoveLocal(mask, mask.Transform.LocalPosition, 1.25f).SetFrom(SlideFrom).SetEase(EaseType.InOutSine);
        Tween.DelayedCall(mask, 1.5f, () => mask.GetComponent<AudioSource>()?.Play());
    }
}
