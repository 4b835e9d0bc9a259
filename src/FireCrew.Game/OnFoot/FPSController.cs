using FireCrew.Content.Figures;
using FireCrew.Content.Town;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.OnFoot;

/// <summary>
/// The on-foot player: walks, steps aside, turns and looks with the controls (the mouse with a captured cursor),
/// plays footsteps, keeps what the view rests on for the sight (<see cref="Aim"/>), and four times a second acts on
/// it: a person to pick up, a fire too close, a door that calls for the axe.
/// </summary>
public sealed class FPSController : Behaviour
{
    /// <summary>How far the view reaches for people, fires and doors.</summary>
    public const float TakeRange = 2.5f;
    const float FireTooClose = 0.75f;
    const float FootstepSeconds = 0.5f;
    /// <summary>Degrees of turn per pixel of mouse motion at sensitivity 1.</summary>
    const float MouseDegreesPerPixel = 0.03f;

    public float t;
    public CharacterMover? FPSC;
    public Vector3 move;
    public Vector3 gravity;
    /// <summary>View pitch in degrees, kept within ±45.</summary>
    public float cameraRotateX;
    /// <summary>Degrees a second at full stick.</summary>
    public float rotateSpeed;
    float mouseRate;                 // degrees a pixel of mouse movement turns, the look sensitivity in
    public float moveSpeed = 5f;
    public float v;
    public float mouseX;
    public AudioClip? footstepSound;
    public AudioSource? aSource;
    /// <summary>Stood still in the last physics step.</summary>
    public bool s;
    public GameObject? cCam;
    public bool canTake;
    /// <summary>A person is being carried.</summary>
    public bool aiTake;
    public GameObject? aiGameObject;
    public WeaponChange? weaponChange;
    public RaycastHit hit;
    public int hitC = 5;
    /// <summary>The axe has been called up by a door in view.</summary>
    public bool axe;

    /// <summary>How far the view's highlight and prompt reach.</summary>
    public const float PromptRange = 6f;
    static readonly Color HighlightGlow = new(0.32f, 0.22f, 0.06f);

    /// <summary>What the view rests on (updated every frame), its object, and whether its action reaches it.</summary>
    public AimTarget aimTarget;
    public GameObject? aimObject;
    public bool aimInReach;
    MeshRenderer? lit;               // the highlighted renderer and the glow it had
    Color litEmission;

    /// <summary>Seconds from standing to full speed, and from full speed to standing.</summary>
    public const float SpeedUpSeconds = 0.2f, SlowDownSeconds = 0.15f;
    /// <summary>Share of the walking speed indoors.</summary>
    public const float IndoorSpeed = 0.8f;
    /// <summary>Turn rate of the turn keys and the right stick, as a share of <see cref="rotateSpeed"/>.</summary>
    const float DeskTurnRate = 2.4f, StickLookRate = 1.6f;
    // Walking into a doorway's side: how far ahead a jamb is felt, and how far to the side the way through is sought.
    const float JambProbe = 0.35f, EaseStep = 0.1f, EaseReach = 0.6f, WallThickness = 0.3f;
    // The probes are lifted over kerbs and steps the mover climbs anyway (still under a door's lintel).
    static readonly Vector3 ProbeLift = new(0f, 0.25f, 0f);

    /// <summary>A/D turn as the original keyboard controls did, instead of stepping sideways.</summary>
    public bool keyboardTurning;
    /// <summary>Inside a building (a little slower).</summary>
    public bool indoors;
    /// <summary>Sideways input, −1 .. 1 (right positive).</summary>
    public float strafe;
    /// <summary>The walking velocity, in world space, horizontal.</summary>
    public Vector3 velocity;

    float mouseTurn, mousePitch;     // degrees of mouse look waiting for the next physics step
    bool stickOnScreen;              // the mouse may drag the on-screen joystick: the cursor stays free
    float lookStick, turn;           // the turn keys and right stick; the right stick's up and down

    static readonly string[] HeldOver = [GameBindings.WalkAxis, Input.Vertical, Input.Horizontal, GameBindings.TurnAxis, GameBindings.StrafeAxis];

