using FireCrew.Core;

namespace FireCrew.Truck;

/// <summary>The chase camera that trails the truck, sinking and widening with speed and shaking on impact.</summary>
public sealed class KaldoCarCamera : Behaviour
{
    public const string PivotName = "CarCamera";

    static readonly ClassWide<KaldoCarCamera?> current = new();

    public static KaldoCarCamera? instance { get => current.Value; set => current.Value = value; }

    internal Transform? playerCar;
    internal Rigidbody? playerRigid;
    internal Camera? cam;
    public float distance = 8.17f;
    public float height = 4.14f;
    public float heightOffset = 0.75f;
    public float heightDamping = 2f;
    public float rotationDamping = 5f;
    public float minimumFOV = 50f;
    public float maximumFOV = 70f;
    internal float tiltAngle;
    // How much wider than its own the player's field of view makes the chase view.
    float widen;
    internal Transform? cameraTransform;
    internal CasualCarController? casualCarController;
    /// <summary>The pivot has been put behind the truck once; from then on it only follows.</summary>
    bool placed;

    /// <summary>
    /// Reads 0 without a route driver, which leaves the narrowest view and the lowest camera.
    /// </summary>
    float Speed => casualCarController.Exists() ? casualCarController.speed : 0f;

    protected override void OnEnable()
    {
        widen = MyGameSaver.CFov - MyGameSaver.DefaultFov;
        if (cameraTransform is null)
        {
            instance = this;
            cameraTransform = new GameObject(PivotName).Transform;
        }
        if (!cameraTransform.Exists()) return;
        Transform.SetParent(cameraTransform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!playerCar.Exists())
        {
            SetCamera();
            return;
        }
        if (playerRigid.Exists())
        {
            var local = playerCar.InverseTransformDirection(playerRigid.Velocity);
            tiltAngle = Mathf.Lerp(tiltAngle, Mathf.Clamp(-local.X, -35f, 35f), 2f * Time.DeltaTime);
        }
        if (cam.Exists()) cam.FieldOfView = Mathf.Lerp(minimumFOV, maximumFOV, Speed * 5f / 150f) + widen;
    }

    protected override void LateUpdate()
    {
        if (!playerCar.Exists() || !playerRigid.Exists() || !cameraTransform.Exists()) return;
        var wantedYaw = playerCar.EulerAngles.Y;
        var wantedHeight = playerCar.Position.Y + height;
        // Standing still lowers the camera by 1, to 3.14 above the truck with the default height;
        // the drop shrinks to 0 at a speed of about 6.7.
        var speedDrop = Mathf.Lerp(-1f, 0f, Speed * 3f / 20f);
        // A new pivot starts where it would settle, so the first chase frame does not swing in from the world's origin.
        var yaw = placed ? Mathf.LerpAngle(cameraTransform.EulerAngles.Y, wantedYaw, rotationDamping * Time.DeltaTime) : wantedYaw;
        var y = placed ? Mathf.Lerp(cameraTransform.Position.Y, wantedHeight + speedDrop, heightDamping * Time.DeltaTime) : wantedHeight + speedDrop;
        placed = true;

        var position = playerCar.Position - Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, yaw, 0f)) * distance;
        // The height is eased by itself, so it replaces the one from the orbit position.
        cameraTransform.Position = position with { Y = y };
        cameraTransform.LookAt(playerCar.Position + Vector3.UnitY * heightOffset);
        var e = cameraTransform.EulerAngles;
        // The roll goes on after LookAt, which sets the whole rotation and would wipe it out.
        cameraTransform.EulerAngles = new Vector3(e.X, e.Y, Mathf.Clamp(tiltAngle, -10f, 10f));
    }

    /// <summary>Shakes the camera once.</summary>
    public void ShakeCamera()
    {
        var to = new Vector3(Rand.Range(-0.25f, 0.25f), Rand.Range(-0.25f, 0.25f), Rand.Range(-0.25f, 0.25f));
        Tween.MoveLocal(GameObject, to, 0.25f).SetEase(EaseType.Shake);
    }

    /// <summary>Binds the camera to the current truck once there is one.</summary>
    public void SetCamera()
    {
        // Returns without binding while no truck exists, and Update tries again on the next frame.
        // With a truck already bound, a call only looks up the driver, body and camera again.
        if (!playerCar.Exists())
        {
            if (!PlayerCar.playerCar.Exists() || !PlayerCar.playerCarGo.Exists()) return;
            playerCar = PlayerCar.playerCarGo.Transform;
        }
        casualCarController = GameObject.FindObjectOfType<CasualCarController>();
        playerRigid = playerCar.GameObject.GetComponent<Rigidbody>();
        cam = GetComponent<Camera>();
        if (playerRigid is null) Log.Once("chase-rigid", $"KaldoCarCamera: the truck '{playerCar.GameObject.Name}' has no rigid body; the chase camera cannot follow it");
        if (casualCarController is null) Log.Once("chase-driver", "KaldoCarCamera: no route driver in the scene; the camera reads speed 0");
    }
}
