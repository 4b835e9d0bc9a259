using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.OnFoot;

/// <summary>The water extinguisher: sprays by itself whenever a fire is in its aim, with the water left in the truck's tank.</summary>
public sealed class WeaponController : Behaviour
{
    public Template? bullet;
    public float bulletForce;
    public int bullets = 100;
    public float shootSpeed = 0.2f;
    /// <summary>The nozzle; its forward axis is the aim.</summary>
    public GameObject? bulletSpawnPoint;
    public float rotateSpeed = 55f;
    public int startBullets;
    public bool shoot;
    public bool startShoot;
    public GameObject? waterEffect;
    public bool unlimitBullets;
    public AudioSource? wAudioSource;
    public bool isInit;
    public bool setEffect;
    public ParticleEffect? wParticleEmitter;
    public RaycastHit raycastHit;

    protected override void OnEnable()
    {
        // a pause between shots cut off when the tool was put away would otherwise end early after the next shot
        CancelInvoke(nameof(ShootDone));
        startShoot = false;
        if (isInit) return;
        if (GameObject.FindObjectOfType<GunScript>() is { } cannon)
        {
            bullets = cannon.bullets;
            startBullets = cannon.startBullets;
        }
        wParticleEmitter = waterEffect.Exists() ? waterEffect.GetComponent<ParticleEffect>() : null;
        wAudioSource = GetComponent<AudioSource>();
        isInit = true;
    }

    /// <summary>The fire the nozzle is in the flames of, where the aim ray starts inside its volume and cannot see it; null otherwise.</summary>
    public FireScript? closeFire;

    protected override void Update()
    {
        shoot = false;
        closeFire = null;
        if (bulletSpawnPoint.Exists()
            && ((Physics.Raycast(bulletSpawnPoint.Transform.Position, bulletSpawnPoint.Transform.Forward, out raycastHit)
                    && raycastHit.Collider.GameObject.CompareTag("Fire"))
                || (closeFire = FlameContact.FireAt(bulletSpawnPoint.Transform.Position, 0.25f)) is not null))
        {
            shoot = true;
            SetEffect(true);
            if (!startShoot) StartShoot();
        }
        else SetEffect(false);
    }

    /// <summary>Spray and sound on or off, switched only on a change.</summary>
    public void SetEffect(bool a)
    {
        if (a == setEffect) return;
        if (a)
        {
            wAudioSource?.Play();
            wParticleEmitter?.Play(true);
        }
        else
        {
            wParticleEmitter?.Stop(true);
            wAudioSource?.Pause();
        }
        setEffect = a;
    }

    // One shot, then none until shootSpeed has passed: a scheduled call, not a coroutine per shot.
    void StartShoot()
    {
        startShoot = true;
        Shoot();
        Invoke(nameof(ShootDone), shootSpeed);
    }

    void ShootDone() => startShoot = false;

    /// <summary>One shot of water at what the aim ray hit.</summary>
    public void Shoot()
    {
        if (!unlimitBullets) bullets -= 1;
        var target = raycastHit.Collider;
        if (closeFire.Exists()) closeFire.SetDamage();
        else if (target.Exists() && target.GameObject.Exists()) target.GameObject.SendMessageUpwards("SetDamage");
        MyGUIManager.myGuiManager?.SetWater(bullets, startBullets);
        // The shot that empties the tank still lands on the fire before the mission fails.
        if (bullets < 0 && MissionScript.cMission.Exists()) MissionScript.cMission.FMission(FailCause.Water);
    }

    public void EnableGun() => waterEffect?.SetActive(true);

    public void DisableGun()
    {
        shoot = false;
        wAudioSource?.Pause();
        waterEffect?.SetActive(false);
    }
}
