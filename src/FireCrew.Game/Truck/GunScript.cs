using System.Collections;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;

namespace FireCrew.Truck;

/// <summary>
/// The truck's water cannon: turned by the joystick, it shoots by itself while its aim rests on a fire. It starts
/// aimed at the nearest burning fire, and with the aim assist on it eases onto a burning fire its aim comes close to.
/// </summary>
public sealed class GunScript : Behaviour
{
    /// <summary>How close the aim must come to a burning fire's middle, degrees, for the assist to ease onto it.</summary>
    public const float AssistCone = 5f;
    /// <summary>The share of the way to the fire's middle the assist covers in a second (as a rate of decay).</summary>
    public const float AssistRate = 2.5f;
    /// <summary>The fastest the assist turns the cannon, degrees per second.</summary>
    public const float AssistMaxSpeed = 10f;

    public float bulletForce;
    public int startBullets;
    public int bullets;
    public float shootSpeed = 0.5f;
    public Transform? bulletSpawnPoint;
    internal float yMinRotation = -15f;
    internal float yMaxRotation = 50f;
    internal float gunRotateX;
    internal float gunRotateY;
    internal float mouseX;
    internal float mouseY;
    /// <summary>Degrees a second the cannon turns at full deflection, at the default aiming sensitivity.</summary>
    public const float TurnSpeed = 25f;
    internal float rotateSpeed = TurnSpeed;
    internal bool shoot;
    internal bool gunEnabled;
    internal bool startShoot;
    public ParticleEffect? waterEffect;
    public Transform? gunPushka;
    internal bool hasStoika;
    internal ParticleEffect? waterParticle;
    public bool unlimitBullets;
    internal AudioSource? wAudioSource;
    internal AudioSource? gunRotationAudioSource;
    internal bool setEffect;
    internal bool setRotationSound;
    internal Transform? goTransform;
    internal RaycastHit raycastHit;
    /// <summary>Whether the aim assist is on (the setting, read on entering cannon mode).</summary>
    internal bool aimAssist;
    /// <summary>The fire the assist eased the aim onto in the last frame, if any.</summary>
    internal FireScript? assisted;
    // The pointer's turn since the last frame.
    float draggedYaw, draggedPitch;
    // The fire the player last turned away from: left alone until the aim leaves it or turns back towards it.
    FireScript? turnedAwayFrom;

    protected override void Start()
    {
        startBullets = bullets = StartWater();
        if (MyGUIManager.myGuiManager.Exists()) MyGUIManager.myGuiManager.SetWater(bullets, bullets);
    }

    /// <summary>The driven truck's water supply from the registry.</summary>
    int StartWater()
    {
        var list = MyGameManager.myGameManager?.carWaterList;
        var truck = MyGameManager.myGameManager?.drivenCar ?? 0;
        if (list is not null && truck >= 0 && truck < list.Count && list[truck] >= 1) return list[truck];
        const int fallback = 100;
        Log.Error($"GunScript on '{Name}': no water supply of at least 1 for truck {truck} in the game manager's carWaterList; using {fallback}");
        return fallback;
    }

    /// <summary>
    /// How fast the player aims the cannon and the ladder, as a share of the default rate: the stored driving
    /// sensitivity (1 to 10, since the truck drives itself) over its default 5.
    /// </summary>
    public static float AimSensitivity => MyGameSaver.CCarSens / 5f;

    /// <summary>Enters water-cannon mode.</summary>
    public void SetGun()
    {
        goTransform = Transform;
        wAudioSource = GetComponent<AudioSource>();
        waterParticle = waterEffect?.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        waterParticle?.Stop();
        var manager = MyGameManager.myGameManager;
        gunRotationAudioSource = new GameObject("Cannon Turning Sound").AddComponent<AudioSource>();
        gunRotationAudioSource.PlayOnAwake = false;
        gunRotationAudioSource.Loop = true;
        gunRotationAudioSource.Clip = manager?.gunRotationSound;
        gunRotationAudioSource.Volume = manager?.gunRotationVolume ?? 1f;
        hasStoika = gunPushka is not null;
        // a thumb on glass turns it slower; keys, mice and pads at the full rate; both times the player's sensitivity
        rotateSpeed = (App.Platform == RuntimePlatform.Android ? 12f : TurnSpeed) * AimSensitivity;
        aimAssist = MyGameSaver.CAimAssist == 1;
        gunEnabled = true;
        // the pedal's W or Up may still be held from the drive: it must not swing the cannon
        Input.RestUntilReleased(Input.Horizontal);
        Input.RestUntilReleased(Input.Vertical);
        AimAtNearestFire();
    }

