using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Truck;

/// <summary>
/// The truck's turntable ladder, on its tilting base. In ladder mode the joystick turns and raises it; it extends
/// by itself while its tip is aimed at a ladder rescue point, reports the point when it gets there (or can go no
/// further), takes the people aboard and slides back in with them a moment later. Aimed at no point, it slides back
/// in. Turning starts slow and speeds up while held; with the aim assist on, a tip whose ray passes close by a waiting
/// point is eased onto it.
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
    /// <summary>
    /// Turning at full deflection starts at the slow rate and reaches the fast one after the ramp time held: degrees per
    /// second at the default aiming sensitivity (both scale with it), seconds.
    /// </summary>
    public const float TurnSpeedSlow = 15f, TurnSpeedFast = 45f, TurnRampTime = 1f;
    /// <summary>How close the tip's ray must pass by a waiting point's middle, metres, for the assist to ease onto it.</summary>
    public const float AssistReach = 1.5f;
    /// <summary>The share of the way to the point the assist covers in a second (as a rate of decay), and its fastest turn, degrees per second.</summary>
    public const float AssistRate = 3f, AssistMaxSpeed = 12f;
    /// <summary>How long the controls must rest, seconds, before the assist takes up a point the player turned away from.</summary>
    public const float AssistRestTime = 0.3f;
    /// <summary>How fast each section slides home with the people aboard, metres per second.</summary>
    public const float ReturnSpeed = 4f;

    internal float yMinRotation;
    public float yMaxRotation = DefaultMaxRotation;
    internal float rotateSpeed = TurnSpeedSlow;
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
    // Sliding home with people aboard, after a rescue.
    bool returning;
    readonly Action startReturn;
    // How long the turn has been held, for its ramp.
    float turnHeld;
    // The player's aiming sensitivity, read on entering ladder mode.
    float aimSensitivity = 1f;
    // The pointer's turn since the last frame, the point the player last turned away from, and how long the controls have rested.
    float draggedYaw, draggedPitch;
    GameObject? turnedAwayFrom;
    float restingFor;
    /// <summary>Whether the aim assist is on (the setting, read on entering ladder mode).</summary>
    internal bool aimAssist;
    /// <summary>The point the assist eased the tip onto in the last frame, if any.</summary>
    internal GameObject? assisted;
    /// <summary>The people aboard the tip's platform, riding home.</summary>
    internal readonly List<Transform> riders = [];

    public LadderScript() => startReturn = () => returning = true;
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
        aimAssist = MyGameSaver.CAimAssist == 1;
        aimSensitivity = GunScript.AimSensitivity;
        ladderEnabled = true;
        // the pedal's W or Up may still be held from the drive: it must not swing the ladder
        Input.RestUntilReleased(Input.Horizontal);
        Input.RestUntilReleased(Input.Vertical);
        AimAtNearestPoint();
    }

    /// <summary>Whether the ladder is out beyond its rest length.</summary>
    public bool Extended => aTransform.Exists() && aTransform.LocalPosition.Z - go2StartPosition.Z > 0.001f;

    /// <summary>Takes a person aboard the tip's platform: they ride home with it and are gone when it is in.</summary>
    public void TakeAboard(Transform person)
    {
        if (!ladderEnabled || ladderPointTransform is null)
        {
            person.GameObject.SetActive(false);
            return;
        }
        person.SetParent(ladderPointTransform, true);
        riders.Add(person);
    }

    /// <summary>Where the <paramref name="index"/>th of <paramref name="count"/> people stands on the tip's platform.</summary>
    public Vector3 PlatformSpot(int index, int count)
    {
        var tip = ladderPointTransform!;
        var across = (index - (count - 1) / 2f) * 0.55f;
        var level = Vector3.Normalize(tip.Forward with { Y = 0f });
        var side = Vector3.Cross(Vector3.UnitY, level);
        return tip.Position + side * across - level * 0.3f + Vector3.UnitY * PlatformFeet;
    }

    /// <summary>How far below the tip the platform's floor is, metres.</summary>
    const float PlatformFeet = -0.9f;

    /// <summary>Leaves ladder mode and stows the ladder: retracted, at its rest pitch, turned straight ahead.</summary>
    public void DisableLadder()
    {
        ladderEnabled = false;
        returning = false;
        CancelInvoke();
        Tween.Cancel(GameObject);
        ReleaseRiders();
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
        var turning = MathF.Abs(mouseX) + MathF.Abs(mouseY) > 0.1f;
        turnHeld = turning ? turnHeld + dt : 0f;
        rotateSpeed = Mathf.Lerp(TurnSpeedSlow, TurnSpeedFast, turnHeld / TurnRampTime) * aimSensitivity;
        gunRotateY = Mathf.Clamp(gunRotateY - mouseY * rotateSpeed * dt, -yMaxRotation, yMinRotation);
        gunRotateX += mouseX * rotateSpeed * dt;
        Assist(dt);
        Pose();

        ladderW = false;
        var aimed = false;
        var tip = ladderPointTransform!;
        if (Physics.Raycast(tip.Position, tip.Forward, out var hit, RayLength))
        {
            hitInfo = hit;
            AimScript.SetAim(hit.Point);
            var hitObject = hit.Collider.GameObject;
            // the people stepping aboard and riding home: the ladder holds still
            if (hitObject.CompareTag("LadderDP") && !resetPending && !returning)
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
                    Reach(hitObject.GetComponent<LadderDestinationPointScript>());
                }
            }
            else if (resetPending) aimed = true;
        }
        else if (resetPending) aimed = true;
        // A tip swung right in among the people has reached them, whatever its ray meets from in there.
        if (!resetPending && !returning && PointAtTip(tip.Position) is { } among)
        {
            aimed = true;
            Reach(among);
        }
        bool retracting;
        if (returning)
        {
            retracting = Retract(ReturnSpeed * dt);
            if (!Extended) ReturnDone();
        }
        // Aimed at no window, the ladder slides back in: swung sideways into a window's opening, its tip could
        // otherwise stay there for good, where the aim ray cannot meet that window any more.
        else retracting = !aimed && Retract(SectionSpeed * dt);
        SetRotationSound(turning || ladderW || retracting);
    }

    // The ladder comes on aimed at the nearest window whose people wait, as the cannon comes on aimed at a fire.
    void AimAtNearestPoint()
    {
        var mission = MissionScript.cMission;
        var tip = ladderPointTransform;
        if (!mission.Exists() || tip is null) return;
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var point in mission.ladderPointList)
        {
            if (!point.Exists() || !point.ActiveInHierarchy || point.GetComponent<LadderDestinationPointScript>() is not { activePoint: true }) continue;
            var d = Vector3.DistanceSquared(point.Transform.Position, tip.Position);
            if (d < best) (nearest, best) = (point, d);
        }
        if (nearest is null) return;
        // The ladder's axis runs from the pivot through the tip: point it from the pivot, in the frame it rests in.
        var ladderBase = goTransform!;
        var rest = Quat.LookRotation(ladderBase.Parent?.Forward ?? Vector3.UnitZ, Vector3.UnitY);
        var want = Vector3.Transform(nearest.Transform.Position - ladderBase.Position, Quaternion.Inverse(rest));
        gunRotateX = MathF.Atan2(want.X, want.Z) * Mathf.Rad2Deg;
        gunRotateY = Mathf.Clamp(-MathF.Atan2(want.Y, MathF.Sqrt(want.X * want.X + want.Z * want.Z)) * Mathf.Rad2Deg, -yMaxRotation, yMinRotation);
        Pose();
    }

    void Reach(LadderDestinationPointScript? point)
    {
        point?.LadderDP();
        resetPending = true;
        Tween.DelayedCall(GameObject, ResetDelay, startReturn);
    }

    // The waiting point whose box holds the tip, if any.
    static LadderDestinationPointScript? PointAtTip(Vector3 tip)
    {
        var mission = MissionScript.cMission;
        if (!mission.Exists()) return null;
        foreach (var point in mission.ladderPointList)
        {
            if (!point.Exists() || !point.ActiveInHierarchy || point.GetComponent<LadderDestinationPointScript>() is not { activePoint: true } waiting) continue;
            if (point.GetComponent<BoxCollider>() is not { } box) continue;
            var local = point.Transform.InverseTransformPoint(tip) - box.Center;
            var half = box.Size / 2f;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z) return waiting;
        }
        return null;
    }

    // Sets the base's turn and pitch from gunRotateX and gunRotateY.
    void Pose()
    {
        var ladderBase = goTransform!;
        ladderBase.Rotation = Quat.LookRotation(ladderBase.Parent?.Forward ?? Vector3.UnitZ, Vector3.UnitY);
        ladderBase.Rotate(new Vector3(gunRotateY, gunRotateX, 0f));
    }

    // Eases the tip onto the waiting point whose middle its ray passes closest to, within reach; once the player turns
    // away from a point it lets go of that one until they turn back or rest the controls (an overshoot is helped back).
    void Assist(float dt)
    {
        var turnYaw = mouseX + draggedYaw;
        var turnPitch = mouseY + draggedPitch;
        draggedYaw = draggedPitch = 0f;
        assisted = null;
        restingFor = turnYaw == 0f && turnPitch == 0f ? restingFor + dt : 0f;
        var mission = MissionScript.cMission;
        if (!aimAssist || !mission.Exists() || dt <= 0f || resetPending || returning) return;
        var tip = ladderPointTransform!;
        var from = tip.Position;
        var aim = tip.Forward;
        GameObject? target = null;
        var best = AssistReach;
        foreach (var point in mission.ladderPointList)
        {
            if (!point.Exists() || !point.ActiveInHierarchy || point.GetComponent<LadderDestinationPointScript>() is not { activePoint: true }) continue;
            var to = point.Transform.Position - from;
            var along = Vector3.Dot(to, aim);
            if (along <= 0f || along > RayLength + AssistReach) continue;
            var off = (to - aim * along).Length();
            if (off < best) (target, best) = (point, off);
        }
        if (target != turnedAwayFrom || restingFor >= AssistRestTime) turnedAwayFrom = null;
        if (target is null) return;
        AimAngles.Error(aim, target.Transform.Position - from, out var yaw, out var pitch);
        var towards = turnYaw * yaw + turnPitch * pitch;
        if (towards < 0f) turnedAwayFrom = target;
        else if (towards > 0f) turnedAwayFrom = null;
        if (turnedAwayFrom == target) return;
        AimAngles.EaseStep(yaw, pitch, AssistRate, AssistMaxSpeed, dt, out var stepYaw, out var stepPitch);
        gunRotateX += stepYaw;
        gunRotateY = Mathf.Clamp(gunRotateY - stepPitch, -yMaxRotation, yMinRotation);
        assisted = target;
    }

    // Home with the people aboard: they step off and are gone.
    void ReturnDone()
    {
        returning = false;
        ResetPosition();
        ReleaseRiders();
    }

    void ReleaseRiders()
    {
        foreach (var person in riders)
            if (person.Exists()) person.GameObject.SetActive(false);
        riders.Clear();
    }

    /// <summary>Turns the ladder by a drag of the pointer: degrees of yaw and of pitch (positive raises it).</summary>
    public void Turn(float yaw, float pitch)
    {
        if (!ladderEnabled) return;
        gunRotateX += yaw;
        gunRotateY = Mathf.Clamp(gunRotateY - pitch, -yMaxRotation, yMinRotation);
        draggedYaw += yaw;
        draggedPitch += pitch;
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
