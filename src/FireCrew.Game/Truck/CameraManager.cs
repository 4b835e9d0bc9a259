using FireCrew.Core;

namespace FireCrew.Truck;

/// <summary>Switches the truck's camera between the orbit, chase, cabin, bumper, cannon and ladder views.</summary>
public sealed class CameraManager : Behaviour
{
    public const string CabinAnchorName = "CabinCamera";
    public const string BumperAnchorName = "BumperCamera";
    /// <summary>
    /// Layers of what only some views show: the route arrows floating over the road, seen from above and behind, and
    /// their small twins on the road, seen from the cab and the bumper (where the floating ones would fill the view).
    /// </summary>
    public const int FarViewLayer = 20, NearViewLayer = 21;
    /// <summary>The cab and bumper views: the player's field of view (<see cref="MyGameSaver.CFov"/>) and a near plane close enough for the wheel.</summary>
    public const float CloseNearClip = 0.08f;

    public int cState;
    internal Transform? mainCameraTransform;
    internal KaldoCarCamera? kaldoCarCamera;
    public Transform? rulCameraTransform;
    public Transform? bumperCameraTransform;
    StartMissionCamera? orbit;
    Camera? view;
    float farNearClip = -1f, farFieldOfView;
    bool close;

    protected override void Start()
    {
        kaldoCarCamera = GetComponent<KaldoCarCamera>();
        orbit = GetComponent<StartMissionCamera>();
        mainCameraTransform = Transform;
        SetClose(false);
    }

    // The cab and bumper views see the road-level marks and not the floating ones; every other view the other way round.
    void SetClose(bool on)
    {
        view ??= GetComponent<Camera>();
        if (view is null) return;
        if (farNearClip < 0f) farNearClip = view.NearClip;
        if (on && !close) farFieldOfView = view.FieldOfView;
        view.CullingMask = ~(1 << (on ? FarViewLayer : NearViewLayer));
        view.NearClip = on ? CloseNearClip : farNearClip;
        if (on != close) view.FieldOfView = on ? MyGameSaver.CFov : farFieldOfView;
        close = on;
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
        SetClose(false);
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
                SetClose(false);
                break;
            case 1:
                SetChase(false);
                AttachTo(rulCameraTransform ??= Anchor(PlayerCar.playerCar?.rulCamPosition, CabinAnchorName));
                SetDriver(false);
                SetClose(true);
                break;
            case 2:
                SetChase(false);
                AttachTo(bumperCameraTransform ??= Anchor(PlayerCar.playerCar?.bumperCamera, BumperAnchorName));
                SetClose(true);
                break;
        }
    }

    /// <summary>Switches to the cannon view.</summary>
    public void WaterGunCamera()
    {
        EndOrbit();
        Transform.SetParent(null);
        SetChase(false);
        SetClose(false);
        if (GetComponent<LadderCamera>() is { } ladder) ladder.Enabled = false;
        if (GetComponent<GunCamera>() is { } gun) gun.Enabled = true;
    }

    /// <summary>Switches to the ladder view.</summary>
    public void WaterLadderCamera()
    {
        EndOrbit();
        Transform.SetParent(null);
        SetChase(false);
        SetClose(false);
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
