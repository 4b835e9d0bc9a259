namespace FireCrew.OnFoot;

/// <summary>Slides the breathing mask into view and starts its breathing.</summary>
public sealed class FPSMask : Behaviour
{
    static readonly Vector3 SlideFrom = new(0f, 0.15f, 0.295f);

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
