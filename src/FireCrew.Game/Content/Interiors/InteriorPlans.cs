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
        Height = 3.3f,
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
        Furniture =
        [
            new(FurnishingKind.Rug, new(0f, 2.8f), new(0.9f, 3.6f)),
            new(FurnishingKind.Picture, new(-0.675f, 4.4f), new(0.05f, 0.7f)),
            new(FurnishingKind.Rug, new(-2.9f, 2.5f), new(2f, 1.5f)),
            new(FurnishingKind.Cabinet, new(-4.68f, 1.8f), new(0.44f, 1.3f)),
            new(FurnishingKind.Shelves, new(-2f, 0.28f), new(1f, 0.36f)),
            new(FurnishingKind.Picture, new(-3.9f, 5.375f), new(1f, 0.05f)),
            new(FurnishingKind.Plant, new(-4.6f, 0.45f), new(0.5f, 0.5f)),
            new(FurnishingKind.Counter, new(4.6f, 2.4f), new(0.6f, 2.4f)),
            new(FurnishingKind.Fridge, new(2.2f, 5.05f), new(0.7f, 0.7f)),
            new(FurnishingKind.Table, new(2.7f, 2.6f), new(1.2f, 0.8f)),
            new(FurnishingKind.Wardrobe, new(-4.6f, 6.5f), new(0.6f, 1.2f)),
            new(FurnishingKind.Rug, new(0f, 7.6f), new(2.4f, 1.6f)),
            new(FurnishingKind.Cabinet, new(0f, 9.68f), new(0.9f, 0.44f)),
        ],
    };

    /// <summary>A shop 12 m square: the shop floor at the front, the stock room and the office behind it.</summary>
    public static readonly InteriorPlan Shop = new()
    {
        Kind = ShopKind,
        Width = 12f,
        Depth = 12f,
        Height = 3.7f,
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
        Furniture =
        [
            new(FurnishingKind.Shelves, new(-3.6f, 3f), new(0.6f, 2.4f)),
            new(FurnishingKind.Counter, new(3.4f, 1.4f), new(1.8f, 0.6f)),
            new(FurnishingKind.Plant, new(-5.55f, 0.45f), new(0.5f, 0.5f)),
            new(FurnishingKind.Shelves, new(-0.2f, 6.72f), new(1.6f, 0.36f)),
            new(FurnishingKind.Boxes, new(0.35f, 11.35f), new(0.8f, 0.8f)),
            new(FurnishingKind.Boxes, new(-1f, 11.45f), new(0.7f, 0.7f)),
            new(FurnishingKind.Shelves, new(0.72f, 9f), new(0.36f, 1.6f)),
            new(FurnishingKind.Desk, new(5.5f, 8.3f), new(0.8f, 1.4f)),
            new(FurnishingKind.Cabinet, new(1.4f, 11.65f), new(0.6f, 0.5f)),
            new(FurnishingKind.Picture, new(1.125f, 9.5f), new(0.05f, 0.8f)),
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
        CeilingDrop = 0.6f,   // the storeys above keep their windows where the ladder reaches them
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
        Furniture =
        [
            new(FurnishingKind.Rug, new(0f, 6f), new(1.1f, 8f)),
            new(FurnishingKind.Picture, new(1.375f, 6f), new(0.05f, 0.8f)),
            new(FurnishingKind.Plant, new(1.1f, 11.5f), new(0.5f, 0.5f)),
            new(FurnishingKind.Cabinet, new(-3.4f, 0.32f), new(1.2f, 0.44f)),
            new(FurnishingKind.Rug, new(-4f, 3.4f), new(2f, 1.6f)),
            new(FurnishingKind.Picture, new(-2.6f, 5.875f), new(0.8f, 0.05f)),
            new(FurnishingKind.Shelves, new(2.5f, 5.72f), new(1.2f, 0.36f)),
            new(FurnishingKind.Cabinet, new(3.2f, 0.32f), new(1.2f, 0.44f)),
            new(FurnishingKind.Rug, new(4.6f, 3f), new(1.8f, 1.4f)),
            new(FurnishingKind.Wardrobe, new(-1.9f, 11.1f), new(0.6f, 1.2f)),
            new(FurnishingKind.Wardrobe, new(1.9f, 10.8f), new(0.6f, 1.2f)),
        ],
    };

    public static readonly IReadOnlyList<InteriorPlan> All = [House, Shop, Flats];
}
