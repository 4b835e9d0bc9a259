/*
 * Furnishes the roads in two passes: Build pairs neighbouring intersections and calls Side once
 * for each pavement between them, then Sites adds one object per mission site. Build makes the
 * lamp, bench, bin, tree and parked car meshes once and hands them down, so repeated furniture
 * shares them. Both sides of a road draw from the same Random in turn, so adding, removing or
 * reordering a draw changes the layout after it, even with the same seed.
 */
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Town;

/// <summary>Along every road: lamp posts, trees, benches and bins on the pavements, cars parked by the kerbs, and the mission sites' props.</summary>
internal static class TownStreets
{
    const float LampOffset = RoadHalfWidth + 0.5f;
    const float TreeOffset = RoadHalfWidth + 2.2f;
    /// <summary>
    /// Metres along the road kept free at each end; the lamp loop alone may come 2 m closer to the
    /// far end.
    /// </summary>
    const float ClearOfCorners = 17f;

    public static void Build(Transform parent, Random random)
    {
        var lamp = StreetMeshes.Lamp();
        var bench = Content.Meshes.PropMeshes.Bench();
        var bin = StreetMeshes.Bin();
        var trees = new[] { StreetMeshes.Tree(5f, 0.8f), StreetMeshes.Tree(5.8f, 0.85f), StreetMeshes.Tree(6.2f, 0.75f) };
        var cars = TownPalette.Cars.Select(StreetMeshes.Car).ToArray();

        for (var a = 0; a < Intersections.Count; a++)
            foreach (var b in new[] { a + 1, a + Columns })
            {
                // The range test must come first, as b then indexes Intersections. When a ends a
                // row, a + 1 is the start of the next one, and AreOnOneLine rejects that pair.
                if (b >= Intersections.Count || !AreOnOneLine(a, b) || Vector3.Distance(Intersections[a], Intersections[b]) > 80f) continue;
                // each side once: the right of a→b, then the right of b→a
                Side(parent, random, a, b, 20f, lamp, bench, bin, trees, cars);
                // Distances count from each side's own start, here b. On an 80 m road the first
                // side has lamp spots 20 and 45 m from a, and this side 47.5 and 22.5 m from a.
                Side(parent, random, b, a, 32.5f, lamp, bench, bin, trees, cars);
            }
        Sites(parent);
    }

    static void Side(Transform parent, Random random, int from, int to, float firstLamp, Mesh lamp, Mesh bench, Mesh bin, Mesh[] trees, Mesh[] cars)
    {
        var dir = Direction(from, to);
        var right = RightOf(dir);
        var length = Vector3.Distance(Intersections[from], Intersections[to]);
        Vector3 At(float s, float offset) => Intersections[from] + dir * s + right * offset;

        for (var s = firstLamp; s < length - ClearOfCorners + 2f; s += 25f)
        {
            var p = At(s, LampOffset);
            if (NearStation(p) || NearSite(p, 3f)) continue;
            TownBuilder.Solid(parent, "lamp", lamp, p with { Y = KerbHeight }, Yaw(-right), new Vector3(0.3f, 6f, 0.3f));
            // Drawn only once a lamp has been placed: one lamp in six gets a bench, one in six a
            // bin, the rest nothing.
            var extra = random.Next(6);
            if (extra == 0) TownBuilder.Static(parent, "bench", bench, At(s + 2.5f, RoadHalfWidth + 2.6f) with { Y = KerbHeight }, Yaw(right));
            else if (extra == 1) TownBuilder.Static(parent, "bin", bin, At(s + 1.2f, LampOffset) with { Y = KerbHeight });
        }
        // Two sides in three get trees; the 12.5 m shift puts them halfway between the lamp spots.
        if (random.Next(3) > 0)
            for (var s = firstLamp + 12.5f; s < length - ClearOfCorners; s += 25f)
            {
                var p = At(s, TreeOffset);
                if (NearStation(p) || NearSite(p, 4f)) continue;
                TownBuilder.Static(parent, "street tree", trees[random.Next(trees.Length)], p with { Y = KerbHeight }, random.Range(0f, 360f));
            }
        // 55 sides in 100 have parking. The random start and the 6.2 to 7.5 m steps keep the row
        // from looking evenly spaced.
        if (random.Next(100) < 55)
            for (var s = ClearOfCorners + random.Range(0f, 4f); s < length - ClearOfCorners; s += random.Range(6.2f, 7.5f))
            {
                var p = At(s, ParkingOffset);
                // The draw stands first, so it is made for each slot whether or not the place is
                // blocked; three slots in ten stay empty.
                if (random.Next(10) < 3 || NearStation(p) || NearSite(p, 7f)) continue;
                TownBuilder.Solid(parent, "parked car", cars[random.Next(cars.Length)], p, Yaw(dir), StreetMeshes.CarSize);
            }
    }

    /// <summary>
    /// A box 38 m along X and 18 m along Z around the station, ignoring height.
    /// </summary>
    static bool NearStation(Vector3 p) => MathF.Abs(p.X - FireStation.X) < 19f && MathF.Abs(p.Z - FireStation.Z) < 9f;

    static bool NearSite(Vector3 p, float distance)
    {
        // Both points are flattened to y = 0, so a site's height cannot hide it from the check.
        foreach (var site in TownMap.Sites)
            if (Vector3.Distance(p with { Y = 0 }, site.Position with { Y = 0 }) < distance) return true;
        return false;
    }

    // The things that burn: each site's prop, named after it so missions can find it.
    static void Sites(Transform parent)
    {
        var paint = 0;
        foreach (var site in TownMap.Sites)
        {
            var name = "Site " + site.Name;
            // Kiosks and sheds turn against the site's Side vector; vehicles and the skip take the
            // site's own heading instead.
            var facingRoad = Yaw(-site.Side);
            switch (site.Kind)
            {
                case "car":
                    // Evaluated left to right, this picks colours 0, 3, 6 and so on, wrapped by
                    // the palette length. A length divisible by 3 would repeat a third of the
                    // palette. Only cars advance the counter.
                    TownBuilder.Solid(parent, name, StreetMeshes.Car(TownPalette.Cars[paint++ * 3 % TownPalette.Cars.Length]), site.Position, site.Heading, StreetMeshes.CarSize);
                    break;
                case "van":
                    TownBuilder.Solid(parent, name, StreetMeshes.Van(Color.White * 0.92f), site.Position, site.Heading, StreetMeshes.VanSize);
                    break;
                case "skip":
                    TownBuilder.Solid(parent, name, StreetMeshes.Skip(), site.Position, site.Heading, StreetMeshes.SkipSize);
                    break;
                case "kiosk":
                    TownBuilder.Solid(parent, name, StreetMeshes.Kiosk(), site.Position, facingRoad, new Vector3(3f, 2.6f, 2.2f));
                    break;
                case "shed":
                    TownBuilder.Solid(parent, name, StreetMeshes.Shed(), site.Position, facingRoad, new Vector3(2.6f, 2f, 2.2f));
                    break;
                default:
                    // shops are buildings already: mark the spot in front of the window
                    new GameObject(name, parent).Transform.Position = site.Position;
                    break;
            }
        }
    }
}
