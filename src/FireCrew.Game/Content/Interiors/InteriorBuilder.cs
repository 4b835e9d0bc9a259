using FireCrew.Content.Town;

namespace FireCrew.Content.Interiors;

/// <summary>
/// Builds an enterable building: a box collider for each piece of wall and the floor; outside, the walls' outer skin,
/// the windows, the ceiling and the roof as static scenery that casts the building's shadow like its neighbours; inside,
/// the rooms' skin, the floor and the daylight in the windows as one renderer with a little light of its own, since
/// the roof keeps the sun out.
/// </summary>
public static class InteriorBuilder
{
    const float T = InteriorPlan.Wall;
    const float WindowWidth = 1.2f, WindowHeight = 1.2f, Sill = 0.9f;

    sealed record Look(Color Outside, Color Inside, Color Floor, Color Ceiling, Color Roof);

    static Look For(string kind) => kind switch
    {
        InteriorPlans.ShopKind => new(new Color(0.62f, 0.4f, 0.3f), new Color(0.85f, 0.84f, 0.78f), new Color(0.56f, 0.58f, 0.6f), new Color(0.9f, 0.9f, 0.88f), TownPalette.FlatRoof),
        InteriorPlans.FlatsKind => new(new Color(0.78f, 0.72f, 0.62f), new Color(0.84f, 0.86f, 0.8f), new Color(0.5f, 0.4f, 0.32f), new Color(0.9f, 0.9f, 0.88f), TownPalette.FlatRoof),
        _ => new(new Color(0.9f, 0.84f, 0.68f), new Color(0.86f, 0.8f, 0.7f), new Color(0.55f, 0.38f, 0.24f), new Color(0.92f, 0.9f, 0.86f), new Color(0.55f, 0.22f, 0.16f)),
    };

    /// <summary>How much light the rooms give off of themselves, a share of their colour.</summary>
    const float IndoorLight = 0.42f;

    public static GameObject Build(Transform parent, EnterableBuilding building)
    {
        var plan = building.Plan;
        var look = For(plan.Kind);
        var outside = plan.Kind == InteriorPlans.HouseKind ? PitchedRoof(plan, look) : FlatRoof(plan, look);
        var inside = new MeshBuilder($"{building.Name} rooms")
            .Box(new Vector3(plan.Width + T, 0.12f, plan.Depth + T), look.Ceiling, At(new(0f, plan.Height + 0.06f, plan.Depth / 2)));
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();

        var floor = new Vector3(plan.Width + T, 0.06f, plan.Depth + T);
        var floorAt = new Vector3(0f, 0.03f, plan.Depth / 2);
        inside.Box(floor, look.Floor, At(floorAt));
        boxes.Add((floorAt, floor));

        var skins = new Skins(outside, inside);
        foreach (var wall in plan.OuterWalls) Wall(skins, boxes, plan, wall, look, outer: true);
        foreach (var wall in plan.InnerWalls) Wall(skins, boxes, plan, wall, look, outer: false);

        if (plan.UpperFloors > 0) boxes.Add(UpperFloors(outside, plan, look));
        var go = TownBuilder.Static(parent, $"{plan.Kind} {building.Name}", outside.ToMesh(), building.Position, building.Yaw);
        foreach (var (centre, size) in boxes)
        {
            var c = go.AddComponent<BoxCollider>();
            c.Center = centre;
            c.Size = size;
        }
        var rooms = new GameObject("Rooms", go.Transform);
        rooms.Transform.SetPositionAndRotation(building.Position, Quat.Euler(0f, building.Yaw, 0f));
        var r = rooms.AddComponent<MeshRenderer>();
        r.Mesh = inside.ToMesh();
        r.CastShadows = false;
        r.SharedMaterial = new Material(Color.White) { Emission = new Color(IndoorLight, IndoorLight * 0.97f, IndoorLight * 0.92f) };
        return go;
    }

    sealed record Skins(MeshBuilder Outside, MeshBuilder Inside);

    static Matrix4x4 At(Vector3 p) => Matrix4x4.CreateTranslation(p);