    // Points the nozzle at the nearest burning outdoor fire it can see (else the nearest of all), within the pitch limits.
    void AimAtNearestFire()
    {
        var mission = MissionScript.cMission;
        if (bulletSpawnPoint is null || !mission.Exists()) return;
        var from = bulletSpawnPoint.Position;
        FireScript? nearest = null, seen = null;
        float nearestDistance = float.MaxValue, seenDistance = float.MaxValue;
        foreach (var fire in mission.carFireList)
        {
            if (!fire.Exists() || !fire.Burning || !fire.GameObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(fire.AimPoint, from);
            if (d < nearestDistance) (nearest, nearestDistance) = (fire, d);
            if (d < seenDistance && InSight(fire, from)) (seen, seenDistance) = (fire, d);
        }
        var target = seen ?? nearest;
        if (target is null) return;
        // The nozzle sits off the pivot: a few passes settle it.
        for (var i = 0; i < 4; i++)
        {
            Pose();
            AimAngles.Error(bulletSpawnPoint.Forward, target.AimPoint - bulletSpawnPoint.Position, out var yaw, out var pitch);
            gunRotateX += yaw;
            gunRotateY = Mathf.Clamp(gunRotateY - pitch, -yMaxRotation, -yMinRotation);
        }
        Pose();
    }

    static bool InSight(FireScript fire, Vector3 from) =>
        Physics.Raycast(from, Vector3.Normalize(fire.AimPoint - from), out var hit)
        && (hit.Rigidbody?.GameObject ?? hit.Collider.GameObject) == fire.colliderGameObject;

    /// <summary>Leaves water-cannon mode.</summary>
    public void DisableGun()
    {
        gunEnabled = false;
        // Update no longer runs its body from here on, so the jet and the turning sound must be
        // switched off here.
        SetEffect(false);
        SetRotationSound(false);
    }

    protected override void Update()
    {
        if (!gunEnabled) return;
        mouseX = Input.GetAxis(Input.Horizontal);
        mouseY = Input.GetAxis(Input.Vertical);
        SetRotationSound(MathF.Abs(mouseX) + MathF.Abs(mouseY) > 0.1f);

        shoot = false;
        AimScript.Hide();   // the HUD sight shows the aim and whether it is on a fire
        if (bulletSpawnPoint is not null && Physics.Raycast(bulletSpawnPoint.Position, bulletSpawnPoint.Forward, out var hit))
        {
            raycastHit = hit;
            var hitObject = hit.Rigidbody?.GameObject ?? hit.Collider.GameObject;
            shoot = hitObject.CompareTag("Fire");
        }

        if (shoot)
        {
            SetEffect(true);
            if (!startShoot) StartShoot();
        }
        else SetEffect(false);
        Assist(Time.DeltaTime);
    }

    // Eases the aim onto the burning fire it rests on, or else onto the one whose middle it is within a few degrees
    // of, so it never pulls across to another fire; once the player turns away from a fire it lets go of that one.
    void Assist(float dt)
    {
        var turnYaw = mouseX + draggedYaw;
        var turnPitch = mouseY + draggedPitch;
        draggedYaw = draggedPitch = 0f;
        assisted = null;
        var mission = MissionScript.cMission;
        if (!aimAssist || bulletSpawnPoint is null || !mission.Exists() || dt <= 0f) return;
        var nozzle = bulletSpawnPoint;
        var aim = nozzle.Forward;
        FireScript? target = null;
        var best = AssistCone;
        var onObject = shoot ? raycastHit.Rigidbody?.GameObject ?? raycastHit.Collider.GameObject : null;
        foreach (var fire in mission.carFireList)
        {
            if (!fire.Exists() || !fire.Burning || !fire.GameObject.ActiveInHierarchy) continue;
            if (onObject is not null)
            {
                if (fire.colliderGameObject != onObject) continue;
                target = fire;
                break;
            }
            var off = AimAngles.Between(aim, fire.AimPoint - nozzle.Position);
            if (off < best) (target, best) = (fire, off);
        }
        if (target != turnedAwayFrom) turnedAwayFrom = null;
        if (target is null) return;
        AimAngles.Error(aim, target.AimPoint - nozzle.Position, out var yaw, out var pitch);
        var towards = turnYaw * yaw + turnPitch * pitch;
        if (towards < 0f) turnedAwayFrom = target;
        else if (towards > 0f) turnedAwayFrom = null;
        if (turnedAwayFrom == target) return;
        AimAngles.EaseStep(yaw, pitch, AssistRate, AssistMaxSpeed, dt, out var stepYaw, out var stepPitch);
        gunRotateX += stepYaw;
        gunRotateY = Mathf.Clamp(gunRotateY - stepPitch, -yMaxRotation, -yMinRotation);
        assisted = target;
    }

    protected override void FixedUpdate()
    {
        if (!gunEnabled) return;
        var dt = Time.DeltaTime;
        gunRotateY = Mathf.Clamp(gunRotateY - mouseY * rotateSpeed * dt, -yMaxRotation, -yMinRotation);
        gunRotateX += mouseX * rotateSpeed * dt;
        Pose();
    }

    // Sets the mount's turn and the barrel's pitch from gunRotateX and gunRotateY.
    void Pose()
    {
        var mount = goTransform!;
        var rest = Quat.LookRotation(mount.Parent?.Forward ?? Vector3.UnitZ, Vector3.UnitY);
        mount.Rotation = rest;
        if (hasStoika)
        {
            gunPushka!.Rotation = rest;
            gunPushka.Rotate(Vector3.UnitX, gunRotateY);
            mount.Rotate(Vector3.UnitY, gunRotateX);
        }
        else mount.Rotate(new Vector3(gunRotateY, gunRotateX, 0f));
    }

    /// <summary>Turns the cannon by a drag of the pointer: degrees of yaw and of pitch (positive raises the nozzle).</summary>
    public void Turn(float yaw, float pitch)
    {
        if (!gunEnabled) return;
        gunRotateX += yaw;
        gunRotateY = Mathf.Clamp(gunRotateY - pitch, -yMaxRotation, -yMinRotation);
        draggedYaw += yaw;
        draggedPitch += pitch;
    }

    // One shot, then none until shootSpeed has passed: a scheduled call, not a coroutine per shot.
    void StartShoot()
    {
        startShoot = true;
        Shoot();
        Invoke(nameof(ShootDone), shootSpeed);
    }

    void ShootDone() => startShoot = false;

    void Shoot()
    {
        if (!unlimitBullets) bullets--;
        var target = raycastHit.Collider;
        // Sent upwards from the collider, so the message also reaches a parent that holds the
        // rigid body.
        if (target.Exists() && target.GameObject.Exists()) target.GameObject.SendMessageUpwards("SetDamage");
        if (MyGUIManager.myGuiManager.Exists()) MyGUIManager.myGuiManager.SetWater(bullets, startBullets);
        // A supply of 100 allows 100 shots and reaches 0; the 101st makes it -1 and fails the
        // mission.
        if (bullets < 0 && MissionScript.cMission.Exists()) MissionScript.cMission.FMission(FailCause.Water);
    }

    /// <summary>The water jet and its sound, switched only on a change.</summary>
    void SetEffect(bool on)
    {
        if (on == setEffect) return;
        setEffect = on;
        if (on)
        {
            wAudioSource?.Play();
            waterEffect?.Play();
        }
        else
        {
            waterEffect?.Stop();
            wAudioSource?.Pause();
        }
    }

    void SetRotationSound(bool on)
    {
        if (on == setRotationSound) return;
        setRotationSound = on;
        if (on) gunRotationAudioSource?.Play();
        else gunRotationAudioSource?.Pause();
    }
}
