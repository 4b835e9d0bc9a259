using FireCrew.Content.Interiors;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Town;

/// <summary>
/// Fills the blocks: rows of buildings facing the roads (offices and flats downtown, shops with flats round them,
/// houses with gardens at the edges and all along the outer band), the fire station and the park.
/// Block (bx, bz) lies between Lines[bx] and Lines[bx + 1] in x and Lines[bz] and Lines[bz + 1] in z.
/// </summary>
internal static class TownBlocks
{
    static readonly float Inner = RoadHalfWidth + PavementWidth;

    public static District DistrictOf(int bx, int bz) => (bx, bz) switch
    {
        (1, 1) => District.Station,
        (1, 2) => District.Park,
        (2, 1) or (2, 2) => District.Downtown,
        (0, 0) or (3, 0) or (0, 3) or (3, 3) or (2, 3) or (0, 1) => District.Houses,
        _ => District.Shops,
    };

    public static Color Yard(int bx, int bz) => DistrictOf(bx, bz) switch
    {
        District.Park => TownPalette.Grass,
        District.Houses => TownPalette.Lawn,
        _ => TownPalette.Concrete * 0.9f,
    };

    /// <summary>The signs over the shop windows.</summary>
    static readonly string[] ShopNames =
        ["CAFE", "BAKERY", "PIZZA", "BOOKS", "FLOWERS", "PHARMACY", "MARKET", "SHOES", "TOYS", "DELI", "BANK", "HOTEL", "GROCER", "BARBER"];

    public static void Build(Transform parent, Random random)
    {
        var last = Lines.Length - 1;
        for (var bx = 0; bx < last; bx++)
            for (var bz = 0; bz < last; bz++)
            {
                float x0 = Lines[bx] + Inner, x1 = Lines[bx + 1] - Inner;
                float z0 = Lines[bz] + Inner, z1 = Lines[bz + 1] - Inner;
                var district = DistrictOf(bx, bz);
                switch (district)
                {
                    case District.Park: TownPark.Build(parent, random, x0, x1, z0, z1); break;
                    case District.Station: StationBlock(parent, random, x0, x1, z0, z1); break;
                    default: Perimeter(parent, random, district, x0, x1, z0, z1); break;
                }
            }
        OuterBand(parent, random);
    }

    // Buildings along all four sides, the north and south rows running the full width.
    static void Perimeter(Transform parent, Random random, District district, float x0, float x1, float z0, float z1)
    {
        var corner = MaxDepth(district) + Setback(district) + 1f;
        Row(parent, random, district, new Vector3(x0, 0, z0), Vector3.UnitX, -Vector3.UnitZ, x1 - x0);
        Row(parent, random, district, new Vector3(x1, 0, z1), -Vector3.UnitX, Vector3.UnitZ, x1 - x0);
        Row(parent, random, district, new Vector3(x0, 0, z1 - corner), -Vector3.UnitZ, -Vector3.UnitX, z1 - z0 - 2 * corner);
        Row(parent, random, district, new Vector3(x1, 0, z0 + corner), Vector3.UnitZ, Vector3.UnitX, z1 - z0 - 2 * corner);
        Yard(parent, random, district, (x0 + x1) / 2, (z0 + z1) / 2, x1 - x0 - 2 * corner - 2f);
    }

    static float MaxDepth(District d) => d switch { District.Downtown => 18f, District.Houses => 9f, _ => 14f };
    static float Setback(District d) => d == District.Houses ? 5f : 0f;

    // Buildings side by side from start along a pavement's inner edge, fronts facing outward.
    static void Row(Transform parent, Random random, District district, Vector3 start, Vector3 along, Vector3 outward, float length,
        float maxDepth = float.MaxValue)
    {
        var s = district == District.Houses ? random.Range(1f, 3f) : 0f;
        while (true)
        {
            var lot = Pick(random, district);
            if (lot.Depth > maxDepth) lot = lot with { Depth = maxDepth };
            if (s + lot.Width > length)
            {
                // stretch the last building of a closed row up to the corner, or drop it
                var room = length - s;
                if (room < MinWidth(lot.Kind)) break;
                lot = lot with { Width = room };
            }
            Place(parent, random, lot, start + along * (s + lot.Width / 2), outward, along);
            s += lot.Width + lot.Gap;
            if (s >= length - 1f) break;
        }
    }

    static float MinWidth(string kind) => kind == "house" ? 7f : 8f;

    static Lot Pick(Random random, District district)
    {
        var roll = random.NextDouble();
        return district switch
        {
            District.Downtown => roll < 0.45 ? Lot.Office(random) : roll < 0.75 ? Lot.Flats(random, 5, 8) : Lot.Shop(random, 3, 5),
            District.Shops => roll < 0.6 ? Lot.Shop(random, 2, 4) : Lot.Flats(random, 3, 6),
            _ => roll < 0.9 ? Lot.House(random) : Lot.Flats(random, 3, 4) with { Setback = 5f, Gap = 3f },
        };
    }

