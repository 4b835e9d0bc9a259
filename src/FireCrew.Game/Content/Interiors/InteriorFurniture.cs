/*
 * Turns one planned piece of furniture at a time into coloured boxes in a shared mesh builder. Add
 * swaps the footprint's sides to match the way the piece faces, makes one matrix that turns and
 * places it, then picks the boxes by the piece's kind. The cases work in the piece's local frame,
 * where y = 0 is the floor's surface and +z is the back. The caller's index varies colours and
 * book heights, so the same index gives the same look again.
 */
namespace FireCrew.Content.Interiors;

/// <summary>
/// Builds the furniture of a plan into the rooms' mesh: a few boxes a piece in plain colours. Each piece is made in its
/// own frame, width along x, front towards −z, standing on the floor, then turned to face into its room.
/// </summary>
public static class InteriorFurniture
{
    /// <summary>
    /// Lifts each piece, so the heights in the cases of Add count from the floor's surface and not
    /// from the plan's y = 0.
    /// </summary>
    const float FloorTop = 0.06f;

    static readonly Color Wood = new(0.6f, 0.42f, 0.26f), DarkWood = new(0.36f, 0.24f, 0.15f), White = new(0.92f, 0.92f, 0.9f);
    static readonly Color Steel = new(0.62f, 0.64f, 0.68f), Card = new(0.72f, 0.56f, 0.36f), Leaf = new(0.25f, 0.52f, 0.26f);
    static readonly Color[] Books = [new(0.7f, 0.16f, 0.14f), new(0.18f, 0.32f, 0.6f), new(0.85f, 0.7f, 0.25f), new(0.2f, 0.5f, 0.35f), new(0.9f, 0.88f, 0.8f)];
    static readonly Color[] Rugs = [new(0.62f, 0.2f, 0.18f), new(0.22f, 0.34f, 0.55f), new(0.5f, 0.42f, 0.3f)];

