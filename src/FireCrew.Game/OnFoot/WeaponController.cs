using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.OnFoot;

/// <summary>
/// The water extinguisher: sprays by itself whenever a fire is in its aim, with the water left in the truck's tank.
/// It aims along the view (the centre of the screen): the nozzle turns to where the view ray lands.
/// </summary>
public sealed class WeaponController : Behaviour
{
    const float SpotAhead = 3.2f;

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
    /// <summary>The view the extinguisher aims along (the player's camera).</summary>
    public Transform? view;

    protected override void OnEnable()
    {
        // a pause between shots cut off when the tool was put away would otherwise end early after the next shot
        CancelInvoke(nameof(ShootDone));
        startShoot = false;
        view = GetComponentInParent<Camera>()?.Transform;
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
        if (!bulletSpawnPoint.Exists()) return;
        var from = view ?? bulletSpawnPoint.Transform;
        var aimed = Physics.Raycast(from.Position, from.Forward, out raycastHit);
        if (view is not null)
        {
            // the spray lands where the view does (a spot ahead when the view meets nothing)
            var spot = aimed ? raycastHit.Point : view.Position + view.Forward * SpotAhead;
            var nozzle = bulletSpawnPoint.Transform;
            if (Vector3.DistanceSquared(spot, nozzle.Position) > 1e-4f) nozzle.Rotation = Quat.LookRotation(spot - nozzle.Position, Vector3.UnitY);
        }
        if ((aimed && raycastHit.Collider.GameObject.CompareTag("Fire"))
            || (closeFire = FlameContact.FireAt(bulletSpawnPoint.Transform.Position, 0.25f)) is not null)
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
