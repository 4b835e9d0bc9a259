using static FireCrew.Content.Town.TownShapes;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Town;

/// <summary>
/// The plateau: its collider, the asphalt with lane markings, zebra crossings and stop lines, the raised blocks with
/// kerbs, the outer band of grass, the cliff at the edge and the valley and hills far below.
/// </summary>
internal static class TownGround
{
    /// <summary>How far below the road the land beyond the cliff lies.</summary>
    public const float ValleyDepth = 35f;
    const float MarkY = 0.006f, Line = 0.13f;

    public static void Build(Transform parent, Random random)
    {
        var plateau = new GameObject("Plateau", parent);
        plateau.Transform.Position = new Vector3(0f, RoadHeight - 1f, 0f);
        plateau.AddComponent<BoxCollider>().Size = new Vector3(PlateauHalfSize * 2f, 2f, PlateauHalfSize * 2f);

        var lastLine = Lines.Length - 1;
        for (var row = 0; row <= lastLine; row++)
            for (var col = 0; col <= lastLine; col++)
            {
                IntersectionPiece(parent, col, row);
                if (col < lastLine) Segment(parent, Intersection(col, row), Intersection(col + 1, row));
                if (row < lastLine) Segment(parent, Intersection(col, row), Intersection(col, row + 1));
            }
        for (var bx = 0; bx < lastLine; bx++)
            for (var bz = 0; bz < lastLine; bz++)
            {
                float x0 = Lines[bx] + RoadHalfWidth, x1 = Lines[bx + 1] - RoadHalfWidth;
                float z0 = Lines[bz] + RoadHalfWidth, z1 = Lines[bz + 1] - RoadHalfWidth;
                Slab(parent, $"Block {bx},{bz}", x0, x1, z0, z1, TownBlocks.Yard(bx, bz));
            }
        OuterBand(parent);
        Edge(parent, random);
        Valley(parent, random);
    }

