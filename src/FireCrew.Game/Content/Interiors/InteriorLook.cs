/*
 * Maps a room to its wall and floor colours by the room's name, and holds the fixed colours that
 * don't depend on a room. The lookup keeps no state, and rooms of different buildings with the
 * same name, such as the two halls, share one entry.
 */
namespace FireCrew.Content.Interiors;

/// <summary>The colours of the rooms: each room its own walls and floor, and the trim of skirting and door frames.</summary>
public static class InteriorLook
{
    public sealed record RoomColours(Color Wall, Color Floor);

    static readonly Color Oak = new(0.55f, 0.38f, 0.24f), DarkOak = new(0.4f, 0.27f, 0.17f), Tiles = new(0.7f, 0.7f, 0.68f);
    static readonly Color Carpet = new(0.6f, 0.52f, 0.44f), Concrete = new(0.5f, 0.5f, 0.5f), Lino = new(0.45f, 0.5f, 0.46f);

    /// <summary>
    /// The match is exact and case-sensitive against the names written in InteriorPlans. Renaming a
    /// room there without changing its case here raises no error: the room just falls through to
    /// the last line's neutral wall and Lino floor.
    /// </summary>
    public static RoomColours For(Room room) => room.Name switch
    {
        "hall" => new(new Color(0.88f, 0.82f, 0.68f), DarkOak),
        "living room" => new(new Color(0.62f, 0.72f, 0.58f), Oak),
        "kitchen" => new(new Color(0.93f, 0.86f, 0.55f), Tiles),
        "bedroom" => new(new Color(0.6f, 0.68f, 0.8f), Carpet),
        "shop floor" => new(new Color(0.92f, 0.92f, 0.88f), new Color(0.62f, 0.64f, 0.66f)),
        "stock room" => new(new Color(0.66f, 0.66f, 0.64f), Concrete),
        "office" => new(new Color(0.7f, 0.8f, 0.84f), new Color(0.35f, 0.38f, 0.45f)),
        "left front room" => new(new Color(0.86f, 0.66f, 0.52f), Oak),
        "right front room" => new(new Color(0.62f, 0.72f, 0.58f), Oak),
        "left back room" => new(new Color(0.7f, 0.64f, 0.8f), Carpet),
        "right back room" => new(new Color(0.6f, 0.68f, 0.8f), Carpet),
        _ => new(new Color(0.85f, 0.83f, 0.76f), Lino),
    };

    public static readonly Color Trim = new(0.95f, 0.94f, 0.9f);
    public static readonly Color Skirting = new(0.42f, 0.32f, 0.24f);
    /// <summary>The inside of a window: bright daylight.</summary>
    public static readonly Color Daylight = new(0.66f, 0.8f, 0.95f);
    public static readonly Color Lamp = new(1f, 0.96f, 0.85f);
}