    // One wall line: solid pieces between its doorways, a lintel over each, windows in the outer walls.
    static void Wall(Skins b, List<(Vector3, Vector3)> boxes, InteriorPlan plan, WallLine wall, Look look, bool outer)
    {
        var alongX = wall.AlongX;
        float a0 = alongX ? MathF.Min(wall.From.X, wall.To.X) : MathF.Min(wall.From.Y, wall.To.Y);
        float a1 = alongX ? MathF.Max(wall.From.X, wall.To.X) : MathF.Max(wall.From.Y, wall.To.Y);
        var across = alongX ? wall.From.Y : wall.From.X;
        if (outer && alongX) { a0 -= T / 2; a1 += T / 2; }   // front and back walls close the corners
        else if (outer) { a0 += T / 2; a1 -= T / 2; }
        // Which way is out: away from the plan's middle.
        var outward = alongX ? MathF.Sign(across - plan.Depth / 2) : MathF.Sign(across);

        var gaps = plan.Frames.Where(f => f.Lies(wall)).Select(f => (From: (alongX ? f.Centre.X : f.Centre.Y) - f.Width / 2, f.Width))
            .OrderBy(g => g.From).ToList();
        var s = a0;
        foreach (var (from, width) in gaps)
        {
            Piece(b, boxes, alongX, across, s, from, 0f, plan.Height, look, outer, outward);
            Piece(b, boxes, alongX, across, from, from + width, InteriorPlan.DoorHeight, plan.Height, look, outer, outward);
            s = from + width;
        }
        Piece(b, boxes, alongX, across, s, a1, 0f, plan.Height, look, outer, outward);

        if (!outer) return;
        // A band over the wall's top closes the gap under the ceiling to the sun.
        Piece(new Skins(b.Outside, b.Outside), [], alongX, across, a0, a1, plan.Height + 0.005f, plan.Height + 0.22f, look, outer: true, outward);
        var joints = plan.InnerWalls.SelectMany(w => new[] { w.From, w.To })
            .Where(p => alongX ? MathF.Abs(p.Y - across) < 0.01f : MathF.Abs(p.X - across) < 0.01f)
            .Select(p => alongX ? p.X : p.Y).ToList();
        for (var at = a0 + 1.4f; at <= a1 - 1.4f; at += 2.4f)
        {
            if (gaps.Any(g => at > g.From - 0.9f && at < g.From + g.Width + 0.9f)) continue;
            if (joints.Any(j => MathF.Abs(j - at) < WindowWidth / 2 + 0.3f)) continue;
            Window(b, alongX, across, at, outward);
        }
    }

    // A piece of wall from a to b along the line, between heights y0 and y1.
    static void Piece(Skins b, List<(Vector3, Vector3)> boxes, bool alongX, float across, float a, float c, float y0, float y1,
        Look look, bool outer, float outward)
    {
        if (c - a < 0.01f) return;
        var mid = (a + c) / 2;
        var length = c - a;
        Vector3 Centre(float off) => alongX ? new(mid, (y0 + y1) / 2, across + off) : new(across + off, (y0 + y1) / 2, mid);
        Vector3 Size(float thick) => alongX ? new(length, y1 - y0, thick) : new(thick, y1 - y0, length);
        if (outer)
        {
            b.Outside.Box(Size(T / 2), look.Outside, At(Centre(outward * T / 4)));
            b.Inside.Box(Size(T / 2), look.Inside, At(Centre(-outward * T / 4)));
        }
        else b.Inside.Box(Size(T), look.Inside, At(Centre(0f)));
        boxes.Add((Centre(0f), Size(T)));
    }

    // Dark glass outside, daylight inside, a white sill under it.
    static void Window(Skins b, bool alongX, float across, float at, float outward)
    {
        var y = Sill + WindowHeight / 2;
        Vector3 P(float off, float dy = 0f) => alongX ? new(at, y + dy, across + off) : new(across + off, y + dy, at);
        Vector3 S(float w, float h, float thick) => alongX ? new(w, h, thick) : new(thick, h, w);
        b.Outside.Box(S(WindowWidth, WindowHeight, 0.03f), TownPalette.Glass, At(P(outward * (T / 2 + 0.01f))));
        b.Outside.Box(S(WindowWidth + 0.16f, 0.06f, 0.08f), TownPalette.Frame, At(P(outward * (T / 2 + 0.03f), -WindowHeight / 2 - 0.03f)));
        b.Inside.Box(S(WindowWidth, WindowHeight, 0.02f), new Color(0.72f, 0.84f, 0.95f), At(P(-outward * (T / 2 + 0.01f))));
    }

