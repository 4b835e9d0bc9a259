using System.Collections;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;

namespace FireCrew.Truck;

/// <summary>The truck's water cannon: turned by the joystick, it shoots by itself while its aim rests on a fire.</summary>
public sealed class GunScript : Behaviour
{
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
    internal float rotateSpeed = 25f;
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
        if (App.Platform == RuntimePlatform.Android) rotateSpeed = 12f;   // a thumb on glass; keys and mice keep the full rate
        gunEnabled = true;
    }

    /// <summary>Leaves water-cannon mode.</summary>
    public void DisableGun()
    {
        gunEnabled = false;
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
    }

    protected override void FixedUpdate()
    {
        if (!gunEnabled) return;
        var dt = Time.DeltaTime;
        gunRotateY = Mathf.Clamp(gunRotateY - mouseY * rotateSpeed * dt, -yMaxRotation, -yMinRotation);
        gunRotateX += mouseX * rotateSpeed * dt;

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
        if (target.Exists() && target.GameObject.Exists()) target.GameObject.SendMessageUpwards("SetDamage");
        if (MyGUIManager.myGuiManager.Exists()) MyGUIManager.myGuiManager.SetWater(bullets, startBullets);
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
