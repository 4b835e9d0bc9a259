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
    public Component? waterEffect;
    public Transform? gunPushka;
    internal bool hasStoika;
    internal Component? waterParticle;
    public bool unlimitBullets;
    internal Component? wAudioSource;
    internal Component? gunRotationAudioSource;
    internal bool setEffect;
    internal bool setRotationSound;
    internal Transform? goTransform;
    internal Component? raycastHit;

    /// <summary>Enters water-cannon mode.</summary>
    public void SetGun() { }

    /// <summary>Leaves water-cannon mode.</summary>
    public void DisableGun() { }
}
