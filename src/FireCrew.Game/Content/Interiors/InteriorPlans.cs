namespace FireCrew.Content.Interiors;

/// <summary>The floor plans of the buildings the player can enter.</summary>
public static class InteriorPlans
{
    public const string HouseKind = "house", ShopKind = "shop", FlatsKind = "flats";

    /// <summary>
    /// A house 10 m square: a hall from the front door, the living room on its left, the kitchen on its right and
    /// the bedroom across the back.
    /// </summary>
    public static readonly InteriorPlan House = new()
    {
        Kind = HouseKind,
        Width = 10f,
        Depth = 10f,
        Height = 2.8f,
        Rooms =
        [
            new("hall", -0.8f, 0f, 0.8f, 5.5f),
            new("living room", -5f, 0f, -0.8f, 5.5f),
            new("kitchen", 0.8f, 0f, 5f, 5.5f),
            new("bedroom", -5f, 5.5f, 5f, 10f),
        ],
        InnerWalls =
        [
            new(new(-0.8f, 0f), new(-0.8f, 5.5f)),
            new(new(0.8f, 0f), new(0.8f, 5.5f)),
            new(new(-5f, 5.5f), new(5f, 5.5f)),
        ],
        Frames =
        [
            new(new(0f, 0f), 1.2f, AlongX: true),        // front door
            new(new(-0.8f, 2.6f), 1f, AlongX: false),    // hall - living room
            new(new(0.8f, 2.6f), 1f, AlongX: false),     // hall - kitchen
            new(new(0f, 5.5f), 1f, AlongX: true),        // hall - bedroom
        ],
    };

    /// <summary>A shop 12 m square: the shop floor at the front, the stock room and the office behind it.</summary>
    public static readonly InteriorPlan Shop = new()
    {
        Kind = ShopKind,
        Width = 12f,
        Depth = 12f,
        Height = 3.2f,
        Rooms =
        [
            new("shop floor", -6f, 0f, 6f, 7f),
            new("stock room", -6f, 7f, 1f, 12f),
            new("office", 1f, 7f, 6f, 12f),
        ],
        InnerWalls =
        [
            new(new(-6f, 7f), new(6f, 7f)),
            new(new(1f, 7f), new(1f, 12f)),
        ],
        Frames =
        [
            new(new(0f, 0f), 1.4f, AlongX: true),        // shop door
            new(new(-3f, 7f), 1f, AlongX: true),         // shop floor - stock room
            new(new(3.5f, 7f), 1f, AlongX: true),        // shop floor - office
        ],
    };

    /// <summary>
    /// A block of flats 14 m wide and 12 m deep with three storeys above the ground floor: a hall runs from the
    /// front door to the back, with a flat of a front room and a back room on each side.
    /// </summary>
    public static readonly InteriorPlan Flats = new()
    {
        Kind = FlatsKind,
        Width = 14f,
        Depth = 12f,
        Height = 3f,
        UpperFloors = 3,
        Rooms =
        [
            new("hall", -1.5f, 0f, 1.5f, 12f),
            new("left front room", -7f, 0f, -1.5f, 6f),
            new("left back room", -7f, 6f, -1.5f, 12f),
            new("right front room", 1.5f, 0f, 7f, 6f),
            new("right back room", 1.5f, 6f, 7f, 12f),
        ],
        InnerWalls =
        [
            new(new(-1.5f, 0f), new(-1.5f, 12f)),
            new(new(1.5f, 0f), new(1.5f, 12f)),
            new(new(-7f, 6f), new(-1.5f, 6f)),
            new(new(1.5f, 6f), new(7f, 6f)),
        ],
        Frames =
        [
            new(new(0f, 0f), 1.4f, AlongX: true),        // front door
            new(new(-1.5f, 3f), 1f, AlongX: false),      // hall - left front room
            new(new(1.5f, 3f), 1f, AlongX: false),       // hall - right front room
            new(new(-4.25f, 6f), 1f, AlongX: true),      // left front - left back room
            new(new(4.25f, 6f), 1f, AlongX: true),       // right front - right back room
            new(new(-1.5f, 9f), 1f, AlongX: false),      // hall - left back room
        ],
    };

    public static readonly IReadOnlyList<InteriorPlan> All = [House, Shop, Flats];
}