    // The asphalt between two neighbouring intersections, with its markings.
    static void Segment(Transform parent, int a, int b)
    {
        var dir = Direction(a, b);
        var length = Vector3.Distance(Intersections[a], Intersections[b]) - 2f * RoadHalfWidth;
        var mesh = new MeshBuilder("road");
        // laid out along +Z, turned to the road's direction below
        mesh.Plane(RoadHalfWidth * 2f, length, TownPalette.Asphalt);
        var half = length / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Plane(Line, length, TownPalette.Marking, At(side * 0.15f, MarkY, 0));
            mesh.Plane(Line, length - 2f, TownPalette.Marking, At(side * (2f * LaneWidth), MarkY, 0));
            for (var z = -half + 7f; z < half - 8f; z += 9f)
                mesh.Plane(Line, 3f, TownPalette.Marking, At(side * LaneWidth, MarkY, z + 1.5f));
            // zebra crossing and stop line at each end; right-hand traffic: the +X half heads towards +Z
            var end = side * (half - 2.5f);
            for (var x = -RoadHalfWidth + 1f; x < RoadHalfWidth - 0.6f; x += 1.1f)
                mesh.Plane(0.55f, 3f, TownPalette.Marking, At(x + 0.27f, MarkY, end));
            var stop = side * (half - 5.3f);
            mesh.Plane(2f * LaneWidth, 0.4f, TownPalette.Marking, At(side * LaneWidth, MarkY, stop));
        }
        if (IsStationFront(a, b)) StationHatching(mesh, dir, b);
        var centre = (Intersections[a] + Intersections[b]) / 2f;
        TownBuilder.Static(parent, $"Road {a}-{b}", mesh.ToMesh(), centre, Yaw(dir), shadows: false);
    }

    static bool IsStationFront(int a, int b) => a == FireStationBehind && b == FireStationAhead;

    // Yellow "keep clear" bars across the parking strip in front of the station's bays.
    static void StationHatching(MeshBuilder mesh, Vector3 dir, int towards)
    {
        // In the segment's frame +Z runs from a to b and +X is its right, where the station stands.
        var centre = Vector3.Dot(FireStation - (Intersections[FireStationBehind] + Intersections[towards]) / 2f, dir);
        for (var z = -14f; z <= 14f; z += 1.6f)
            mesh.Plane(2.2f, 0.3f, TownPalette.YellowMarking, At(ParkingOffset, MarkY, centre + z));
        mesh.Plane(Line, 30f, TownPalette.YellowMarking, At(2f * LaneWidth, MarkY * 1.5f, centre));
    }

    static void IntersectionPiece(Transform parent, int col, int row)
    {
        var mesh = new MeshBuilder("crossing").Plane(RoadHalfWidth * 2f, RoadHalfWidth * 2f, TownPalette.Asphalt);
        TownBuilder.Static(parent, $"Intersection {Intersection(col, row)}", mesh.ToMesh(),
            Intersections[Intersection(col, row)], 0f, shadows: false);
    }

    // A block raised to kerb height: pavement round the edge, kerb stones on it, the yard inside.
    static void Slab(Transform parent, string name, float x0, float x1, float z0, float z1, Color yard)
    {
        float w = x1 - x0, d = z1 - z0;
        var mesh = new MeshBuilder("block");
        // the pavement as a ring of four boxes, so the yard inside is not drawn over a hidden slab top
        var p = PavementWidth;
        mesh.Box(new Vector3(w, KerbHeight, p), TownPalette.Pavement, At(0, KerbHeight / 2, -d / 2 + p / 2));
        mesh.Box(new Vector3(w, KerbHeight, p), TownPalette.Pavement, At(0, KerbHeight / 2, d / 2 - p / 2));
        mesh.Box(new Vector3(p, KerbHeight, d - 2 * p), TownPalette.Pavement, At(-w / 2 + p / 2, KerbHeight / 2, 0));
        mesh.Box(new Vector3(p, KerbHeight, d - 2 * p), TownPalette.Pavement, At(w / 2 - p / 2, KerbHeight / 2, 0));
        const float kerb = 0.3f;
        mesh.Plane(w, kerb, TownPalette.Kerb, At(0, KerbHeight + 0.004f, -d / 2 + kerb / 2));
        mesh.Plane(w, kerb, TownPalette.Kerb, At(0, KerbHeight + 0.004f, d / 2 - kerb / 2));
        mesh.Plane(kerb, d, TownPalette.Kerb, At(-w / 2 + kerb / 2, KerbHeight + 0.004f, 0));
        mesh.Plane(kerb, d, TownPalette.Kerb, At(w / 2 - kerb / 2, KerbHeight + 0.004f, 0));
        mesh.Plane(w - 2 * p, d - 2 * p, yard, At(0, KerbHeight, 0));
        TownBuilder.Static(parent, name, mesh.ToMesh(), new Vector3((x0 + x1) / 2, RoadHeight, (z0 + z1) / 2), 0f, shadows: false);
    }

    // The grass between the ring road and the edge, raised like a block with a pavement along the road.
    static void OuterBand(Transform parent)
    {
        var ring = Lines[^1] + RoadHalfWidth;
        var edge = PlateauHalfSize;
        var depth = edge - ring;
        foreach (var side in new[] { -1f, 1f })
        {
            Band(parent, $"Band z{side}", new Vector3(0, 0, side * (ring + depth / 2)), new Vector2(2 * edge, depth), side, true);
            Band(parent, $"Band x{side}", new Vector3(side * (ring + depth / 2), 0, 0), new Vector2(depth, 2 * ring), side, false);
        }
    }

    static void Band(Transform parent, string name, Vector3 centre, Vector2 size, float side, bool northSouth)
    {
        var mesh = new MeshBuilder("band");
        mesh.Box(new Vector3(size.X, KerbHeight, size.Y), TownPalette.Grass, At(0, KerbHeight / 2, 0));
        var y = KerbHeight + 0.003f;
        var ringLength = 2f * (Lines[^1] + RoadHalfWidth);
        if (northSouth)
        {
            var z = -side * (size.Y / 2 - PavementWidth / 2);
            mesh.Plane(ringLength, PavementWidth, TownPalette.Pavement, At(0, y, z));
            mesh.Plane(ringLength, 0.3f, TownPalette.Kerb, At(0, y + 0.001f, -side * (size.Y / 2 - 0.15f)));
        }
        else
        {
            var x = -side * (size.X / 2 - PavementWidth / 2);
            mesh.Plane(PavementWidth, size.Y, TownPalette.Pavement, At(x, y, 0));
            mesh.Plane(0.3f, size.Y, TownPalette.Kerb, At(-side * (size.X / 2 - 0.15f), y + 0.001f, 0));
        }
        TownBuilder.Static(parent, name, mesh.ToMesh(), centre, 0f, shadows: false);
    }

    // A cliff face all round, a low stone kerb on top and rocks sticking out of the face.
    static void Edge(Transform parent, Random random)
    {
        var e = PlateauHalfSize;
        for (var s = 0; s < 4; s++)
        {
            var yaw = s * 90f;
            var mesh = new MeshBuilder("cliff");
            mesh.Box(new Vector3(2 * e + 4f, ValleyDepth, 4f), TownPalette.Earth, At(0, -ValleyDepth / 2, -2f));
            mesh.Box(new Vector3(2 * e, 0.35f, 0.4f), TownPalette.Rock, At(0, KerbHeight + 0.17f, -0.3f));
            for (var x = -e + 6f; x < e - 6f; x += random.Range(10f, 22f))
            {
                var size = new Vector3(random.Range(6f, 16f), random.Range(5f, 14f), random.Range(1f, 3f));
                mesh.Box(size, TownPalette.Rock * random.Range(0.85f, 1.1f), At(x, -random.Range(3f, ValleyDepth - 8f), size.Z / 2 - 0.5f));
            }
            // the mesh's -Z side is the plateau; turn it so +Z points out of the town
            var outward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            TownBuilder.Static(parent, $"Cliff {s}", mesh.ToMesh(), outward * e, yaw, shadows: false);
        }
    }

    // The valley floor far below and a ring of hills fading into the haze.
    static void Valley(Transform parent, Random random)
    {
        // a frame round the plateau rather than one sheet under it, so nothing is drawn beneath the town
        const float far = 1600f;
        var e = PlateauHalfSize;
        var floor = new MeshBuilder("valley")
            .Plane(2 * far, far - e, TownPalette.Valley, At(0, 0, (far + e) / 2))
            .Plane(2 * far, far - e, TownPalette.Valley, At(0, 0, -(far + e) / 2))
            .Plane(far - e, 2 * e, TownPalette.Valley, At((far + e) / 2, 0, 0))
            .Plane(far - e, 2 * e, TownPalette.Valley, At(-(far + e) / 2, 0, 0));
        TownBuilder.Static(parent, "Valley", floor.ToMesh(), new Vector3(0, -ValleyDepth, 0), 0f, shadows: false);
        var hills = new MeshBuilder("hills");
        for (var i = 0; i < 40; i++)
        {
            var angle = i / 40f * MathF.Tau + random.Range(-0.05f, 0.05f);
            var distance = random.Range(700f, 880f);
            var radius = random.Range(110f, 220f);
            var height = random.Range(30f, 85f);
            var at = Matrix4x4.CreateScale(radius, height, radius * random.Range(0.7f, 1.2f))
                     * Matrix4x4.CreateTranslation(MathF.Cos(angle) * distance, -ValleyDepth, MathF.Sin(angle) * distance);
            hills.Sphere(1f, TownPalette.Hill * random.Range(0.85f, 1.1f), at, 14, 8);
        }
        TownBuilder.Static(parent, "Hills", hills.ToMesh(), Vector3.Zero, 0f, shadows: false);
    }
}
