/*
 * Models houses, shops, flats and offices to a given width, height and depth. Each public method
 * starts with Walls, lays window and door panels on the faces, adds its roof and ends in ToMesh.
 * Faces are numbered 0 for the front, 2 for the back, 1 and 3 for the sides. TownBlocks.Place
 * passes in the Random shared by the whole town build, so adding, removing or reordering a draw
 * here changes everything built afterwards. Place also makes the mesh for a lot it then leaves
 * empty, which keeps those draws in step.
 */
using static FireCrew.Content.Town.TownShapes;

namespace FireCrew.Content.Town;

/// <summary>
/// The town's buildings, standing on y = 0 with their front facing -Z. Windows are flat panels on the walls,
/// so a street of them stays cheap to draw.
/// </summary>
internal static class TownBuildingMesh
{
    /// <summary>A two-storey house with a gable roof and a chimney.</summary>
    public static Mesh House(Random random, Vector3 size, Color wall, Color roof)
    {
        var b = Walls(size, wall);
        const float floorHeight = 2.8f;
        // One window per 2.8 m, rounded down but at least two: a 7 m front gets 2, a 10 m front 3.
        var columns = Math.Max(2, (int)(size.X / 2.8f));
        for (var f = 0; f < 2; f++)
        {
            // Window centres are fixed at 1.6 and 4.4 whatever size.Y is. The upper frames end at
            // 5.15, so the walls must be taller than that.
            var y = f * floorHeight + 1.6f;
            Row(b, size, 0, columns, y, 1.1f, 1.3f, skipMiddle: f == 0);
            Row(b, size, 2, columns, y, 1.1f, 1.3f);
            Row(b, size, 1, 1, y, 0.9f, 1.2f);
            Row(b, size, 3, 1, y, 0.9f, 1.2f);
        }
        Door(b, size, 0f, wall);
        // The roof steepens with depth until the cap: 8 m deep gives 3.04, 9 m gives 3.4. The
        // chimney ends 0.6 * rise + 1.4 above the walls, which clears the ridge as long as rise
        // stays under 3.5.
        var rise = MathF.Min(size.Z * 0.38f, 3.4f);
        b.Add(Prism(size.X + 0.2f, size.Z + 0.9f, rise, roof, wall), Color.White, At(0, size.Y, 0));
        // Next(2) * 2 - 1 is either -1 or 1, putting the chimney left or right of the middle.
        var chimneyX = (random.Next(2) * 2 - 1) * size.X * 0.28f;
        b.Box(new Vector3(0.7f, 1.8f, 0.7f), TownPalette.Brick, At(chimneyX, size.Y + rise * 0.6f + 0.5f, size.Z * 0.12f));
        return b.ToMesh();
    }

    /// <summary>A shop on the ground floor with its window, striped awning and sign; flats above.</summary>
    public static Mesh Shop(Random random, Vector3 size, int floors, Color wall, Color awning, string sign)
    {
        var b = Walls(size, wall);
        const float ground = 4f, floorHeight = 3f;
        // shop window and door
        var glassWidth = size.X - 2.6f;
        // Window and door share the front without touching. On a 10 m shop the glass runs from
        // -4.4 to 3.0, its frame ends at 3.15 and the door takes 3.3 to 4.5. The offset -0.7 and
        // the 2.6 taken off the width depend on each other.
        Panel(b, size, 0, -0.7f, 1.6f, glassWidth + 0.3f, 2.8f, TownPalette.Frame * 0.35f);
        Panel(b, size, 0, -0.7f, 1.6f, glassWidth, 2.5f, TownPalette.Glass * 1.3f, 0.05f);
        Panel(b, size, 0, size.X / 2 - 1.1f, 1.15f, 1.2f, 2.3f, TownPalette.Door, 0.05f);
        // awning: stripes sloping down and out
        var awningWidth = size.X - 0.8f;
        // Setting the lowest bit makes the count odd, so both end stripes have the awning colour.
        // A 10 m shop gives 9.2 / 0.55 = 16, raised to 17.
        var stripes = Math.Max(3, (int)(awningWidth / 0.55f)) | 1;
        var stripe = awningWidth / stripes;
        // Stripes are placed along X first, then tilted and moved out from the wall as one sheet.
        // The tilt drops the outer edge to about 2.9 and lifts the inner one to about 3.4 at the
        // wall. The front strip added after the loop hangs at that outer edge, so the two must
        // move together.
        var tilt = Matrix4x4.CreateRotationX(-0.32f) * At(0, 3.15f, -size.Z / 2 - 0.78f);
        for (var i = 0; i < stripes; i++)
        {
            var x = -awningWidth / 2 + stripe * (i + 0.5f);
            b.Box(new Vector3(stripe, 0.06f, 1.6f), i % 2 == 0 ? awning : Color.White * 0.95f, At(x, 0, 0) * tilt);
        }
        b.Box(new Vector3(awningWidth, 0.3f, 0.05f), awning, At(0, 2.77f, -size.Z / 2 - 1.55f));
        // sign board
        var cell = 0.11f;
        // The board leaves 0.4 either side of the lettering but stays 1 m narrower than the shop.
        // The limit narrows the board alone; the letters keep their cell size.
        var boardWidth = MathF.Min(size.X - 1f, SignLetters.Width(sign) * cell + 0.8f);
        var board = Color.Lerp(awning, Color.White, 0.85f);
        b.Box(new Vector3(boardWidth, 0.75f, 0.12f), board, At(0, 3.62f, -size.Z / 2 - 0.06f));
        SignLetters.Write(b, size, 0, 0f, 3.62f, sign, cell, awning * 0.8f, 0.14f);
        // flats above
        var columns = Math.Max(2, (int)(size.X / 3f));
        for (var f = 1; f < floors; f++)
        {
            // Upper floors start above the taller ground floor: the first row is centred at 5.55,
            // the next at 8.55.
            var y = ground + (f - 1) * floorHeight + 1.55f;
            Row(b, size, 0, columns, y, 1.2f, 1.45f);
            Row(b, size, 2, columns, y, 1.2f, 1.45f);
            Row(b, size, 1, Math.Max(1, (int)(size.Z / 4f)), y, 1f, 1.3f);
            Row(b, size, 3, Math.Max(1, (int)(size.Z / 4f)), y, 1f, 1.3f);
        }
        FlatRoof(b, size, wall, random);
        return b.ToMesh();
    }