    // The floors above the rooms, seen only from outside: a solid block with rows of windows, and its collider.
    static (Vector3, Vector3) UpperFloors(MeshBuilder b, InteriorPlan plan, Look look)
    {
        var bottom = plan.Height + 0.12f;
        var height = plan.UpperFloors * InteriorPlan.FloorHeight;
        var size = new Vector3(plan.Width + T, height, plan.Depth + T);
        var centre = new Vector3(0f, bottom + height / 2, plan.Depth / 2);
        b.Box(size, look.Outside, At(centre));
        // the first floor's floor, low over the rooms, keeps the sun out of them
        b.Box(new Vector3(plan.Width + T, 0.08f, plan.Depth + T), look.Outside, At(new(0f, bottom + 0.04f, plan.Depth / 2)));
        for (var floor = 0; floor < plan.UpperFloors; floor++)
        {
            var y = bottom + floor * InteriorPlan.FloorHeight + Sill + WindowHeight / 2;
            b.Box(new Vector3(plan.Width + T + 0.04f, 0.12f, plan.Depth + T + 0.04f), look.Outside * 0.85f, At(new(0f, bottom + floor * InteriorPlan.FloorHeight, plan.Depth / 2)));
            for (var x = -plan.Width / 2 + 1.4f; x <= plan.Width / 2 - 1.4f; x += 2.4f)
                foreach (var z in new[] { -T / 2 - 0.02f, plan.Depth + T / 2 + 0.02f })
                    b.Box(new Vector3(WindowWidth, WindowHeight, 0.04f), TownPalette.Glass, At(new(x, y, z)));
            for (var z = 1.4f; z <= plan.Depth - 1.4f; z += 2.4f)
                foreach (var x in new[] { -plan.Width / 2 - T / 2 - 0.02f, plan.Width / 2 + T / 2 + 0.02f })
                    b.Box(new Vector3(0.04f, WindowHeight, WindowWidth), TownPalette.Glass, At(new(x, y, z)));
        }
        return (centre, size);
    }

    // Two slopes meeting over the middle and stepped gables at the sides.
    static MeshBuilder PitchedRoof(InteriorPlan plan, Look look)
    {
        var b = new MeshBuilder($"{plan.Kind} outside")   // the loft floor, which keeps the sun out of the rooms
            .Box(new Vector3(plan.Width + T, 0.08f, plan.Depth + T), look.Outside, At(new(0f, plan.Height + 0.16f, plan.Depth / 2)));
        var top = plan.Height + 0.3f;
        const float rise = 2.2f, overhang = 0.4f;
        var half = plan.Depth / 2 + T / 2;
        var angle = MathF.Atan2(rise, half);
        var slope = new Vector3(plan.Width + T + 2 * overhang, 0.12f, MathF.Sqrt(half * half + rise * rise) + overhang);
        b.Box(slope, look.Roof, Matrix4x4.CreateRotationX(angle) * At(new(0f, top + rise / 2, plan.Depth / 4 - overhang / 2)));
        b.Box(slope, look.Roof, Matrix4x4.CreateRotationX(-angle) * At(new(0f, top + rise / 2, 3 * plan.Depth / 4 + overhang / 2)));
        const int steps = 5;
        for (var i = 0; i < steps; i++)
        {
            var depth = (plan.Depth + T) * (1f - (i + 0.5f) / steps);
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(T, rise / steps, depth), look.Outside,
                    At(new(side * plan.Width / 2, top + rise / steps * (i + 0.5f), plan.Depth / 2)));
        }
        return b;
    }

    // A flat roof behind a parapet, and the shop's sign and awning over its door.
    static MeshBuilder FlatRoof(InteriorPlan plan, Look look)
    {
        var b = new MeshBuilder($"{plan.Kind} outside");
        var top = plan.Height + 0.12f + plan.UpperFloors * InteriorPlan.FloorHeight;
        float w = plan.Width + T, d = plan.Depth + T;
        b.Box(new Vector3(w, 0.06f, d), look.Roof, At(new(0f, top + 0.03f, plan.Depth / 2)));
        b.Box(new Vector3(w, 0.7f, T), look.Outside, At(new(0f, top + 0.35f, 0f)));
        b.Box(new Vector3(w, 0.7f, T), look.Outside, At(new(0f, top + 0.35f, plan.Depth)));
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(T, 0.7f, d), look.Outside, At(new(side * plan.Width / 2, top + 0.35f, plan.Depth / 2)));
        if (plan.Kind != InteriorPlans.ShopKind) return b;
        var green = new Color(0.16f, 0.36f, 0.26f);
        b.Box(new Vector3(plan.Width * 0.7f, 0.7f, 0.12f), green, At(new(0f, plan.Height - 0.25f, -T / 2 - 0.06f)));
        b.Box(new Vector3(plan.Width * 0.4f, 0.3f, 0.04f), new Color(0.95f, 0.9f, 0.7f), At(new(0f, plan.Height - 0.25f, -T / 2 - 0.14f)));
        var stripes = new[] { new Color(0.12f, 0.45f, 0.3f), new Color(0.92f, 0.9f, 0.86f) };
        for (var i = 0; i < 8; i++)
            b.Box(new Vector3(0.7f, 0.05f, 1.2f), stripes[i % 2],
                Matrix4x4.CreateRotationX(-0.4f) * At(new(-2.45f + i * 0.7f, InteriorPlan.DoorHeight + 0.35f, -0.6f)));
        return b;
    }
}
