/*
 * Assembles the station as one mesh from three box-shaped masses: hall, wing and tower. Hall
 * details are laid straight on its faces, because the hall is centred on the origin. Wing and
 * tower details are first built in separate meshes around their own origin, then moved into place
 * with the same offset as their box. In the Panel calls, faces 0 and 2 run along X and faces 1 and
 * 3 along Z, with 0 as the front.
 */
using static FireCrew.Content.Town.TownShapes;

namespace FireCrew.Content.Town;

/// <summary>
/// The fire station, standing on y = 0 with its bays facing -Z: a brick engine hall with three red doors and the
/// station's name above them, a two-storey office wing on its -X side and a hose tower at the back.
/// </summary>
internal static class FireStationMesh
{
    public static readonly Vector3 HallSize = new(24f, 8f, 18f);
    public static readonly Vector3 WingSize = new(9f, 6.6f, 14f);
    public static readonly Vector3 TowerSize = new(4.5f, 17f, 4.5f);
    /// <summary>Where the wing and the tower stand relative to the hall's centre.</summary>
    public static readonly Vector3 WingOffset = new(-16.5f, 0f, -2f);
    /// <summary>
    /// The tower's front is at z = 11 - 2.25 = 8.75, so it sinks 0.25 m into the hall's back wall
    /// at z = 9 and leaves no gap.
    /// </summary>
    public static readonly Vector3 TowerOffset = new(9.5f, 0f, 11f);
    public const float BayWidth = 4.4f, BayHeight = 5f;