    /// <summary>A block of flats with an entrance canopy and balconies on the front.</summary>
    public static Mesh Flats(Random random, Vector3 size, int floors, Color wall)
    {
        var b = Walls(size, wall);
        const float floorHeight = 3f;
        var columns = Math.Max(2, (int)(size.X / 3f));
        var spacing = size.X / columns;
        // Two blocks in three get balconies, decided once for the whole building.
        var balconies = random.Next(3) > 0;
        var rail = Color.Lerp(wall, Color.White, 0.5f);
        for (var f = 0; f < floors; f++)
        {
            var y = f * floorHeight + 1.6f;
            Row(b, size, 0, columns, y, 1.2f, 1.45f, skipMiddle: f == 0);
            Row(b, size, 2, columns, y, 1.2f, 1.45f);
            Row(b, size, 1, Math.Max(1, (int)(size.Z / 3.5f)), y, 1f, 1.35f);
            Row(b, size, 3, Math.Max(1, (int)(size.Z / 3.5f)), y, 1f, 1.35f);
            if (!balconies || f == 0) continue;
            // Balconies go on alternate columns, starting at 0 for an even count and 1 for an odd
            // one: 4 columns give 0 and 2, 5 give 1 and 3. The x below matches the window centres
            // in Row, so slabs line up with windows.
            for (var c = columns % 2; c < columns; c += 2)
            {
                var x = -size.X / 2 + spacing * (c + 0.5f);
                b.Box(new Vector3(2f, 0.15f, 1.1f), Color.White * 0.85f, At(x, f * floorHeight + 0.05f, -size.Z / 2 - 0.55f));
                b.Box(new Vector3(2f, 0.9f, 0.06f), rail, At(x, f * floorHeight + 0.55f, -size.Z / 2 - 1.08f));
            }
        }
        // With an odd count the door takes the middle column; with an even one, the column just
        // right of the middle. Row has left out the ground-floor windows there.
        Door(b, size, columns % 2 == 1 ? 0f : spacing / 2, wall);
        FlatRoof(b, size, wall, random);
        return b.ToMesh();
    }

