namespace FireCrew.Content.Tools;

/// <summary>
/// The axe's animation, read from the animator on the same object: trigger "shoot" swings once (from the side
/// given by bool "swingSide"), bool "idle" (the player stands still) gives a slow bob, else the walking sway.
/// </summary>
public sealed class AxeSwing : Behaviour
{
    /// <summary>Seconds from raising to the end of the blow.</summary>
    public float swingTime = 0.2f;

    Animator? animator;
    Quaternion rest;
    Vector3 restPosition;
    float swing = -1f, clock;
    float side = 1f;

    public bool IsSwinging => swing >= 0f;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        rest = Transform.LocalRotation;
        restPosition = Transform.LocalPosition;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        clock += dt;
        if (animator is not null && animator.ConsumeTrigger("shoot"))
        {
            swing = 0f;
            side = animator.GetBool("swingSide") ? -1f : 1f;
        }
        var idle = animator?.GetBool("idle") ?? true;
        float pitch = 0f, roll = 0f;
        var bob = idle ? new Vector3(0, MathF.Sin(clock * 2f) * 0.006f, 0)
                       : new Vector3(MathF.Sin(clock * 5.6f) * 0.012f, MathF.Abs(MathF.Cos(clock * 5.6f)) * 0.012f, 0);
        if (swing >= 0f)
        {
            swing += dt / swingTime;
            var s = Math.Min(swing, 1f);
            // wind up for the first third, strike through to 70 degrees, then come back
            pitch = s < 0.3f ? -35f * (s / 0.3f) : s < 0.65f ? Mathf.Lerp(-35f, 70f, (s - 0.3f) / 0.35f) : Mathf.Lerp(70f, 0f, (s - 0.65f) / 0.35f);
            roll = side * 25f * MathF.Sin(s * MathF.PI);
            if (swing >= 1f) swing = -1f;
        }
        Transform.LocalRotation = rest * Quat.Euler(pitch, 0, roll);
        Transform.LocalPosition = restPosition + bob;
    }
}
