/*
 * Draws random plots for each kind of building, with height derived from the floor count except
 * for houses, which are fixed. The order of draws matters: changing it gives different plots for
 * the same Random state.
 */
namespace FireCrew.Content.Town;

/// <summary>One building's plot: what it is, its frontage, depth, height, how far it stands back and the gap after it.</summary>
internal sealed record Lot(string Kind, float Width, float Depth, float Height, int Floors, float Setback, float Gap)
{
    public static Lot House(Random r) => new("house", r.Range(8f, 11f), r.Range(8f, 9f), 5.6f, 2, 5f, r.Range(3f, 6f));

    public static Lot Shop(Random r, int minFloors, int maxFloors)
    {
        // Next excludes its upper bound, hence the + 1.
        var floors = r.Next(minFloors, maxFloors + 1);
        // The ground floor is 4 m and each further one 3 m, so three floors give 10 m.
        return new("shop", r.Range(9f, 15f), r.Range(11f, 14f), 4f + 3f * (floors - 1), floors, 0f, r.Range(0f, 0.6f));
    }

    public static Lot Flats(Random r, int minFloors, int maxFloors)
    {
        var floors = r.Next(minFloors, maxFloors + 1);
        return new("flats", r.Range(14f, 22f), r.Range(11f, 14f), 3f * floors, floors, 0f, r.Range(0.5f, 2.5f));
    }

    public static Lot Office(Random r)
    {
        // Gives 6 to 12 floors, so 20.4 to 40.8 m.
        var floors = r.Next(6, 13);
        return new("office", r.Range(16f, 24f), r.Range(14f, 18f), 3.4f * floors, floors, 1f, r.Range(1.5f, 4f));
    }
}