    /// <summary>An office tower: glass bands on every floor, fins up the front, plant on the roof.</summary>
    public static Mesh Office(Random random, Vector3 size, int floors, Color wall)
    {
        var b = Walls(size, wall);
        var floorHeight = size.Y / floors;
        var glass = Color.Lerp(TownPalette.OfficeGlass, TownPalette.Glass, (float)random.NextDouble() * 0.6f);
        for (var f = 0; f < floors; f++)
        {
            var y = f * floorHeight + floorHeight * 0.55f;
            // Ground-floor glass covers 15% to 95% of the storey, upper bands 25% to 85%, leaving
            // wall showing between floors.
            var h = f == 0 ? floorHeight * 0.8f : floorHeight * 0.6f;
            for (var face = 0; face < 4; face++)
                Panel(b, size, face, 0, y, FaceWidth(size, face) - 1f, h, glass, 0.04f);
        }
        var fins = Math.Max(2, (int)(size.X / 3.2f));
        for (var i = 0; i <= fins; i++)
        {
            // The loop makes fins + 1 uprights, half a metre in from each end. A 16 m front has 5
            // gaps of 3 m and so 6 uprights. Multiplying by i before dividing keeps the sum in
            // floats.
            var x = -size.X / 2 + 0.5f + (size.X - 1f) * i / fins;
            b.Box(new Vector3(0.22f, size.Y - floorHeight, 0.35f), wall * 1.05f, At(x, (size.Y + floorHeight) / 2, -size.Z / 2 - 0.17f));
        }
        b.Box(new Vector3(size.X * 0.5f, 0.25f, 2.2f), wall * 0.9f, At(0, floorHeight, -size.Z / 2 - 1.1f));
        FlatRoof(b, size, wall, random);
        // Set left of the middle, away from the small box FlatRoof may put on the right.
        b.Box(new Vector3(size.X * 0.35f, 2.6f, size.Z * 0.3f), TownPalette.FlatRoof * 1.4f, At(-size.X * 0.15f, size.Y + 1.3f, size.Z * 0.1f));
        return b.ToMesh();
    }

    static MeshBuilder Walls(Vector3 size, Color wall)
    {
        // The darker base is 0.12 larger than the walls, so it stands 6 cm out instead of sharing
        // their surface.
        var b = new MeshBuilder("building");
        b.Box(size, wall, At(0, size.Y / 2, 0));
        b.Box(new Vector3(size.X + 0.12f, 0.45f, size.Z + 0.12f), wall * 0.72f, At(0, 0.22f, 0));
        return b;
    }

    // Evenly spaced framed windows across one face at height y.
    static void Row(MeshBuilder b, Vector3 size, int face, int count, float y, float width, float height, bool skipMiddle = false)
    {
        var faceWidth = FaceWidth(size, face);
        var spacing = faceWidth / count;
        for (var i = 0; i < count; i++)
        {
            var u = -faceWidth / 2 + spacing * (i + 0.5f);
            // Window centres nearest the middle lie at 0 for an odd count and half a spacing
            // either side for an even one. The 0.6 limit therefore drops one window or two, and
            // the next ones out stay. A two-column house has no front windows downstairs.
            if (skipMiddle && MathF.Abs(u) < spacing * 0.6f) continue;
            Panel(b, size, face, u, y, width + 0.2f, height + 0.2f, TownPalette.Frame);
            // The glass gets a larger offset than its frame so the two do not lie in one plane;
            // the frame shows as a 0.1 border.
            Panel(b, size, face, u, y, width, height, TownPalette.Glass, 0.05f);
        }
    }

    static void Door(MeshBuilder b, Vector3 size, float u, Color wall)
    {
        Panel(b, size, 0, u, 1.1f, 1.3f, 2.3f, TownPalette.Frame);
        Panel(b, size, 0, u, 1.05f, 1.1f, 2.1f, TownPalette.Door, 0.05f);
        // The canopy can use u as its x because both run the same way on the front face.
        b.Box(new Vector3(1.8f, 0.12f, 0.8f), wall * 0.8f, At(u, 2.45f, -size.Z / 2 - 0.4f));
    }

    static void FlatRoof(MeshBuilder b, Vector3 size, Color wall, Random random)
    {
        var edge = wall * 0.85f;
        float hx = size.X / 2, hz = size.Z / 2, y = size.Y + 0.3f;
        b.Box(new Vector3(size.X, 0.6f, 0.3f), edge, At(0, y, -hz + 0.15f));
        b.Box(new Vector3(size.X, 0.6f, 0.3f), edge, At(0, y, hz - 0.15f));
        // The side parapets are 0.6 shorter so that they fit between the front and back ones
        // without overlapping at the corners.
        b.Box(new Vector3(0.3f, 0.6f, size.Z - 0.6f), edge, At(-hx + 0.15f, y, 0));
        b.Box(new Vector3(0.3f, 0.6f, size.Z - 0.6f), edge, At(hx - 0.15f, y, 0));
        // Raised 2 cm, as the wall box already has a top surface at size.Y.
        b.Plane(size.X - 0.6f, size.Z - 0.6f, TownPalette.FlatRoof, At(0, size.Y + 0.02f, 0));
        if (random.Next(2) == 0)
            b.Box(new Vector3(1.4f, 1f, 1.4f), TownPalette.FlatRoof * 1.3f, At(size.X * 0.22f, size.Y + 0.5f, size.Z * 0.18f));
    }
}