    /// <summary>
    /// Puts one building on its lot behind <paramref name="front"/>, a point of the pavement's inner edge, unless a
    /// mission site needs the spot; a shop site in front of it turns it into a shop standing right at the pavement.
    /// </summary>
    static void Place(Transform parent, Random random, Lot lot, Vector3 front, Vector3 outward, Vector3 along)
    {
        foreach (var site in Sites)
        {
            var rel = site.Position - front;
            float a = Vector3.Dot(rel, along), q = Vector3.Dot(rel, outward);
            if (site.Kind == "shop" && MathF.Abs(a) < lot.Width / 2 && q > 0f && q < PavementWidth)
                lot = Lot.Shop(random, 2, 3) with { Width = lot.Width, Depth = MathF.Min(lot.Depth, 12f) };
        }
        var centre = front - outward * (lot.Setback + lot.Depth / 2);
        foreach (var site in Sites)
        {
            var rel = site.Position - centre;
            if (site.Kind is "shed" or "kiosk" && MathF.Abs(Vector3.Dot(rel, along)) < lot.Width / 2 + 2f
                && MathF.Abs(Vector3.Dot(rel, outward)) < lot.Depth / 2 + 2f)
                return;
        }
        var claimed = Buildings.Any(b => Overlaps(b, centre, outward, along, lot));
        var position = new Vector3(centre.X, KerbHeight, centre.Z);
        var yaw = Yaw(-outward);
        var size = new Vector3(lot.Width, lot.Height, lot.Depth);
        var mesh = lot.Kind switch
        {
            "house" => TownBuildingMesh.House(random, size, TownPalette.Pick(random, TownPalette.HouseWalls), TownPalette.Pick(random, TownPalette.Roofs)),
            "shop" => TownBuildingMesh.Shop(random, size, lot.Floors, TownPalette.Pick(random, TownPalette.TownWalls),
                TownPalette.Pick(random, TownPalette.Awnings), ShopNames[random.Next(ShopNames.Length)]),
            "office" => TownBuildingMesh.Office(random, size, lot.Floors, TownPalette.Pick(random, TownPalette.OfficeWalls)),
            _ => TownBuildingMesh.Flats(random, size, lot.Floors, TownPalette.Pick(random, TownPalette.TownWalls)),
        };
        if (claimed)
        {
            // An enterable building stands here instead. The lot still takes its garden's random draws, so the rest
            // of the town comes out as it would without it.
            if (lot.Setback > 0f && random.Next(3) == 0) { random.Range(4f, 5.5f); random.Range(0f, 360f); }
            return;
        }
        var box = lot.Kind == "house" ? size with { Y = size.Y + 2f } : size;
        TownBuilder.Solid(parent, $"{lot.Kind} {parent.ChildCount}", mesh, position, yaw, box);
        if (lot.Setback > 0f) FrontGarden(parent, random, lot, centre, outward, along);
    }

    // A hedge along the pavement with a gap for the path up to the door.
    static void FrontGarden(Transform parent, Random random, Lot lot, Vector3 centre, Vector3 outward, Vector3 along)
    {
        var edge = centre + outward * (lot.Depth / 2 + lot.Setback - 0.5f);
        var piece = (lot.Width - 1.6f) / 2;
        var yaw = Yaw(-outward);
        var hedge = StreetMeshes.Hedge(piece);
        foreach (var side in new[] { -1f, 1f })
            TownBuilder.Static(parent, "hedge", hedge, Lift(edge + along * side * (0.8f + piece / 2)), yaw);
        var path = new MeshBuilder("path").Plane(1.4f, lot.Setback, TownPalette.Gravel).ToMesh();
        TownBuilder.Static(parent, "path", path, Lift(centre + outward * (lot.Depth / 2 + lot.Setback / 2)) + new Vector3(0, 0.004f, 0), yaw, shadows: false);
        if (random.Next(3) == 0)
            TownBuilder.Static(parent, "garden tree", StreetMeshes.Tree(random.Range(4f, 5.5f), 0.8f),
                Lift(centre + outward * (lot.Depth / 2 + 2.2f) + along * (lot.Width / 2 - 1.8f)), random.Range(0f, 360f));
    }

    // Whether a lot (its garden included) and an enterable building's footprint, with half a metre round it, overlap.
    static bool Overlaps(EnterableBuilding building, Vector3 centre, Vector3 outward, Vector3 along, Lot lot)
    {
        var corners = building.Corners().ToList();
        float reachAlong = lot.Width / 2 + 0.5f, reachIn = lot.Depth / 2 + 0.5f, reachOut = lot.Depth / 2 + lot.Setback + 0.5f;
        float minA = corners.Min(c => Vector3.Dot(c - centre, along)), maxA = corners.Max(c => Vector3.Dot(c - centre, along));
        float minQ = corners.Min(c => Vector3.Dot(c - centre, outward)), maxQ = corners.Max(c => Vector3.Dot(c - centre, outward));
        return maxA > -reachAlong && minA < reachAlong && maxQ > -reachIn && minQ < reachOut;
    }

