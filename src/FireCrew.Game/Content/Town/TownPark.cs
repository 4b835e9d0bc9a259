/*
 * Fills a rectangle, given by its world x and z bounds, with a park. The ground mesh, fountain and
 * benches sit at offsets from the centre; trees are then scattered at random, skipping spots too
 * near the paths, pond or shed. Only the trees draw from the shared Random.
 */
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Town;

/// <summary>The park: gravel paths crossing at a fountain, a pond, trees and benches.</summary>
internal static class TownPark
{
    public static void Build(Transform parent, Random random, float x0, float x1, float z0, float z1)
    {
        var centre = new Vector3((x0 + x1) / 2, KerbHeight, (z0 + z1) / 2);
        float w = x1 - x0, d = z1 - z0;
        // The two paths overlap at one height where they cross; the round gravel disc lies higher
        // and covers that square.
        var ground = new MeshBuilder("park paths")
            .Plane(w, 3.5f, TownPalette.Gravel, At(0, 0.006f, 0))
            .Plane(3.5f, d, TownPalette.Gravel, At(0, 0.006f, 0))
            .Cylinder(7f, 0.02f, TownPalette.Gravel, At(0, 0.01f, 0), 24);
        // The offset scales with the park but the rim stays at 7.4 m: in a 50 m park the pond is
        // 12 m out along each axis, leaving 4.6 m to the path's centre line.
        var pond = new Vector3(w * 0.24f, 0, d * 0.24f);
        ground.Cylinder(7f, 0.02f, TownPalette.Water, At(pond.X, 0.02f, pond.Z), 24);
        ground.Tube(7.4f, 7.3f, 0.25f, TownPalette.Rock, At(pond.X, 0.1f, pond.Z), 24);
        TownBuilder.Static(parent, "Park", ground.ToMesh(), centre, 0f, shadows: false);

        var fountain = new MeshBuilder("fountain")
            .Tube(2.6f, 2.5f, 0.6f, TownPalette.Concrete, At(0, 0.3f, 0), 16)
            .Cylinder(2.3f, 0.05f, TownPalette.Water, At(0, 0.5f, 0), 16)
            .Cylinder(0.35f, 1.8f, TownPalette.Concrete, At(0, 0.9f, 0), 10)
            .Tube(1f, 0.9f, 0.25f, TownPalette.Concrete, At(0, 1.8f, 0), 12);
        TownBuilder.Solid(parent, "Fountain", fountain.ToMesh(), centre, 0f, new Vector3(5f, 0.6f, 5f));

        var bench = Content.Meshes.PropMeshes.Bench();
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            // Right of dir, so for yaw 0 the benches stand at x + 2.6, just outside the path's
            // 1.75 m half width.
            var side = new Vector3(dir.Z, 0, -dir.X);
            foreach (var along in new[] { 12f, 19f })
                TownBuilder.Static(parent, "bench", bench, centre + dir * along + side * 2.6f, yaw + 90f);
        }

        // Site returns null for an unknown name, so renaming this site in TownMap breaks the build
        // here.
        var shed = Site("ParkShed")!.Position;
        var trees = 0;
        // The cap of 400 tries ends the loop when space is short, leaving fewer than 34 trees.
        for (var tries = 0; trees < 34 && tries < 400; tries++)
        {
            var p = new Vector3(random.Range(x0 + 2f, x1 - 2f), KerbHeight, random.Range(z0 + 2f, z1 - 2f));
            var rel = p - centre;
            if (MathF.Abs(rel.X) < 4f || MathF.Abs(rel.Z) < 4f) continue;
            if (Vector3.Distance(p, centre + pond) < 9.5f || Vector3.Distance(p, shed) < 5f) continue;
            var mesh = random.Next(4) == 0 ? StreetMeshes.Pine(random.Range(7f, 11f)) : StreetMeshes.Tree(random.Range(5.5f, 8.5f), random.Range(0.9f, 1.3f));
            TownBuilder.Static(parent, "park tree", mesh, p, random.Range(0f, 360f));
            trees++;
        }
    }

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
