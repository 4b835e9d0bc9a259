namespace FireCrew.Truck;

/// <summary>Switches the truck's camera between the orbit, chase, cabin, bumper, cannon and ladder views.</summary>
public sealed class CameraManager : Behaviour
{
    public int cState;
    internal Transform? mainCameraTransform;
    internal KaldoCarCamera? kaldoCarCamera;
    public Transform? rulCameraTransform;
    public Transform? bumperCameraTransform;

    /// <summary>Ends the opening orbit and starts the chase view.</summary>
    public void CarCamera() { }

    /// <summary>Cycles the driving view: chase, cabin, bumper.</summary>
    public void ChangeState() { }

    /// <summary>Switches to the cannon view.</summary>
    public void WaterGunCamera() { }

    /// <summary>Switches to the ladder view.</summary>
    public void WaterLadderCamera() { }

    /// <summary>Switches the truck's camera object off for the on-foot view.</summary>
    public void FPSCamera() { }
}