    static Vector3 Lift(Vector3 p) => new(p.X, KerbHeight, p.Z);

    // Trees and a few parked cars in a block's yard.
    static void Yard(Transform parent, Random random, District district, float cx, float cz, float size)
    {
        if (size < 4f) return;
        var trees = district == District.Houses ? 5 : 3;
        for (var i = 0; i < trees; i++)
        {
            var p = new Vector3(cx + random.Range(-size / 2, size / 2), KerbHeight, cz + random.Range(-size / 2, size / 2));
            TownBuilder.Static(parent, "yard tree", StreetMeshes.Tree(random.Range(5f, 8f), random.Range(0.9f, 1.2f)), p, random.Range(0f, 360f));
        }
    }

    // The station on the street north of it, flats on the south and west, a staff car park on the east.
    static void StationBlock(Transform parent, Random random, float x0, float x1, float z0, float z1)
    {
        const float apron = 8f;
        var hallCentre = new Vector3(FireStation.X, KerbHeight, z1 - apron - FireStationMesh.HallSize.Z / 2);
        var station = TownBuilder.Solid(parent, "Fire Station", FireStationMesh.Build(), hallCentre, 180f, FireStationMesh.HallSize);
        TownBuilder.AddBox(station, FireStationMesh.WingSize, FireStationMesh.WingOffset);
        TownBuilder.AddBox(station, FireStationMesh.TowerSize, FireStationMesh.TowerOffset);
        var apronMesh = new MeshBuilder("apron").Plane(FireStationMesh.HallSize.X + 2f, apron + PavementWidth, TownPalette.Concrete);
        TownBuilder.Static(parent, "Station apron", apronMesh.ToMesh(),
            new Vector3(FireStation.X, KerbHeight + 0.006f, z1 - (apron - PavementWidth) / 2), 0f, shadows: false);

        Row(parent, random, District.Shops, new Vector3(x1, 0, z0), -Vector3.UnitX, -Vector3.UnitZ, x1 - x0);
        Row(parent, random, District.Shops, new Vector3(x0, 0, z1), -Vector3.UnitZ, -Vector3.UnitX, z1 - z0 - 15f, maxDepth: 10.5f);
        // staff car park behind the wing
        for (var i = 0; i < 4; i++)
        {
            var p = new Vector3(x1 - 4f, KerbHeight, z0 + 16f + i * 3f);
            TownBuilder.Solid(parent, "staff car", StreetMeshes.Car(TownPalette.Pick(random, TownPalette.Cars)), p, 90f, StreetMeshes.CarSize);
        }
        var hydrant = Content.Meshes.PropMeshes.Hydrant();
        TownBuilder.Static(parent, "hydrant", hydrant, new Vector3(FireStation.X - 14f, KerbHeight, z1 + 1f));
        TownBuilder.Static(parent, "hydrant", hydrant, new Vector3(FireStation.X + 14f, KerbHeight, z1 + 1f));
    }

    // Houses facing the ring road, gardens and pines behind them out to the edge.
    static void OuterBand(Transform parent, Random random)
    {
        var line = Lines[^1] + Inner;
        var reach = Lines[^1] + RoadHalfWidth;
        Row(parent, random, District.Houses, new Vector3(-reach, 0, line), Vector3.UnitX, -Vector3.UnitZ, 2 * reach);
        Row(parent, random, District.Houses, new Vector3(reach, 0, -line), -Vector3.UnitX, Vector3.UnitZ, 2 * reach);
        Row(parent, random, District.Houses, new Vector3(line, 0, reach - 12f), -Vector3.UnitZ, -Vector3.UnitX, 2 * reach - 24f);
        Row(parent, random, District.Houses, new Vector3(-line, 0, -reach + 12f), Vector3.UnitZ, Vector3.UnitX, 2 * reach - 24f);
        var inner = line + 16f;
        var edge = PlateauHalfSize - 3f;
        for (var i = 0; i < 170; i++)
        {
            var u = random.Range(-edge, edge);
            var v = random.Range(inner, edge);
            var p = (random.Next(4)) switch
            {
                0 => new Vector3(u, KerbHeight, v),
                1 => new Vector3(u, KerbHeight, -v),
                2 => new Vector3(v, KerbHeight, u),
                _ => new Vector3(-v, KerbHeight, u),
            };
            var mesh = random.Next(3) == 0 ? StreetMeshes.Tree(random.Range(5f, 8f), 1f) : StreetMeshes.Pine(random.Range(7f, 12f));
            TownBuilder.Static(parent, "band tree", mesh, p, random.Range(0f, 360f));
        }
    }
}
