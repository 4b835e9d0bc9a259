namespace FireCrew.Truck;

/// <summary>The minimap rig: keeps itself over the truck, turning with the truck's heading only. Its first child is the truck's marker.</summary>
public sealed class PlayerMap : Behaviour
{
    internal Transform? myTransform;
    internal Transform? playerTransform;
    /// <summary>The last rotation applied, as Euler angles (0, heading, 0).</summary>
    public Vector3 a;

    protected override void Start()
    {
        myTransform = Transform;
        if (!PlayerCar.playerCarGo.Exists())
        {
            GameObject.SetActive(false);
            return;
        }
        playerTransform = PlayerCar.playerCarGo.Transform;
        myTransform.SetParent(null, true);
        SetScale(100f);
    }

    protected override void Update()
    {
        if (!playerTransform.Exists() || myTransform is null) return;
        var heading = playerTransform.EulerAngles.Y;
        myTransform.SetPositionAndRotation(playerTransform.Position, Quat.Euler(0f, heading, 0f));
        a = new Vector3(0f, heading, 0f);
    }

    /// <summary>Sizes the truck's marker (the rig's first child) by <paramref name="f"/> on every axis.</summary>
    public void SetScale(float f)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).LocalScale = new Vector3(f, f, f);
    }
}