    protected override void OnEnable()
    {
        move = gravity = velocity = Vector3.Zero;
        weaponChange = GetComponent<WeaponChange>();
        cCam = GetComponentInChildren<Camera>()?.GameObject;
        GameObject.FindObjectOfType<CameraManager>()?.FPSCamera();
        GameObject.FindObjectOfType<GunScript>()?.DisableGun();
        MyGUIManager.myGuiManager?.ShowFpsController();
        FPSC = GetComponent<CharacterMover>();
        aSource = GetComponent<AudioSource>();
        if (aSource is not null) aSource.Clip = footstepSound;
        rotateSpeed = MyGameSaver.CFPSSens * 10f;
        mouseRate = MouseDegreesPerPixel * MyGameSaver.CFPSSens;
        keyboardTurning = MyGameSaver.CControls == 1;
        stickOnScreen = MyGameSaver.COnScreen == OnScreenControls.On;
        // the pedal's keys may still be held from the drive: the walk starts when they are pressed again
        foreach (var axis in HeldOver) Input.RestUntilReleased(axis);
        AudioListener.SetVolume(AudioChannel.Effects, MyGameSaver.AudioVolume);
        var body = GetComponent<MeshRenderer>();
        if (body is not null) body.Enabled = false;
        AimScript.SetAim(Vector3.Zero);
        InvokeRepeating(nameof(CheckTake), 1f, 0.25f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CheckTake));
        Input.CursorCaptured = false;
        Highlight(null);
        aimTarget = AimTarget.None;
    }

    protected override void Update()
    {
        // The walk keys and the left stick, plus the on-screen joystick's (or the autopilot's) share of "Vertical".
        v = Math.Clamp(Input.GetAxis(GameBindings.WalkAxis) + Input.GetVirtualAxis(Input.Vertical), -1f, 1f);
        // With the original keyboard turning the step keys and the left stick turn too; otherwise they step sideways,
        // and the on-screen joystick's (or the autopilot's) share of "Horizontal" still turns.
        turn = Input.GetAxis(GameBindings.TurnAxis);
        mouseX = keyboardTurning
            ? Math.Clamp(Input.GetAxis(GameBindings.StrafeAxis) + turn + Input.GetVirtualAxis(Input.Horizontal), -1f, 1f)
            : Input.GetVirtualAxis(Input.Horizontal);
        strafe = keyboardTurning ? 0f : Input.GetAxis(GameBindings.StrafeAxis);
        lookStick = Input.GetAxis(GameBindings.LookAxis);
        Aim();
        // the action key does at once what looking does by itself at the next check
        if (Input.GetButtonDown(GameBindings.ActButton) && aimInReach) CheckTake();

        // The mouse looks: captured while playing on foot, let go on a pause, a panel or when the window loses the focus.
        var panel = MyGUIManager.myGuiManager?.panelBg;
        var playing = Time.TimeScale >= 0.5f && !(panel.Exists() && panel.ActiveSelf);
        Input.CursorCaptured = playing && Input.WindowFocused && !stickOnScreen;
        if (playing && (Input.CursorCaptured || !EventSystem.IsPointerDown(EventSystem.MousePointerId)))
        {
            mouseTurn += Input.MouseDelta.X * mouseRate;
            mousePitch += Input.MouseDelta.Y * mouseRate;
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        var keys = keyboardTurning ? 0f : turn;   // the original turning has them in mouseX, at its rate
        Transform.Rotate(Vector3.UnitY, (mouseX + keys * DeskTurnRate) * dt * rotateSpeed + mouseTurn);
        cameraRotateX -= lookStick * dt * rotateSpeed * StickLookRate;
        cameraRotateX += mousePitch;
        mouseTurn = mousePitch = 0f;
        cameraRotateX = Math.Clamp(cameraRotateX, -45f, 45f);
        if (cCam.Exists())
        {
            cCam.Transform.Rotation = Quat.LookRotation(Transform.Forward, Vector3.UnitY);
            cCam.Transform.Rotate(Vector3.UnitX, cameraRotateX);
        }

        move = new Vector3(strafe, 0f, v);
        if (MathF.Abs(v) > 0.01f || MathF.Abs(strafe) > 0.01f)
        {
            t += dt;
            if (t > FootstepSeconds)
            {
                aSource?.Play();
                t = 0f;
            }
            s = false;
        }
        else s = true;

        if (FPSC is null) return;
        // Any deflection walks at full speed, reached and lost over a moment.
        var wanted = move.LengthSquared() > 0f ? Transform.TransformDirection(Vector3.Normalize(move)) * Speed : Vector3.Zero;
        var rate = (wanted.LengthSquared() >= velocity.LengthSquared() ? moveSpeed / SpeedUpSeconds : moveSpeed / SlowDownSeconds) * dt;
        var change = wanted - velocity;
        velocity = change.Length() <= rate ? wanted : velocity + Vector3.Normalize(change) * rate;

        var step = EaseThroughDoorways(velocity * dt);
        if (FPSC.IsGrounded) gravity = Vector3.Zero;
        else gravity += Physics.Gravity * dt / 5f;
        var from = Transform.Position;
        FPSC.Move(step + gravity * moveSpeed * dt);
        // what a wall took off the step is lost, so sliding along it goes on at the speed it leaves
        var moved = Transform.Position - from;
        moved.Y = 0f;
        if (dt > 0f && moved.LengthSquared() < velocity.LengthSquared() * dt * dt) velocity = moved / dt;
    }

    static bool Inside(Vector3 position)
    {
        var buildings = TownMap.Buildings;
        for (var i = 0; i < buildings.Count; i++)
            if (buildings[i].Plan.Covers(buildings[i].ToPlan(position))) return true;
        return false;
    }

    float Speed => indoors ? moveSpeed * IndoorSpeed : moveSpeed;

    /// <summary>
    /// A step into the side of a doorway leans towards the way through when it lies a little to one side: walking
    /// into a jamb steers through the door instead of stopping. A plain wall (no way through near) changes nothing.
    /// </summary>
    Vector3 EaseThroughDoorways(Vector3 step)
    {
        var length = step.Length();
        if (FPSC is null || length < 1e-5f) return step;
        var ahead = step / length;
        if (!FPSC.WouldHit(ProbeLift, ahead, JambProbe, out var normal)) return step;
        var into = -new Vector3(normal.X, 0f, normal.Z);
        if (into.LengthSquared() < 0.25f) return step;             // a slope or a ledge, not a wall
        into = Vector3.Normalize(into);
        var along = Vector3.Cross(Vector3.UnitY, into);
        // the way through: shifted along the wall, nothing straight ahead through the wall's thickness
        for (var offset = EaseStep; offset <= EaseReach + 1e-4f; offset += EaseStep)
            for (var sign = 1f; sign >= -1f; sign -= 2f)
            {
                var aside = along * (sign * offset);
                if (Vector3.Dot(along * sign, ahead) < -0.7f) continue;   // never back the way it came
                if (FPSC.WouldHit(ProbeLift, aside, offset, out _) || FPSC.WouldHit(ProbeLift + aside, into, JambProbe + WallThickness, out _)) continue;
                return Vector3.Normalize(into * JambProbe + aside) * length;
            }
        return step;
    }

    /// <summary>
    /// What the view rests on, up to <see cref="PromptRange"/>: the nearest person whose body (as posed) the view
    /// passes through, else a door or a fire the view ray meets first; and whether it is within reach of its action
    /// (a person within <see cref="TakeRange"/>, a door within the axe's reach, a fire always). It is highlighted.
    /// </summary>
    public void Aim()
    {
        var found = AimTarget.None;
        GameObject? what = null;
        var reach = false;
        if (!aiTake && cCam.Exists())
        {
            var view = cCam.Transform;
            var blocked = Physics.Raycast(view.Position, view.Forward, out var first, PromptRange);
            var firstObject = blocked ? first.Collider.GameObject : null;
            var wall = blocked && !firstObject!.CompareTag("AI") ? first.Distance : PromptRange;
            var person = PersonInView(view.Position, view.Forward, wall, out var distance);
            // a person without a posed body (a plain capsule) is met by the ray itself
            if (person is null && firstObject is not null && firstObject.CompareTag("AI") && firstObject.GetComponent<FigureRig>() is null)
                (person, distance) = (firstObject, first.Distance);
            if (person is not null) (found, what, reach) = (AimTarget.Person, person, distance <= TakeRange);
            else if (firstObject is not null && firstObject.CompareTag("Door"))
                (found, what, reach) = (AimTarget.Door, firstObject, first.Distance <= AxeController.attackRange);
            else if (firstObject is not null && firstObject.CompareTag("Fire")) (found, what, reach) = (AimTarget.Fire, firstObject, true);
        }
        (aimTarget, aimObject, aimInReach) = (found, what, reach);
        Highlight(found is AimTarget.Person or AimTarget.Door ? what : null);
    }

    // The nearest of the mission's people still waiting whose posed body the view passes through before the wall.
    static GameObject? PersonInView(Vector3 origin, Vector3 ahead, float wall, out float distance)
    {
        distance = float.PositiveInfinity;
        GameObject? nearest = null;
        if (!MissionScript.cMission.Exists()) return null;
        var people = MissionScript.cMission.aiList;
        for (var i = 0; i < people.Count; i++)
        {
            var person = people[i];
            if (!person.Exists() || !person.ActiveInHierarchy || !person.CompareTag("AI")) continue;
            if (!AIScript.Waiting(person)) continue;   // carried or on a balcony
            var t = person.GetComponent<FigureRig>()?.RayMeetsBody(origin, ahead, wall) ?? float.PositiveInfinity;
            if (t < distance) (distance, nearest) = (t, person);
        }
        return nearest;
    }

    void Highlight(GameObject? what)
    {
        var look = what.Exists() ? what.GetComponentInChildren<MeshRenderer>() : null;
        if (look == lit) return;
        if (lit.Exists()) lit.Material.Emission = litEmission;
        lit = look;
        if (lit is null) return;
        litEmission = lit.Material.Emission;
        lit.Material.Emission = HighlightGlow;
    }

    /// <summary>The view check: a person to pick up, a fire too close, a door for the axe (anything else puts it away).</summary>
    public void CheckTake()
    {
        indoors = Inside(Transform.Position);
        if (aiTake) return;
        canTake = false;
        if (!cCam.Exists()) return;
        Aim();
        var view = cCam.Transform;
        var seen = Physics.Raycast(view.Position, view.Forward, out hit, TakeRange);
        if (aimTarget == AimTarget.Person && aimInReach)
        {
            canTake = true;
            aiGameObject = aimObject;
            TakeAI();
        }
        if (seen && hit.Collider.GameObject.CompareTag("Fire") && hit.Distance <= FireTooClose)
        {
            if (hitC++ == 9)
            {
                var sounds = MyGameManager.myGameManager?.fpsHitSoundList;
                if (sounds is { Count: > 0 })
                    Tween.PlaySound(sounds[Rand.Range(0, sounds.Count)], MyGameManager.myGameManager!.fpsHitVolume);
                hitC = 0;
            }
        }
        var door = seen && hit.Collider.GameObject.CompareTag("Door");
        if (door == axe || aiTake) return;
        weaponChange?.ChangeWeapon(door ? 0 : 1);
        axe = door;
    }

    /// <summary>Starts carrying the person found by the view check.</summary>
    public void TakeAI()
    {
        // A pick-up already under way (or someone carried) is never doubled.
        if (!canTake || aiTake) return;
        canTake = false;
        aiTake = true;
        GameObject.FindObjectOfType<AIDestinationPointScript>()?.ActivatePoint();
        weaponChange?.HideWeapons();
        MyGUIManager.myGuiManager?.ShowFade(0.35f);
        var person = aiGameObject;
        Tween.DelayedCall(GameObject, 0.25f, () =>
        {
            if (!person.Exists()) return;
            person.GetComponent<AIScript>()?.SetTake();
            if (weaponChange?.aiPlace is not { } place || !place.Exists()) return;
            person.Transform.SetParent(place.Transform, false);
            person.Transform.LocalPosition = Vector3.Zero;
            person.Transform.LocalRotation = Quaternion.Identity;
            person.Transform.LocalScale = new Vector3(0.5f);
            weaponChange.ShowAIPlace();
        });
    }
}
