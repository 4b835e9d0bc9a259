using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.OnFoot;

/// <summary>
/// The on-foot player: walks and turns with the controls, plays footsteps, and four times a second looks along
/// the view for a person to pick up, a fire too close or a door that calls for the axe.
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

    float mouseTurn;                 // degrees of mouse turning waiting for the next physics step
    Vector2? lastMouse;

    protected override void OnEnable()
    {
        move = gravity = Vector3.Zero;
        weaponChange = GetComponent<WeaponChange>();
        cCam = GetComponentInChildren<Camera>()?.GameObject;
        GameObject.FindObjectOfType<CameraManager>()?.FPSCamera();
        GameObject.FindObjectOfType<GunScript>()?.DisableGun();
        MyGUIManager.myGuiManager?.ShowFpsController();
        FPSC = GetComponent<CharacterMover>();
        aSource = GetComponent<AudioSource>();
        if (aSource is not null) aSource.Clip = footstepSound;
        rotateSpeed = MyGameSaver.CFPSSens * 10f;
        AudioListener.Volume = MyGameSaver.AudioVolume;
        var body = GetComponent<MeshRenderer>();
        if (body is not null) body.Enabled = false;
        AimScript.SetAim(Vector3.Zero);
        InvokeRepeating(nameof(CheckTake), 1f, 0.25f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(CheckTake));

    protected override void Update()
    {
        v = Input.GetAxis(Input.Vertical);
        mouseX = Input.GetAxis(Input.Horizontal);
        // The mouse turns too while it is not dragging an on-screen control.
        var mouse = Input.MousePosition;
        if (lastMouse is { } last && !EventSystem.IsPointerDown(EventSystem.MousePointerId))
            mouseTurn += (mouse.X - last.X) * MouseDegreesPerPixel * MyGameSaver.CFPSSens;
        lastMouse = mouse;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        Transform.Rotate(Vector3.UnitY, mouseX * dt * rotateSpeed + mouseTurn);
        mouseTurn = 0f;
        cameraRotateX = Math.Clamp(cameraRotateX, -45f, 45f);
        if (cCam.Exists())
        {
            cCam.Transform.Rotation = Quat.LookRotation(Transform.Forward, Vector3.UnitY);
            cCam.Transform.Rotate(Vector3.UnitX, cameraRotateX);
        }

        move = new Vector3(0f, 0f, v);
        if (MathF.Abs(v) > 0.01f)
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
        if (FPSC.IsGrounded) gravity = Vector3.Zero;
        else
        {
            gravity += Physics.Gravity * dt / 5f;
            move += Transform.InverseTransformDirection(gravity);
        }
        // Normalised: any deflection walks at full speed.
        if (move.LengthSquared() > 0f) move = Vector3.Normalize(move);
        FPSC.Move(Transform.TransformDirection(move) * moveSpeed * dt);
    }

    /// <summary>The view check: a person to pick up, a fire too close, a door for the axe.</summary>
    public void CheckTake()
    {
        if (aiTake) return;
        canTake = false;
        if (!cCam.Exists()) return;
        var view = cCam.Transform;
        if (!Physics.Raycast(view.Position, view.Forward, out hit, TakeRange))
        {
            if (axe)
            {
                weaponChange?.ChangeWeapon(1);
                axe = false;
            }
            return;
        }
        var target = hit.Collider.GameObject;
        if (target.CompareTag("AI"))
        {
            canTake = true;
            aiGameObject = target;
            TakeAI();
        }
        if (target.CompareTag("Fire") && hit.Distance <= FireTooClose)
        {
            if (hitC++ == 9)
            {
                var sounds = MyGameManager.myGameManager?.fpsHitSoundList;
                if (sounds is { Count: > 0 })
                    Tween.PlaySound(sounds[Rand.Range(0, sounds.Count)], MyGameManager.myGameManager!.fpsHitVolume);
                hitC = 0;
            }
        }
        if (target.CompareTag("Door") && !axe)
        {
            weaponChange?.ChangeWeapon(0);
            axe = true;
        }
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
