namespace FireCrew.Menus;

/// <summary>The garage's prices and the base values of each truck's three upgrade bars, by truck index.</summary>
public sealed class GarageSceneSettings : Behaviour
{
    static readonly ClassWide<GarageSceneSettings?> current = new();

    public static GarageSceneSettings? garageSceneSettings { get => current.Value; set => current.Value = value; }

    /// <summary>Price of each truck in money units; truck 0 is owned from the start.</summary>
    public List<int> carPriceList = [];
    public List<CarUpgrBar> carUpgrBarList = [];

    public GarageSceneSettings() => garageSceneSettings = this;

    /// <summary>Base values of a truck's three bars, 0..1.</summary>
    public sealed class CarUpgrBar
    {
        public float uPB1 = 0.25f;
        public float uPB2 = 0.25f;
        public float uPB3 = 0.25f;
    }
}