    /// <summary>
    /// The front has to be a unit vector along x or z, its Y holding z, and index must not be
    /// negative because it picks array entries by remainder. A kind without a case adds nothing to
    /// the mesh.
    /// </summary>
    public static void Add(MeshBuilder b, Furnishing piece, Vector2 front, int index)
    {
        var alongZ = MathF.Abs(front.X) > 0.5f;   // facing along x: the width runs along z
        // Size is measured along the plan's axes, so a piece facing along x swaps them: a size of
        // (0.44, 1.3) with front (1, 0) gives width 1.3 and depth 0.44.
        var width = alongZ ? piece.Size.Y : piece.Size.X;
        var depth = alongZ ? piece.Size.X : piece.Size.Y;
        // Negating both parts gives the angle that carries local −z onto front: (0, −1) needs no
        // turn, and (1, 0) gives −90°, which sends −z to +x. The move follows the turn so that the
        // piece spins about its own centre.
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-front.X, -front.Y))
            * Matrix4x4.CreateTranslation(piece.Centre.X, FloorTop, piece.Centre.Y);
        // The part's own offset comes before the turn; the other way round, offsets would follow
        // the plan's axes and the parts of a turned piece would come apart.
        void Box(float w, float h, float d, float x, float y, float z, Color c) =>
            b.Box(new Vector3(w, h, d), c, Matrix4x4.CreateTranslation(x, y, z) * turn);

        switch (piece.Kind)
        {
            case FurnishingKind.Rug:
                // The inner field is 0.1 smaller on each side and 0.004 higher than the border, so
                // the two tops never share a plane and flicker.
                Box(width, 0.008f, depth, 0f, 0.004f, 0f, Rugs[index % Rugs.Length] * 0.8f);
                Box(width - 0.2f, 0.012f, depth - 0.2f, 0f, 0.006f, 0f, Rugs[index % Rugs.Length]);
                break;
            case FurnishingKind.Picture:
                // Each layer's face stands further into the room than the last: 0.03, 0.04 and
                // 0.045 from the back edge.
                Box(width, 0.6f, 0.03f, 0f, 1.55f, depth / 2 - 0.015f, DarkWood);
                Box(width - 0.1f, 0.5f, 0.02f, 0f, 1.55f, depth / 2 - 0.03f, Books[index % Books.Length] * 0.9f);
                Box((width - 0.1f) * 0.5f, 0.22f, 0.02f, 0.08f, 1.5f, depth / 2 - 0.035f, Books[(index + 2) % Books.Length]);
                break;
            case FurnishingKind.Cabinet:
                Box(width, 0.75f, depth, 0f, 0.375f, 0f, Wood);
                Box(width + 0.04f, 0.04f, depth + 0.02f, 0f, 0.77f, 0f, DarkWood);
                for (var i = 0; i < 2; i++) Box(width - 0.1f, 0.015f, 0.01f, 0f, 0.28f + i * 0.25f, -depth / 2 - 0.005f, DarkWood);
                break;
            case FurnishingKind.Wardrobe:
                Box(width, 2f, depth, 0f, 1f, 0f, Wood);
                Box(0.02f, 1.85f, 0.01f, 0f, 1f, -depth / 2 - 0.005f, DarkWood);
                foreach (var s in new[] { -1f, 1f }) Box(0.03f, 0.18f, 0.03f, s * 0.06f, 1.05f, -depth / 2 - 0.02f, Steel);
                Box(width + 0.04f, 0.05f, depth + 0.04f, 0f, 2.02f, 0f, DarkWood);
                break;
            case FurnishingKind.Shelves:
                foreach (var s in new[] { -1f, 1f }) Box(0.04f, 1.9f, depth, s * (width / 2 - 0.02f), 0.95f, 0f, DarkWood);
                Box(width, 1.9f, 0.02f, 0f, 0.95f, depth / 2 - 0.01f, DarkWood * 0.8f);
                for (var shelf = 0; shelf < 4; shelf++)
                {
                    // The boards lie at 0.08, 0.54, 1.0 and 1.46, which leaves 0.43 clear between
                    // them for contents at most 0.34 high.
                    var y = 0.08f + shelf * 0.46f;
                    Box(width - 0.06f, 0.03f, depth - 0.02f, 0f, y, 0f, Wood);
                    for (var k = 0; k < 3; k++)   // a row of books or a box in each third of the shelf
                    {
                        var h = 0.24f + 0.05f * ((k + shelf + index) % 3);
                        // With a width of 1 a block is 0.84 / 3.6 ≈ 0.23 wide at steps of 0.28, so
                        // a gap of about 0.05 stays between neighbours. Adding half the board's
                        // thickness and half of h stands it on the board.
                        Box((width - 0.16f) / 3.6f, h, depth * 0.7f, (k - 1) * (width - 0.16f) / 3f, y + 0.015f + h / 2, 0.02f,
                            Books[(k + shelf * 2 + index) % Books.Length]);
                    }
                }
                break;
            case FurnishingKind.Counter:
                Box(width, 0.86f, depth, 0f, 0.43f, 0f, White);
                Box(width + 0.02f, 0.04f, depth + 0.03f, 0f, 0.88f, -0.01f, new Color(0.25f, 0.25f, 0.27f));
                Box(0.5f, 0.02f, depth * 0.6f, width / 4, 0.9f, 0f, Steel);
                // A width of 2.4 puts handles at −0.9, −0.3, 0.3 and 0.9.
                for (var x = -width / 2 + 0.3f; x < width / 2; x += 0.6f) Box(0.2f, 0.02f, 0.02f, x, 0.75f, -depth / 2 - 0.01f, Steel);
                break;
            case FurnishingKind.Fridge:
                Box(width, 1.8f, depth, 0f, 0.9f, 0f, White);
                Box(width - 0.02f, 0.015f, 0.01f, 0f, 1.2f, -depth / 2 - 0.005f, Steel);
                Box(0.03f, 0.3f, 0.04f, width / 2 - 0.08f, 1.45f, -depth / 2 - 0.02f, Steel);
                break;
            case FurnishingKind.Table or FurnishingKind.Desk:
                Box(width, 0.05f, depth, 0f, 0.73f, 0f, piece.Kind == FurnishingKind.Desk ? White : Wood);
                foreach (var sx in new[] { -1f, 1f })
                    foreach (var sz in new[] { -1f, 1f })
                        Box(0.05f, 0.7f, 0.05f, sx * (width / 2 - 0.06f), 0.35f, sz * (depth / 2 - 0.06f), DarkWood);
                if (piece.Kind == FurnishingKind.Desk)
                {
                    Box(0.5f, 0.32f, 0.04f, 0f, 0.96f, depth / 4, new Color(0.12f, 0.12f, 0.14f));
                    Box(0.45f, 0.02f, 0.15f, 0f, 0.765f, -depth / 5, new Color(0.2f, 0.2f, 0.22f));
                }
                break;
            case FurnishingKind.Boxes:
                // Each centre is the height already stacked plus half the new box: the tops come
                // to 0.45, 0.85 and 1.15.
                Box(width, 0.45f, depth, 0f, 0.225f, 0f, Card);
                Box(width * 0.8f, 0.4f, depth * 0.8f, 0.04f, 0.65f, -0.03f, Card * 0.9f);
                Box(width * 0.55f, 0.3f, depth * 0.55f, -0.05f, 1.0f, 0.02f, Card * 1.08f);
                break;
            case FurnishingKind.Plant:
                // These shapes bypass the local Box helper, so offset and turn are combined here
                // by hand, in the same order.
                b.Tube(0.16f, 0.2f, 0.35f, new Color(0.7f, 0.36f, 0.22f), Matrix4x4.CreateTranslation(0f, 0.175f, 0f) * turn, 8);
                b.Capsule(0.28f, 0.7f, Leaf, Matrix4x4.CreateTranslation(0f, 0.7f, 0f) * turn, 8, 4);
                break;
        }
    }
}
