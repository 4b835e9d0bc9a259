namespace FireCrew.Content.Meshes;

/// <summary>Town buildings made from boxes: walls, window rows, a door, a flat roof with a parapet or a pitched roof.</summary>
public static class BuildingMesh
{
    static readonly Color Glass = new(0.22f, 0.3f, 0.38f, 0.45f);   // alpha below 1: mirrors the sky
    static readonly Color Frame = new(0.92f, 0.9f, 0.86f);
    static readonly Color Door = new(0.35f, 0.24f, 0.16f);
    static readonly Color RoofTiles = new(0.55f, 0.25f, 0.18f);
    static readonly Color RoofFlat = new(0.4f, 0.39f, 0.38f);

    /// <summary>A building standing on y = 0, its front facing -Z. <paramref name="detail"/> false leaves the windows out of the sides.</summary>
    public static Mesh Build(Vector3 size, int floors, Color wall, bool pitchedRoof, bool detail = true)
    {
        var b = new MeshBuilder("building");
        b.Box(size, wall, Matrix4x4.CreateTranslation(0, size.Y / 2, 0));
        // base course
        b.Box(new Vector3(size.X + 0.1f, 0.5f, size.Z + 0.1f), wall * 0.7f, Matrix4x4.CreateTranslation(0, 0.25f, 0));
        var floorHeight = size.Y / floors;
        Windows(b, size, floors, floorHeight, size.X, -1, false);
        Windows(b, size, floors, floorHeight, size.X, 1, false);
        if (detail)
        {
            Windows(b, size, floors, floorHeight, size.Z, -1, true);
            Windows(b, size, floors, floorHeight, size.Z, 1, true);
        }
        // front door with a small canopy
        b.Box(new Vector3(1.1f, 2.1f, 0.12f), Door, Matrix4x4.CreateTranslation(0, 1.05f, -size.Z / 2 - 0.04f));
        b.Box(new Vector3(1.6f, 0.12f, 0.7f), wall * 0.8f, Matrix4x4.CreateTranslation(0, 2.35f, -size.Z / 2 - 0.35f));
        if (pitchedRoof) PitchedRoof(b, size);
        else
        {
            b.Box(new Vector3(size.X, 0.5f, 0.25f), wall * 0.85f, Matrix4x4.CreateTranslation(0, size.Y + 0.25f, -size.Z / 2 + 0.125f));
            b.Box(new Vector3(size.X, 0.5f, 0.25f), wall * 0.85f, Matrix4x4.CreateTranslation(0, size.Y + 0.25f, size.Z / 2 - 0.125f));
            b.Box(new Vector3(0.25f, 0.5f, size.Z), wall * 0.85f, Matrix4x4.CreateTranslation(-size.X / 2 + 0.125f, size.Y + 0.25f, 0));
            b.Box(new Vector3(0.25f, 0.5f, size.Z), wall * 0.85f, Matrix4x4.CreateTranslation(size.X / 2 - 0.125f, size.Y + 0.25f, 0));
            b.Box(new Vector3(size.X - 0.5f, 0.05f, size.Z - 0.5f), RoofFlat, Matrix4x4.CreateTranslation(0, size.Y + 0.03f, 0));
            b.Box(new Vector3(1.2f, 0.8f, 1.2f), RoofFlat * 1.2f, Matrix4x4.CreateTranslation(size.X * 0.2f, size.Y + 0.4f, size.Z * 0.15f));
        }
        return b.ToMesh();
    }

    // A row of framed windows per floor on one face; sides face ±X, fronts ±Z.
    static void Windows(MeshBuilder b, Vector3 size, int floors, float floorHeight, float faceWidth, int side, bool onSide)
    {
        var count = Math.Max(1, (int)(faceWidth / 3f));
        var spacing = faceWidth / count;
        for (var f = 0; f < floors; f++)
        {
            var y = f * floorHeight + floorHeight * 0.55f;
            if (f == 0 && !onSide && side < 0 && count < 2) continue;
            for (var i = 0; i < count; i++)
            {
                var u = -faceWidth / 2 + spacing * (i + 0.5f);
                if (f == 0 && !onSide && side < 0 && MathF.Abs(u) < 1f) continue; // the door is here
                var w = MathF.Min(1.3f, spacing * 0.55f);
                var h = floorHeight * 0.5f;
                // two flat panels per window: the frame, and the glass a little in front of it
                var x = onSide ? side * (size.X / 2 + 0.02f) : u;
                var z = onSide ? u : side * (size.Z / 2 + 0.02f);
                var facing = onSide ? Matrix4x4.CreateRotationZ(-side * MathF.PI / 2) : Matrix4x4.CreateRotationX(side * MathF.PI / 2);
                var outward = onSide ? new Vector3(side * 0.02f, 0, 0) : new Vector3(0, 0, side * 0.02f);
                // a plane is width along X and length along Z before it is turned to face outwards
                var (across, along) = onSide ? (h, w) : (w, h);
                b.Plane(across + 0.16f, along + 0.16f, Frame, facing * Matrix4x4.CreateTranslation(x, y, z));
                b.Plane(across, along, Glass, facing * Matrix4x4.CreateTranslation(new Vector3(x, y, z) + outward));
            }
        }
    }

    static void PitchedRoof(MeshBuilder b, Vector3 size)
    {
        var rise = MathF.Min(size.X * 0.35f, 3f);
        var halfX = size.X / 2 + 0.3f;
        var slope = MathF.Sqrt(halfX * halfX + rise * rise);
        var angle = MathF.Atan2(rise, halfX);
        for (var side = -1; side <= 1; side += 2)
        {
            var m = Matrix4x4.CreateRotationZ(-side * angle) *
                    Matrix4x4.CreateTranslation(side * halfX / 2, size.Y + rise / 2 + 0.1f, 0);
            b.Box(new Vector3(slope, 0.2f, size.Z + 0.5f), RoofTiles, m);
        }
        // gable ends: stacked boxes narrowing to the ridge
        const int steps = 5;
        for (var i = 0; i < steps; i++)
        {
            var t = (i + 0.5f) / steps;
            var w = size.X * (1 - t);
            var hStep = rise / steps;
            b.Box(new Vector3(w, hStep, size.Z - 0.1f), RoofTiles * 0.8f, Matrix4x4.CreateTranslation(0, size.Y + hStep * (i + 0.5f), 0));
        }
        b.Box(new Vector3(0.6f, 1.4f, 0.6f), new Color(0.5f, 0.3f, 0.25f), Matrix4x4.CreateTranslation(size.X * 0.25f, size.Y + rise * 0.7f, size.Z * 0.2f));
    }
}