    public static Mesh Build()
    {
        var b = new MeshBuilder("fire station");
        var hall = HallSize;
        b.Box(hall, TownPalette.Brick, At(0, hall.Y / 2, 0));
        // A plinth from the ground to 0.5 m, standing out 0.1 m on each side.
        b.Box(new Vector3(hall.X + 0.2f, 0.5f, hall.Z + 0.2f), TownPalette.Concrete * 0.8f, At(0, 0.25f, 0));
        // bays: white frames, red roller doors with ribs
        for (var i = -1; i <= 1; i++)
        {
            // Bay centres fall at -7.6, 0 and 7.6; with frames 4.9 m wide, 2.7 m of brick shows
            // between them.
            var u = i * 7.6f;
            Panel(b, hall, 0, u, BayHeight / 2 + 0.1f, BayWidth + 0.5f, BayHeight + 0.4f, TownPalette.Frame);
            // The growing lift stacks the layers: the door at 0.05 lies under its ribs at 0.06.
            Panel(b, hall, 0, u, BayHeight / 2, BayWidth, BayHeight, TownPalette.StationRed, 0.05f);
            for (var r = 1; r < 8; r++)
                Panel(b, hall, 0, u, r * BayHeight / 8, BayWidth, 0.06f, TownPalette.StationRed * 0.7f, 0.06f);
            Panel(b, hall, 0, u, BayHeight * 0.72f, BayWidth * 0.8f, 0.5f, TownPalette.Glass, 0.06f);
        }
        // the name on a white band
        b.Box(new Vector3(hall.X - 1f, 1.5f, 0.15f), TownPalette.Frame, At(0, 6.6f, -hall.Z / 2 - 0.07f));
        // The band's front is 0.07 + 0.075 = 0.145 m off the wall, so the lift of 0.17 keeps the
        // letters just clear of it. At 0.2 m a cell the name is 47 cells, or 9.4 m, wide and 1 m
        // high.
        SignLetters.Write(b, hall, 0, 0f, 6.6f, "FIRE STATION", 0.2f, TownPalette.StationRed, 0.17f);
        // side and back windows, a red parapet
        for (var i = 0; i < 4; i++)
        {
            Panel(b, hall, 1, -6f + i * 4f, 5.5f, 1.4f, 1.2f, TownPalette.Glass);
            Panel(b, hall, 2, -9f + i * 6f, 5.5f, 1.4f, 1.2f, TownPalette.Glass);
        }
        Parapet(b, hall, Vector3.Zero, TownPalette.StationRed);

        var wing = WingSize;
        // Half widths of 12 and 4.5 add up to the 16.5 m offset, so the wing touches the hall's
        // side; at z = -2 both fronts line up at z = -9.
        var w = WingOffset;
        b.Box(wing, TownPalette.Frame * 0.95f, At(w.X, wing.Y / 2, w.Z));
        var wingMesh = new MeshBuilder("wing");
        for (var f = 0; f < 2; f++)
            for (var c = 0; c < 3; c++)
            {
                var u = -wing.X / 2 + wing.X / 3 * (c + 0.5f);
                var y = 1.6f + f * 3.2f;
                // Leaves the middle ground-floor cell empty on both front and back; the door below
                // fills only the front one.
                if (f == 0 && c == 1) continue;
                Panel(wingMesh, wing, 0, u, y, 1.5f, 1.4f, TownPalette.Glass);
                Panel(wingMesh, wing, 2, u, y, 1.5f, 1.4f, TownPalette.Glass);
            }
        Panel(wingMesh, wing, 0, 0f, 1.1f, 1.2f, 2.2f, TownPalette.StationRed);
        for (var f = 0; f < 2; f++)
            for (var c = 0; c < 4; c++)
                Panel(wingMesh, wing, 1, -wing.Z / 2 + wing.Z / 4 * (c + 0.5f), 1.6f + f * 3.2f, 1.5f, 1.4f, TownPalette.Glass);
        b.Add(wingMesh.ToMesh(), Color.White, At(w.X, 0, w.Z));
        Parapet(b, wing, w, TownPalette.StationRed);

        var tower = TowerSize;
        var t = TowerOffset;
        b.Box(tower, TownPalette.Brick * 0.95f, At(t.X, tower.Y / 2, t.Z));
        var towerMesh = new MeshBuilder("tower");
        // Gives windows at 4, 7.2, 10.4 and 13.6 m; stopping 2 m below the top keeps them under
        // the red band.
        for (var y = 4f; y < tower.Y - 2; y += 3.2f)
        {
            Panel(towerMesh, tower, 0, 0, y, 0.6f, 1.6f, TownPalette.Glass);
            Panel(towerMesh, tower, 3, 0, y, 0.6f, 1.6f, TownPalette.Glass);
        }
        Panel(towerMesh, tower, 0, 0, tower.Y - 1.2f, tower.X, 0.8f, TownPalette.StationRed);
        Panel(towerMesh, tower, 1, 0, tower.Y - 1.2f, tower.Z, 0.8f, TownPalette.StationRed);
        Panel(towerMesh, tower, 2, 0, tower.Y - 1.2f, tower.X, 0.8f, TownPalette.StationRed);
        Panel(towerMesh, tower, 3, 0, tower.Y - 1.2f, tower.Z, 0.8f, TownPalette.StationRed);
        b.Add(towerMesh.ToMesh(), Color.White, At(t.X, 0, t.Z));
        b.Box(new Vector3(tower.X + 0.8f, 0.4f, tower.Z + 0.8f), TownPalette.Concrete, At(t.X, tower.Y + 0.2f, t.Z));
        // The pole starts on top of the 0.4 m cap slab: its centre at +1.9 less half its length is
        // +0.4.
        b.Cylinder(0.05f, 3f, TownPalette.Frame, At(t.X, tower.Y + 1.9f, t.Z), 6);
        b.Box(new Vector3(1.2f, 0.7f, 0.04f), TownPalette.StationRed, At(t.X + 0.6f, tower.Y + 2.9f, t.Z));
        return b.ToMesh();
    }

    static void Parapet(MeshBuilder b, Vector3 size, Vector3 at, Color color)
    {
        // Centres the 0.5 m walls so they stand on the roof edge; at.Y is not used, so the
        // building must start at y = 0.
        float hx = size.X / 2, hz = size.Z / 2, y = size.Y + 0.25f;
        b.Box(new Vector3(size.X + 0.2f, 0.5f, 0.35f), color, At(at.X, y, at.Z - hz));
        b.Box(new Vector3(size.X + 0.2f, 0.5f, 0.35f), color, At(at.X, y, at.Z + hz));
        b.Box(new Vector3(0.35f, 0.5f, size.Z), color, At(at.X - hx, y, at.Z));
        b.Box(new Vector3(0.35f, 0.5f, size.Z), color, At(at.X + hx, y, at.Z));
        // Raised 2 cm so the roof surface does not coincide with the top of the box.
        b.Plane(size.X, size.Z, TownPalette.FlatRoof, At(at.X, size.Y + 0.02f, at.Z));
    }
}
