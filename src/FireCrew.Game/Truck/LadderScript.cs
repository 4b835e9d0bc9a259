using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Truck;

/// <summary>
/// The truck's turntable ladder, on its tilting base. In ladder mode the joystick turns and raises it; it extends
/// by itself while its tip is aimed at a ladder rescue point, reports the point when it gets there (or can go no
/// further) and snaps back a moment later. Aimed at no point, it slides back in.
/// </summary>
public sealed class LadderScript : Behaviour
{
    /// <summary>How far the tip's aim ray reaches, metres.</summary>
    public const float RayLength = 25f;
    /// <summary>How close the tip must come to the aimed point to reach it, metres.</summary>
    public const float ReachDistance = 0.5f;
    /// <summary>How fast each section slides out of the one below, metres per second.</summary>
    public const float SectionSpeed = 1f;
    /// <summary>How long after a point is reached the ladder snaps back, seconds.</summary>
    public const float ResetDelay = 0.25f;
    /// <summary>The truck templates' ladders: how far they rise, degrees, and how far the first section slides out, metres.</summary>
    public const float DefaultMaxRotation = 35f, DefaultMaxZPosition = 3f;

    internal float yMinRotation;
    public float yMaxRotation = DefaultMaxRotation;
    internal float rotateSpeed = 25f;
    public float maxZPosition = DefaultMaxZPosition;
    public Transform? aTransform;
    public Transform? cTransform;
    public Transform? dTransform;
    public Transform? fTransform;
    internal float gunRotateX;
    internal float gunRotateY;
    internal float mouseX;
    internal float mouseY;
    internal bool ladderW;
    internal bool ladderM;
    bool resetPending;
    readonly Action resetPosition;

    public LadderScript() => resetPosition = ResetPosition;
    internal Transform? goTransform;
    internal bool ladderEnabled;
    internal Vector3 go1StartPosition;
    internal Vector3 go2StartPosition;
    internal Vector3 go3StartPosition;
    internal Vector3 go4StartPosition;
    internal Vector3 go5StartPosition;
    internal AudioSource? ladderRotationAudioSource;
    internal bool setRotationSound;
    internal Transform? ladderPointTransform;
    internal RaycastHit hitInfo;

    /// <summary>Whether the truck's water cannon rides on its ladder: trucks 4 and 5.</summary>
    public static bool CarriesCannon(GameObject? truck) => truck.Exists() && (truck.Name.Contains('4') || truck.Name.Contains('5'));

    /// <summary>Enters ladder mode.</summary>
    public void SetLadder()
    {
        if (aTransform is null || cTransform is null || dTransform is null || fTransform is null || fTransform.ChildCount == 0)
        {
            Log.Error($"LadderScript on '{Name}': it needs four sections and a tip as the last section's first child; the ladder stays stowed");
            return;
        }
        goTransform = Transform;
        ladderPointTransform = fTransform.GetChild(0);

        yMinRotation = goTransform.LocalEulerAngles.X;
        if (yMinRotation > yMaxRotation) yMinRotation -= 360f;
        // Start from the rest pitch, so the ladder does not jump on the first frame.
        gunRotateY = yMinRotation;

        go1StartPosition = goTransform.LocalPosition;
        go2StartPosition = aTransform.LocalPosition;
        go3StartPosition = cTransform.LocalPosition;
        go4StartPosition = dTransform.LocalPosition;
        go5StartPosition = fTransform.LocalPosition;

        if (CarriesCannon(PlayerCar.playerCarGo))
            GameObject.FindObjectOfType<GunScript>()?.Transform.SetParent(goTransform, true);

        var manager = MyGameManager.myGameManager;
        ladderRotationAudioSource = new GameObject("Ladder Turning Sound").AddComponent<AudioSource>();
        ladderRotationAudioSource.PlayOnAwake = false;
        ladderRotationAudioSource.Loop = true;
        ladderRotationAudioSource.Clip = manager?.gunRotationSound;
        ladderRotationAudioSource.Volume = manager?.gunRotationVolume ?? 1f;
        ladderEnabled = true;
    }

    /// <summary>Leaves ladder mode and stows the ladder: retracted, at its rest pitch, turned straight ahead.</summary>
    public void DisableLadder()
    {
        ladderEnabled = false;
        CancelInvoke();
        Tween.Cancel(GameObject);
        if (goTransform is null) return;   // never entered ladder mode: nothing was moved
        ResetPosition();
        goTransform.LocalRotation = Quat.Euler(yMinRotation, 0f, 0f);
        SetRotationSound(false);
    }

