namespace FireCrew.Content.Trucks;

/// <summary>
/// The five player trucks, in the order of the game manager's truck list: two pumpers with a roof cannon and
/// three turntable ladders. Each template's name is "PlayerTruck" and its number counted from 1.
/// </summary>
public static class TruckTemplates
{
    static readonly Color Red = new(0.78f, 0.06f, 0.05f);
    static readonly Color DeepRed = new(0.5f, 0.03f, 0.04f);
    static readonly Color Lime = new(0.78f, 0.88f, 0.12f);
    static readonly Color White = new(0.94f, 0.94f, 0.92f);
    static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    static readonly Color Gold = new(0.95f, 0.72f, 0.2f);

    public static readonly TruckLook Look1 = new("PlayerTruck1", Length: 8.2f, RearAxles: 1, Paint: Red, CabRoof: Red,
        Stripe: White, Pinstripe: Gold, Lower: Red * 0.8f, ChromeShutters: false, Checker: null, Ladder: false,
        Cannon: CannonPlace.Roof, HoseReels: true, AirHorns: false, MoveSpeed: 12f, Water: 150);

    public static readonly TruckLook Look2 = new("PlayerTruck2", Length: 9.2f, RearAxles: 2, Paint: Red, CabRoof: White,
        Stripe: White, Pinstripe: Black, Lower: Black, ChromeShutters: true, Checker: null, Ladder: false,
        Cannon: CannonPlace.Roof, HoseReels: false, AirHorns: true, MoveSpeed: 11.5f, Water: 200);

    public static readonly TruckLook Look3 = new("PlayerTruck3", Length: 10f, RearAxles: 1, Paint: Lime, CabRoof: White,
        Stripe: White, Pinstripe: Red, Lower: Black, ChromeShutters: false, Checker: null, Ladder: true,
        Cannon: CannonPlace.Bumper, HoseReels: true, AirHorns: false, MoveSpeed: 11f, Water: 250);

    public static readonly TruckLook Look4 = new("PlayerTruck4", Length: 11f, RearAxles: 2, Paint: DeepRed, CabRoof: DeepRed,
        Stripe: Gold, Pinstripe: Gold, Lower: Black, ChromeShutters: true, Checker: null, Ladder: true,
        Cannon: CannonPlace.LadderTip, HoseReels: false, AirHorns: true, MoveSpeed: 10.5f, Water: 300);

    public static readonly TruckLook Look5 = new("PlayerTruck5", Length: 11.5f, RearAxles: 2, Paint: White, CabRoof: White,
        Stripe: Red, Pinstripe: Red, Lower: Red, ChromeShutters: true, Checker: new Color(0.85f, 0.07f, 0.06f), Ladder: true,
        Cannon: CannonPlace.Basket, HoseReels: false, AirHorns: true, MoveSpeed: 10f, Water: 350);

    public static readonly Template PlayerTruck1 = Make(Look1);
    public static readonly Template PlayerTruck2 = Make(Look2);
    public static readonly Template PlayerTruck3 = Make(Look3);
    public static readonly Template PlayerTruck4 = Make(Look4);
    public static readonly Template PlayerTruck5 = Make(Look5);

    /// <summary>The trucks in order, for the game manager's <c>playerCarList</c>.</summary>
    public static readonly IReadOnlyList<Template> All = [PlayerTruck1, PlayerTruck2, PlayerTruck3, PlayerTruck4, PlayerTruck5];

    public static readonly IReadOnlyList<TruckLook> Looks = [Look1, Look2, Look3, Look4, Look5];

    /// <summary>Water supply of each truck in shots, for the game manager's <c>carWaterList</c>.</summary>
    public static readonly IReadOnlyList<int> Water = [.. Looks.Select(l => l.Water)];

    /// <summary>The marker the cannon's aim ray puts where it meets the world, for the game manager's <c>aimPrefab</c>.</summary>
    public static readonly Template Aim = new("Aim", AimMarker.Build);

    static Template Make(TruckLook look) => new(look.Name, root => TruckBuilder.Build(root, look));

    /// <summary>
    /// A player truck standing still with its siren lights going, for showcases and the drawing benchmark: the
    /// template's own truck with its body kinematic (it moves only where it is put), its route driver and cannon off.
    /// </summary>
    public static GameObject Parked(int index, Vector3 position, float yaw)
    {
        var truck = GameObject.Instantiate(All[index], position, Quat.Euler(0f, yaw, 0f));
        truck.GetComponent<Rigidbody>()!.IsKinematic = true;
        truck.GetComponent<Truck.CasualCarController>()!.Enabled = false;
        truck.GetComponentInChildren<Truck.GunScript>()!.Enabled = false;
        return truck;
    }
}
