using FireCrew.Content.Town;

namespace FireCrew.Content.Interiors;

/// <summary>
/// Builds an enterable building as static scenery: walls with their doorways and windows (outside colour out, room
/// colour in), the floor and a box collider for each piece of wall, then the ceiling and roof in a second renderer
/// that casts no shadow, so the sun still lights the rooms as it lights the streets.
/// </summary>
public static class InteriorBuilder
{
    const float T = InteriorPlan.Wall;
    const float WindowWidth = 1.2f, WindowHeight = 1.2f, Sill = 0.9f;

    sealed record Look(Color Outside, Color Inside, Color Floor, Color Ceiling, Color Roof);

    static Look For(string kind) => kind == InteriorPlans.ShopKind
        ? new(new Color(0.62f, 0.4f, 0.3f), new Color(0.85f, 0.84f, 0.78f), new Color(0.56f, 0.58f, 0.6f), new Color(0.9f, 0.9f, 0.88f), TownPalette.FlatRoof)
        : new(new Color(0.9f, 0.84f, 0.68f), new Color(0.86f, 0.8f, 0.7f), new Color(0.55f, 0.38f, 0.24f), new Color(0.92f, 0.9f, 0.86f), new Color(0.55f, 0.22f, 0.16f));

    public static GameObject Build(Transform parent, EnterableBuilding building)
    {
        var plan = building.Plan;
        var look = For(plan.Kind);
        var walls = new MeshBuilder($"{building.Name} walls");
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();

        // floor
        var floor = new Vector3(plan.Width + T, 0.06f, plan.Depth + T);
        var floorAt = new Vector3(0f, 0.03f, plan.Depth / 2);
        walls.Box(floor, look.Floor, At(floorAt));
        boxes.Add((floorAt, floor));

        foreach (var wall in plan.OuterWalls) Wall(walls, boxes, plan, wall, look, outer: true);
        foreach (var wall in plan.InnerWalls) Wall(walls, boxes, plan, wall, look, outer: false);

        var go = TownBuilder.Static(parent, $"{plan.Kind} {building.Name}", walls.ToMesh(), building.Position, building.Yaw);
        foreach (var (centre, size) in boxes)
        {
            var c = go.AddComponent<BoxCollider>();
            c.Center = centre;
            c.Size = size;
        }
        var roof = plan.Kind == InteriorPlans.ShopKind ? FlatRoof(plan, look) : PitchedRoof(plan, look);
        TownBuilder.Static(go.Transform, "Roof", roof.ToMesh(), building.Position, building.Yaw, shadows: false);
        return go;
    }

    static Matrix4x4 At(Vector3 p) => Matrix4x4.CreateTranslation(p);

    // One wall line: solid pieces between its doorways, a lintel over each, windows in the outer walls.
    static void Wall(MeshBuilder b, List<(Vector3, Vector3)> boxes, InteriorPlan plan, WallLine wall, Look look, bool outer)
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
    static void Piece(MeshBuilder b, List<(Vector3, Vector3)> boxes, bool alongX, float across, float a, float c, float y0, float y1,
        Look look, bool outer, float outward)
    {
        if (c - a < 0.01f) return;
        var mid = (a + c) / 2;
        var length = c - a;
        Vector3 Centre(float off) => alongX ? new(mid, (y0 + y1) / 2, across + off) : new(across + off, (y0 + y1) / 2, mid);
        Vector3 Size(float thick) => alongX ? new(length, y1 - y0, thick) : new(thick, y1 - y0, length);
        if (outer)
        {
            b.Box(Size(T / 2), look.Outside, At(Centre(outward * T / 4)));
            b.Box(Size(T / 2), look.Inside, At(Centre(-outward * T / 4)));
        }
        else b.Box(Size(T), look.Inside, At(Centre(0f)));
        boxes.Add((Centre(0f), Size(T)));
    }

    // Dark glass outside, daylight inside, a white sill under it.
    static void Window(MeshBuilder b, bool alongX, float across, float at, float outward)
    {
        var y = Sill + WindowHeight / 2;
        Vector3 P(float off, float dy = 0f) => alongX ? new(at, y + dy, across + off) : new(across + off, y + dy, at);
        Vector3 S(float w, float h, float thick) => alongX ? new(w, h, thick) : new(thick, h, w);
        b.Box(S(WindowWidth, WindowHeight, 0.03f), TownPalette.Glass, At(P(outward * (T / 2 + 0.01f))));
        b.Box(S(WindowWidth + 0.16f, 0.06f, 0.08f), TownPalette.Frame, At(P(outward * (T / 2 + 0.03f), -WindowHeight / 2 - 0.03f)));
        b.Box(S(WindowWidth, WindowHeight, 0.02f), new Color(0.72f, 0.84f, 0.95f), At(P(-outward * (T / 2 + 0.01f))));
    }

    // Ceiling, then two slopes meeting over the middle and stepped gables at the sides.
    static MeshBuilder PitchedRoof(InteriorPlan plan, Look look)
    {
        var b = Ceiling(plan, look);
        var top = plan.Height + 0.12f;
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

    // Ceiling, a flat roof behind a parapet, and the shop's sign and awning over its door.
    static MeshBuilder FlatRoof(InteriorPlan plan, Look look)
    {
        var b = Ceiling(plan, look);
        var top = plan.Height + 0.12f;
        float w = plan.Width + T, d = plan.Depth + T;
        b.Box(new Vector3(w, 0.06f, d), look.Roof, At(new(0f, top + 0.03f, plan.Depth / 2)));
        b.Box(new Vector3(w, 0.7f, T), look.Outside, At(new(0f, top + 0.35f, 0f)));
        b.Box(new Vector3(w, 0.7f, T), look.Outside, At(new(0f, top + 0.35f, plan.Depth)));
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(T, 0.7f, d), look.Outside, At(new(side * plan.Width / 2, top + 0.35f, plan.Depth / 2)));
        var green = new Color(0.16f, 0.36f, 0.26f);
        b.Box(new Vector3(plan.Width * 0.7f, 0.7f, 0.12f), green, At(new(0f, plan.Height - 0.25f, -T / 2 - 0.06f)));
        b.Box(new Vector3(plan.Width * 0.4f, 0.3f, 0.04f), new Color(0.95f, 0.9f, 0.7f), At(new(0f, plan.Height - 0.25f, -T / 2 - 0.14f)));
        var stripes = new[] { new Color(0.12f, 0.45f, 0.3f), new Color(0.92f, 0.9f, 0.86f) };
        for (var i = 0; i < 8; i++)
            b.Box(new Vector3(0.7f, 0.05f, 1.2f), stripes[i % 2],
                Matrix4x4.CreateRotationX(-0.4f) * At(new(-2.45f + i * 0.7f, InteriorPlan.DoorHeight + 0.35f, -0.6f)));
        return b;
    }

    static MeshBuilder Ceiling(InteriorPlan plan, Look look) => new MeshBuilder($"{plan.Kind} roof")
        .Box(new Vector3(plan.Width + T, 0.12f, plan.Depth + T), look.Ceiling, At(new(0f, plan.Height + 0.06f, plan.Depth / 2)));
}
