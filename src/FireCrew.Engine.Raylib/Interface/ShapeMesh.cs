using System.Numerics;
using Raylib_cs;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>
/// Filled shapes as quads in window pixels, each vertex with its colour, kept so that an unchanged shape is drawn
/// again without being worked out again. <see cref="Draw"/> hands it to raylib's batch.
/// </summary>
internal sealed class ShapeMesh
{
    const int Quads = 7;

    Vector2[] points = new Vector2[64];
    uint[] colors = new uint[64];

    public int Count { get; private set; }

    /// <summary>The vertices' positions, four a quad.</summary>
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, Count);

    /// <summary>The vertices' colours as 0xRRGGBBAA.</summary>
    public ReadOnlySpan<uint> Colors => colors.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Vector2 p, uint rgba)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
            Array.Resize(ref colors, Count * 2);
        }
        points[Count] = p;
        colors[Count++] = rgba;
    }

    // Quads share a draw call with text when the texture matches, so bind the plain white shapes texture first.
    public void Draw()
    {
        if (Count == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        var last = 0xFFFFFFFFu;
        Rlgl.Color4ub(255, 255, 255, 255);
        var at = Points;
        var colours = Colors;
        for (var i = 0; i < at.Length; i++)
        {
            var c = colours[i];
            if (c != last)
            {
                last = c;
                Rlgl.Color4ub((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), (byte)c);
            }
            Rlgl.Vertex2f(at[i].X, at[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
