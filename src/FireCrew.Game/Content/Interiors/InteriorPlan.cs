namespace FireCrew.Content.Interiors;

/// <summary>
/// The ground floor of a building the player walks into, in the building's own frame: x across the front, z from the
/// front wall (z = 0, facing −z towards the street) to the back, the floor at y = 0. Walls are centre lines
/// <see cref="Wall"/> thick; door frames are gaps in them; frame 0 is the entrance in the front wall.
/// </summary>
public sealed class InteriorPlan
{
    public const float Wall = 0.2f;
    public const float DoorHeight = 2.1f;
    /// <summary>Floor to floor above the ground floor.</summary>
    public const float FloorHeight = 3f;

    public required string Kind { get; init; }
    public required float Width { get; init; }
    public required float Depth { get; init; }
    /// <summary>Floor to the top of the walls, where the floor above or the roof begins.</summary>
    public required float Height { get; init; }
    /// <summary>
    /// How far the rooms' ceiling hangs below the walls' tops. The sun's shadow of the roof comes out short of its
    /// underside by up to a metre, so a strip of sun would show along the top of the walls under a ceiling close to it.
    /// </summary>
    public float CeilingDrop { get; init; } = 0.8f;
    /// <summary>Floor to the rooms' ceiling.</summary>
    public float Ceiling => Height - CeilingDrop;
    public required IReadOnlyList<Room> Rooms { get; init; }
    /// <summary>Inner walls; the four outer walls come from the size.</summary>
    public required IReadOnlyList<WallLine> InnerWalls { get; init; }
    public required IReadOnlyList<DoorFrame> Frames { get; init; }
    /// <summary>Storeys above the rooms, solid, with windows outside.</summary>
    public int UpperFloors { get; init; }
    public IReadOnlyList<Furnishing> Furniture { get; init; } = [];

    /// <summary>Where the outer walls end, over the floor: the ground floor, its ceiling and the storeys above it.</summary>
    public float WallTop => Height + 0.12f + UpperFloors * FloorHeight;

    public DoorFrame Entrance => Frames[0];

    public IEnumerable<WallLine> OuterWalls
    {
        get
        {
            float x = Width / 2;
            yield return new WallLine(new(-x, 0f), new(x, 0f));
            yield return new WallLine(new(-x, Depth), new(x, Depth));
            yield return new WallLine(new(-x, 0f), new(-x, Depth));
            yield return new WallLine(new(x, 0f), new(x, Depth));
        }
    }

    /// <summary>The room holding a point of the floor, at least <paramref name="margin"/> from its walls; null outside or in a wall.</summary>
    public Room? RoomAt(Vector2 p, float margin = 0f)
    {
        for (var i = 0; i < Rooms.Count; i++)
            if (Rooms[i].Contains(p, margin)) return Rooms[i];
        return null;
    }

    /// <summary>The solid piece of furniture whose footprint, grown by <paramref name="margin"/>, holds a point; null for none.</summary>
    public Furnishing? FurnitureAt(Vector2 p, float margin) => Furniture.FirstOrDefault(f =>
        f.Solid && MathF.Abs(p.X - f.Centre.X) < f.Size.X / 2 + margin && MathF.Abs(p.Y - f.Centre.Y) < f.Size.Y / 2 + margin);

    /// <summary>Within the outer walls (and their thickness).</summary>
    public bool Covers(Vector2 p, float margin = 0f) =>
        MathF.Abs(p.X) <= Width / 2 + Wall / 2 + margin && p.Y >= -Wall / 2 - margin && p.Y <= Depth + Wall / 2 + margin;

    /// <summary>The two sides of a frame: the rooms just in front of and behind it (null for outside).</summary>
    public (Room? A, Room? B) Sides(DoorFrame frame)
    {
        var n = frame.Normal * (Wall / 2 + 0.25f);
        return (RoomAt(frame.Centre - n), RoomAt(frame.Centre + n));
    }

    /// <summary>
    /// The frames to walk through, in order, from room <paramref name="from"/> to room <paramref name="to"/>
    /// (null for outside); null when there is no way.
    /// </summary>
    public List<DoorFrame>? Way(Room? from, Room? to)
    {
        if (from == to) return [];
        var back = new Dictionary<Room, (Room Prev, DoorFrame Frame)>();
        var outside = new Room("outside", 0, 0, 0, 0);
        Room Key(Room? r) => r ?? outside;
        var start = Key(from);
        var goal = Key(to);
        var open = new Queue<Room>([start]);
        var seen = new HashSet<Room> { start };
        while (open.Count > 0)
        {
            var at = open.Dequeue();
            if (at == goal)
            {
                var path = new List<DoorFrame>();
                for (var r = at; r != start; r = back[r].Prev) path.Add(back[r].Frame);
                path.Reverse();
                return path;
            }
            foreach (var frame in Frames)
            {
                var (a, b) = Sides(frame);
                Room? next = Key(a) == at ? Key(b) : Key(b) == at ? Key(a) : null;
                if (next is null || !seen.Add(next)) continue;
                back[next] = (at, frame);
                open.Enqueue(next);
            }
        }
        return null;
    }
}

/// <summary>A room's floor: x from X0 to X1, z from Z0 to Z1, measured to the wall centre lines.</summary>
public sealed record Room(string Name, float X0, float Z0, float X1, float Z1)
{
    public Vector2 Centre => new((X0 + X1) / 2, (Z0 + Z1) / 2);

    /// <summary>Inside the room's walls, at least <paramref name="margin"/> from their faces.</summary>
    public bool Contains(Vector2 p, float margin = 0f)
    {
        var m = InteriorPlan.Wall / 2 + margin;
        return p.X > X0 + m && p.X < X1 - m && p.Y > Z0 + m && p.Y < Z1 - m;
    }

    /// <summary>The nearest point at least <paramref name="margin"/> inside the room's walls.</summary>
    public Vector2 Clamp(Vector2 p, float margin)
    {
        var m = InteriorPlan.Wall / 2 + margin;
        return new(Math.Clamp(p.X, X0 + m, X1 - m), Math.Clamp(p.Y, Z0 + m, Z1 - m));
    }
}

/// <summary>A straight, axis-aligned wall between two points of the floor plan.</summary>
public sealed record WallLine(Vector2 From, Vector2 To)
{
    public bool AlongX => MathF.Abs(To.Y - From.Y) < 1e-4f;
}

/// <summary>A doorway: its centre on a wall's centre line, its width, and whether that wall runs along x.</summary>
public sealed record DoorFrame(Vector2 Centre, float Width, bool AlongX)
{
    /// <summary>The way through it.</summary>
    public Vector2 Normal => AlongX ? Vector2.UnitY : Vector2.UnitX;

    public bool Lies(WallLine wall) => wall.AlongX == AlongX && (AlongX
        ? MathF.Abs(Centre.Y - wall.From.Y) < 1e-3f && Centre.X > MathF.Min(wall.From.X, wall.To.X) && Centre.X < MathF.Max(wall.From.X, wall.To.X)
        : MathF.Abs(Centre.X - wall.From.X) < 1e-3f && Centre.Y > MathF.Min(wall.From.Y, wall.To.Y) && Centre.Y < MathF.Max(wall.From.Y, wall.To.Y));
}