    protected override void Update()
    {
        if (!ladderEnabled) return;
        var dt = Time.DeltaTime;
        mouseX = Input.GetAxis(Input.Horizontal);
        mouseY = Input.GetAxis(Input.Vertical);
        gunRotateY = Mathf.Clamp(gunRotateY - mouseY * rotateSpeed * dt, -yMaxRotation, yMinRotation);
        gunRotateX += mouseX * rotateSpeed * dt;

        var ladderBase = goTransform!;
        ladderBase.Rotation = Quat.LookRotation(ladderBase.Parent?.Forward ?? Vector3.UnitZ, Vector3.UnitY);
        ladderBase.Rotate(new Vector3(gunRotateY, gunRotateX, 0f));

        ladderW = false;
        var aimed = false;
        var tip = ladderPointTransform!;
        if (Physics.Raycast(tip.Position, tip.Forward, out var hit, RayLength))
        {
            hitInfo = hit;
            AimScript.SetAim(hit.Point);
            var hitObject = hit.Collider.GameObject;
            if (hitObject.CompareTag("LadderDP"))
            {
                aimed = true;
                if (aTransform!.LocalPosition.Z < maxZPosition)
                {
                    var step = SectionSpeed * dt;
                    Extend(aTransform, step);
                    Extend(cTransform!, step);
                    Extend(dTransform!, step);
                    Extend(fTransform!, step);
                    ladderW = true;
                }
                else ladderM = true;

                if (Vector3.Distance(tip.Position, hit.Point) < ReachDistance || ladderM)
                {
                    ladderM = false;
                    // one snap back a rescue, though the window stays in the aim until it fades
                    if (!resetPending)
                    {
                        hitObject.GetComponent<LadderDestinationPointScript>()?.LadderDP();
                        resetPending = true;
                        Tween.DelayedCall(GameObject, ResetDelay, resetPosition);
                    }
                }
            }
        }
        // Aimed at no window, the ladder slides back in: swung sideways into a window's opening, its tip could
        // otherwise stay there for good, where the aim ray cannot meet that window any more.
        var retracting = !aimed && Retract(SectionSpeed * dt);
        SetRotationSound(MathF.Abs(mouseX) + MathF.Abs(mouseY) > 0.1f || ladderW || retracting);
    }

    /// <summary>Turns the ladder by a drag of the pointer: degrees of yaw and of pitch (positive raises it).</summary>
    public void Turn(float yaw, float pitch)
    {
        if (!ladderEnabled) return;
        gunRotateX += yaw;
        gunRotateY = Mathf.Clamp(gunRotateY - pitch, -yMaxRotation, yMinRotation);
    }

    // Slides every section back towards its rest place by up to step; false when the ladder already rests.
    bool Retract(float step)
    {
        var out1 = aTransform!.LocalPosition.Z - go2StartPosition.Z;
        if (out1 <= 0f) return false;
        if (out1 <= step + 0.0001f)   // the last bit: exactly home, with no rounding left in the upper sections
        {
            aTransform.LocalPosition = go2StartPosition;
            cTransform!.LocalPosition = go3StartPosition;
            dTransform!.LocalPosition = go4StartPosition;
            fTransform!.LocalPosition = go5StartPosition;
            return true;
        }
        Extend(aTransform, -step);
        Extend(cTransform!, -step);
        Extend(dTransform!, -step);
        Extend(fTransform!, -step);
        return true;
    }

    // Slides a section out of the one below along its own forward axis.
    static void Extend(Transform section, float step) =>
        section.LocalPosition += Vector3.Transform(Vector3.UnitZ, section.LocalRotation) * step;

    // Back to the stored rest positions; pitch and turn stay as they are.
    void ResetPosition()
    {
        resetPending = false;
        goTransform!.LocalPosition = go1StartPosition;
        aTransform!.LocalPosition = go2StartPosition;
        cTransform!.LocalPosition = go3StartPosition;
        dTransform!.LocalPosition = go4StartPosition;
        fTransform!.LocalPosition = go5StartPosition;
    }

    void SetRotationSound(bool on)
    {
        if (on == setRotationSound) return;
        setRotationSound = on;
        if (on) ladderRotationAudioSource?.Play();
        else ladderRotationAudioSource?.Pause();
    }
}
