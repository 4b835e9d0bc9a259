using FireCrew.Content.Town;

namespace FireCrew.Content.Interiors;

/// <summary>
/// Builds an enterable building: a box collider for each piece of wall and the floor; outside, the walls' outer skin,
/// the windows, the ceiling and the roof as static scenery that casts the building's shadow like its neighbours; inside,
/// the rooms' skin, the floor and the daylight in the windows as one renderer with a little light of its own, indoors:
/// no sun reaches it, so none comes through the seams and corners of the walls.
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
        var inside = new MeshBuilder($"{building.Name} rooms");
        var lights = new MeshBuilder($"{building.Name} lights");
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();

        var floor = new Vector3(plan.Width + T, 0.06f, plan.Depth + T);
        var floorAt = new Vector3(0f, 0.03f, plan.Depth / 2);
        boxes.Add((floorAt, floor));

        // walls and furniture first, floors and ceiling last: the depth test then skips the floor and ceiling
        // behind the walls rather than shading them first
        var skins = new Skins(outside, inside, lights);
        foreach (var wall in plan.OuterWalls) Wall(skins, boxes, plan, wall, look, outer: true);
        foreach (var wall in plan.InnerWalls) Wall(skins, boxes, plan, wall, look, outer: false);
        foreach (var frame in plan.Frames) Frame(inside, plan, frame);
        for (var i = 0; i < plan.Furniture.Count; i++)
        {
            var piece = plan.Furniture[i];
            InteriorFurniture.Add(inside, piece, Facing(plan, piece.Centre), i);
            if (piece.Solid) boxes.Add((new Vector3(piece.Centre.X, 1f, piece.Centre.Y), new Vector3(piece.Size.X, 2f, piece.Size.Y)));
        }
        inside.Box(new Vector3(plan.Width + T, 0.12f, plan.Depth + T), look.Ceiling, At(new(0f, plan.Ceiling + 0.06f, plan.Depth / 2)));
        inside.Box(floor, look.Floor, At(floorAt));
        foreach (var room in plan.Rooms) Room(inside, lights, plan, room);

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
        r.SharedMaterial = new Material(Color.White) { Emission = new Color(IndoorLight, IndoorLight * 0.97f, IndoorLight * 0.92f), Indoors = true };
        // the ceiling lamps and the daylight in the windows shine by themselves
        var glow = new GameObject("Lights", rooms.Transform).AddComponent<MeshRenderer>();
        glow.Mesh = lights.ToMesh();
        glow.CastShadows = false;
        glow.SharedMaterial = new Material(Color.White) { Emission = new Color(0.55f, 0.55f, 0.55f), Indoors = true };
        return go;
    }

    // A room's own floor over the base, a lamp in the ceiling (two in a long room) with a rim round it.
    static void Room(MeshBuilder inside, MeshBuilder lights, InteriorPlan plan, Room room)
    {
        var colours = InteriorLook.For(room);
        var c = room.Centre;
        float w = room.X1 - room.X0 - T, d = room.Z1 - room.Z0 - T;
        inside.Box(new Vector3(w, 0.008f, d), colours.Floor, At(new(c.X, 0.064f, c.Y)));
        var two = MathF.Max(w, d) > 7f;
        foreach (var k in two ? new[] { -0.25f, 0.25f } : [0f])
        {
            var at = w > d ? new Vector2(c.X + k * w, c.Y) : new Vector2(c.X, c.Y + k * d);
            var ceiling = plan.Ceiling;
            lights.Box(new Vector3(0.5f, 0.03f, 0.5f), InteriorLook.Lamp, At(new(at.X, ceiling - 0.02f, at.Y)));
            inside.Box(new Vector3(0.62f, 0.02f, 0.62f), InteriorLook.Trim * 0.8f, At(new(at.X, ceiling - 0.01f, at.Y)));
        }
    }

    // The way a piece of furniture faces: out from the nearest wall of its room.
    static Vector2 Facing(InteriorPlan plan, Vector2 p)
    {
        var room = plan.RoomAt(p);
        if (room is null) return -Vector2.UnitY;
        var (best, front) = (p.X - room.X0, Vector2.UnitX);
        if (room.X1 - p.X < best) (best, front) = (room.X1 - p.X, -Vector2.UnitX);
        if (p.Y - room.Z0 < best) (best, front) = (p.Y - room.Z0, Vector2.UnitY);
        if (room.Z1 - p.Y < best) front = -Vector2.UnitY;
        return front;
    }

    // Posts and a head round a doorway on each side that has a room, and a lining in the opening.
    static void Frame(MeshBuilder inside, InteriorPlan plan, DoorFrame frame)
    {
        const float post = 0.09f, proud = 0.03f;
        var h = InteriorPlan.DoorHeight;
        Vector3 P(float along, float y, float off) => frame.AlongX
            ? new(frame.Centre.X + along, y, frame.Centre.Y + off) : new(frame.Centre.X + off, y, frame.Centre.Y + along);
        Vector3 S(float along, float y, float off) => frame.AlongX ? new(along, y, off) : new(off, y, along);
        foreach (var side in new[] { -1f, 1f })
        {
            if (plan.RoomAt(frame.Centre + frame.Normal * side * (T / 2 + 0.25f)) is null) continue;
            var off = side * (T / 2 + proud / 2);
            foreach (var end in new[] { -1f, 1f })
                inside.Box(S(post, h + post, proud), InteriorLook.Trim, At(P(end * (frame.Width / 2 + post / 2), (h + post) / 2, off)));
            inside.Box(S(frame.Width + 2 * post, post, proud), InteriorLook.Trim, At(P(0f, h + post / 2, off)));
        }
        foreach (var end in new[] { -1f, 1f })
            inside.Box(S(0.02f, h, T + 0.01f), InteriorLook.Trim, At(P(end * (frame.Width / 2 - 0.01f), h / 2, 0f)));
        inside.Box(S(frame.Width, 0.02f, T + 0.01f), InteriorLook.Trim, At(P(0f, h - 0.01f, 0f)));
    }

    sealed record Skins(MeshBuilder Outside, MeshBuilder Inside, MeshBuilder Lights);

    static Matrix4x4 At(Vector3 p) => Matrix4x4.CreateTranslation(p);

    // One wall line: solid pieces between its doorways, a lintel over each, windows in the outer walls.
    /// <summary>Where a wall line runs, which way is out, where other walls meet it and where its doorways are.</summary>
    sealed record WallLayout(bool AlongX, float A0, float A1, float Across, float Outward, List<float> Joints, List<(float From, float Width)> Gaps)
    {
        /// <summary>Where along an outer wall its windows are: every 2.4 m, clear of its doorways and of the walls that meet it.</summary>
        public IEnumerable<float> Windows()
        {
            for (var at = A0 + 1.4f; at <= A1 - 1.4f; at += 2.4f)
            {
                var a = at;
                if (Gaps.Any(g => a > g.From - 0.9f && a < g.From + g.Width + 0.9f)) continue;
                if (Joints.Any(j => MathF.Abs(j - a) < WindowWidth / 2 + 0.3f)) continue;
                yield return at;
            }
        }
    }

    static WallLayout Layout(InteriorPlan plan, WallLine wall, bool outer)
    {
        var alongX = wall.AlongX;
        float a0 = alongX ? MathF.Min(wall.From.X, wall.To.X) : MathF.Min(wall.From.Y, wall.To.Y);
        float a1 = alongX ? MathF.Max(wall.From.X, wall.To.X) : MathF.Max(wall.From.Y, wall.To.Y);
        var across = alongX ? wall.From.Y : wall.From.X;
        if (outer && alongX) { a0 -= T / 2; a1 += T / 2; }   // front and back walls close the corners
        else if (outer) { a0 += T / 2; a1 -= T / 2; }
        // Which way is out: away from the plan's middle.
        var outward = alongX ? MathF.Sign(across - plan.Depth / 2) : MathF.Sign(across);
        // Where other walls meet this one: the rooms on its sides change there.
        var joints = plan.InnerWalls.Concat(plan.OuterWalls).Where(w => w != wall && w.AlongX != alongX).SelectMany(w => new[] { w.From, w.To })
            .Where(p => alongX ? MathF.Abs(p.Y - across) < 0.01f : MathF.Abs(p.X - across) < 0.01f)
            .Select(p => alongX ? p.X : p.Y).ToList();
        var gaps = plan.Frames.Where(f => f.Lies(wall)).Select(f => (From: (alongX ? f.Centre.X : f.Centre.Y) - f.Width / 2, f.Width))
            .OrderBy(g => g.From).ToList();
        return new(alongX, a0, a1, across, outward, joints, gaps);
    }

    /// <summary>Height of the top of the ground floor's windows over the floor.</summary>
    public const float WindowTop = Sill + WindowHeight;

    /// <summary>The ground floor's windows: the middle of each on the outer wall's centre line (plan x, z), and the way out through it.</summary>
    public static IEnumerable<(Vector2 At, Vector2 Outward)> Windows(InteriorPlan plan)
    {
        foreach (var wall in plan.OuterWalls)
        {
            var layout = Layout(plan, wall, outer: true);
            var outward = layout.AlongX ? new Vector2(0f, layout.Outward) : new Vector2(layout.Outward, 0f);
            foreach (var at in layout.Windows())
                yield return (layout.AlongX ? new Vector2(at, layout.Across) : new Vector2(layout.Across, at), outward);
        }
    }

    static void Wall(Skins b, List<(Vector3, Vector3)> boxes, InteriorPlan plan, WallLine wall, Look look, bool outer)
    {
        var layout = Layout(plan, wall, outer);
        var (alongX, a0, a1, across, outward, joints, gaps) = (layout.AlongX, layout.A0, layout.A1, layout.Across, layout.Outward, layout.Joints, layout.Gaps);
        // The skins of a wall that ends against another run on into it, so no crack lets daylight in at the corner.
        var line = new Line(plan, alongX, across, outer, outward, joints, a0, a1, outer && alongX ? 0f : T / 2);

        var s = a0;
        foreach (var (from, width) in gaps)
        {
            Piece(b, boxes, line, s, from, 0f, plan.Height, look);
            Piece(b, boxes, line, from, from + width, InteriorPlan.DoorHeight, plan.Height, look);
            s = from + width;
        }
        Piece(b, boxes, line, s, a1, 0f, plan.Height, look);

        if (!outer) return;
        // A band over the wall's top closes the gap under the ceiling to the sun.
        Piece(new Skins(b.Outside, b.Outside, b.Lights), [], line with { Plan = null }, a0, a1, plan.Height + 0.005f, plan.Height + 0.22f, look);
        foreach (var at in layout.Windows()) Window(b, alongX, across, at, outward);
    }

    /// <summary>A wall line: where it runs, which way is out, where other walls meet it; no plan for a band seen only outside.</summary>
    sealed record Line(InteriorPlan? Plan, bool AlongX, float Across, bool Outer, float Outward, List<float> Joints, float A0, float A1, float Overrun);

    // A piece of wall from a to c along the line, between heights y0 and y1: its collider, the outer skin and, on each
    // side facing a room, a skin in that room's colour with a skirting board along its foot.
    static void Piece(Skins b, List<(Vector3, Vector3)> boxes, Line line, float a, float c, float y0, float y1, Look look)
    {
        if (c - a < 0.01f) return;
        Vector3 Centre(float mid, float off, float y) => line.AlongX ? new(mid, y, line.Across + off) : new(line.Across + off, y, mid);
        Vector3 Size(float length, float height, float thick) => line.AlongX ? new(length, height, thick) : new(thick, height, length);
        var ym = (y0 + y1) / 2;
        boxes.Add((Centre((a + c) / 2, 0f, ym), Size(c - a, y1 - y0, T)));
        float sa = a <= line.A0 + 1e-3f ? a - line.Overrun : a, sc = c >= line.A1 - 1e-3f ? c + line.Overrun : c;
        if (line.Outer) b.Outside.Box(Size(sc - sa, y1 - y0, T / 2), look.Outside, At(Centre((sa + sc) / 2, line.Outward * T / 4, ym)));
        if (line.Plan is not { } plan)
        {
            b.Inside.Box(Size(sc - sa, y1 - y0, T / 2), look.Inside, At(Centre((sa + sc) / 2, -line.Outward * T / 4, ym)));
            return;
        }
        var cuts = line.Joints.Where(j => j > a + 0.01f && j < c - 0.01f).Order().Prepend(sa).Append(sc).ToList();
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            float s0 = cuts[i], s1 = cuts[i + 1], mid = (s0 + s1) / 2;
            foreach (var side in line.Outer ? [-line.Outward] : new[] { -1f, 1f })
            {
                var p = Centre(mid, side * (T / 2 + 0.1f), 0f);
                var room = plan.RoomAt(new Vector2(p.X, p.Z));
                var colour = room is null ? look.Inside : InteriorLook.For(room).Wall;
                b.Inside.Box(Size(s1 - s0, y1 - y0, T / 2), colour, At(Centre(mid, side * T / 4, ym)));
                // the skirting also hides the seam between the wall's foot and the floor
                if (y0 == 0f) b.Inside.Box(Size(s1 - s0, 0.16f, 0.02f), InteriorLook.Skirting, At(Centre(mid, side * (T / 2 + 0.01f), 0.08f)));
            }
        }
    }

    // Dark glass outside; inside, daylight in a white frame with a cross bar and a sill under it.
    static void Window(Skins b, bool alongX, float across, float at, float outward)
    {
        var y = Sill + WindowHeight / 2;
        Vector3 P(float off, float dy = 0f, float da = 0f) => alongX ? new(at + da, y + dy, across + off) : new(across + off, y + dy, at + da);
        Vector3 S(float w, float h, float thick) => alongX ? new(w, h, thick) : new(thick, h, w);
        b.Outside.Box(S(WindowWidth, WindowHeight, 0.03f), TownPalette.Glass, At(P(outward * (T / 2 + 0.01f))));
        b.Outside.Box(S(WindowWidth + 0.16f, 0.06f, 0.08f), TownPalette.Frame, At(P(outward * (T / 2 + 0.03f), -WindowHeight / 2 - 0.03f)));
        var inward = -outward;
        b.Lights.Box(S(WindowWidth, WindowHeight, 0.02f), InteriorLook.Daylight, At(P(inward * (T / 2 + 0.01f))));
        const float bar = 0.07f;
        var frame = inward * (T / 2 + 0.025f);
        foreach (var end in new[] { -1f, 1f })
        {
            b.Inside.Box(S(bar, WindowHeight + 2 * bar, 0.03f), InteriorLook.Trim, At(P(frame, 0f, end * (WindowWidth + bar) / 2)));
            b.Inside.Box(S(WindowWidth, bar, 0.03f), InteriorLook.Trim, At(P(frame, end * (WindowHeight + bar) / 2)));
        }
        b.Inside.Box(S(0.04f, WindowHeight, 0.025f), InteriorLook.Trim, At(P(frame)));
        b.Inside.Box(S(WindowWidth + 0.3f, 0.04f, 0.12f), InteriorLook.Trim * 0.92f, At(P(inward * (T / 2 + 0.06f), -WindowHeight / 2 - bar - 0.02f)));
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
        var top = plan.WallTop;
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
