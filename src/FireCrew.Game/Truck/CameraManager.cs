namespace FireCrew.Truck;

/// <summary>Switches the truck's camera between the orbit, chase, cabin, bumper, cannon and ladder views.</summary>
public sealed class CameraManager : Behaviour
{
    public const string CabinAnchorName = "CabinCamera";
    public const string BumperAnchorName = "BumperCamera";

    public int cState;
    internal Transform? mainCameraTransform;
    internal KaldoCarCamera? kaldoCarCamera;
    public Transform? rulCameraTransform;
    public Transform? bumperCameraTransform;
    StartMissionCamera? orbit;

    protected override void Start()
    {
        kaldoCarCamera = GetComponent<KaldoCarCamera>();
        orbit = GetComponent<StartMissionCamera>();
        mainCameraTransform = Transform;
    }

    // The opening orbit lasts until the first press of the pedal.
    protected override void Update()
    {
        if (KaldoUIController.input > 0f && orbit is { Enabled: true }) CarCamera();
    }

    /// <summary>Ends the opening orbit and starts the chase view.</summary>
    public void CarCamera()
    {
        EndOrbit();
        Transform.SetParent(null);
        SetChase(true);
    }

    // The opening orbit is over once any other view takes the camera.
    void EndOrbit()
    {
        orbit ??= GetComponent<StartMissionCamera>();
        if (orbit is not null) orbit.Enabled = false;
    }

    /// <summary>Cycles the driving view: chase, cabin, bumper.</summary>
    public void ChangeState()
    {
        if (!GameObject.ActiveInHierarchy) return; // on foot: the truck's camera is off
        cState = cState + 1 > 2 ? 0 : cState + 1;
        switch (cState)
        {
            case 0:
                Transform.SetParent(null);
                SetChase(true);
                SetDriver(true);
                break;
            case 1:
                SetChase(false);
                AttachTo(rulCameraTransform ??= Anchor(PlayerCar.playerCar?.rulCamPosition, CabinAnchorName));
                SetDriver(false);
                break;
            case 2:
                SetChase(false);
                AttachTo(bumperCameraTransform ??= Anchor(PlayerCar.playerCar?.bumperCamera, BumperAnchorName));
                break;
        }
    }

    /// <summary>Switches to the cannon view.</summary>
    public void WaterGunCamera()
    {
        EndOrbit();
        Transform.SetParent(null);
        SetChase(false);
        if (GetComponent<LadderCamera>() is { } ladder) ladder.Enabled = false;
        if (GetComponent<GunCamera>() is { } gun) gun.Enabled = true;
    }

    /// <summary>Switches to the ladder view.</summary>
    public void WaterLadderCamera()
    {
        EndOrbit();
        Transform.SetParent(null);
        SetChase(false);
        if (GetComponent<LadderCamera>() is { } ladder) ladder.Enabled = true;
    }

    /// <summary>Switches the truck's camera object off for the on-foot view.</summary>
    public void FPSCamera() => GameObject.SetActive(false);

    void SetChase(bool on)
    {
        kaldoCarCamera ??= GetComponent<KaldoCarCamera>();
        if (kaldoCarCamera is not null) kaldoCarCamera.Enabled = on;
    }

    static void SetDriver(bool shown)
    {
        if (PlayerCar.playerCar.Exists() && PlayerCar.playerCar.manModel.Exists()) PlayerCar.playerCar.manModel.SetActive(shown);
    }

    void AttachTo(Transform? anchor)
    {
        if (!anchor.Exists())
        {
            Log.Once("camera-anchor", "CameraManager: the truck has no cabin or bumper camera anchor; the camera stays where it is");
            return;
        }
        Transform.SetParent(anchor, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    // The truck gives its anchors; a truck that does not is searched for children with the usual names.
    static Transform? Anchor(Transform? given, string name) =>
        given.Exists() ? given : PlayerCar.playerCarGo.Exists() ? FindChild(PlayerCar.playerCarGo.Transform, name) : null;

    static Transform? FindChild(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindChild(child, name) is { } found) return found;
        }
        return null;
    }
}
