/*
 * Turns a text box into raylib text calls in two steps: a cached layout holds the line strings,
 * their widths and the final pixel size, and drawing places those lines by alignment. Colour,
 * alignment, shadow and outline are read afresh at each draw, so changing them costs no new
 * layout. Measuring and drawing share the current font field, which is set before either uses it.
 * The frame counter stamps each layout so that stale ones can be dropped.
 */
using System.Numerics;
using FireCrew.Engine.Interface;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = FireCrew.Engine.Mathematics.Color;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>
/// Draws text boxes: wrapped to the box, aligned, optionally shrunk to fit, with a shadow or outline. Each text keeps
/// its lines as laid out last time and lays them out again only when its string, box, size or style changes.
/// </summary>
internal sealed class TextPainter
{
    const int KeepFrames = 600;

    sealed class Layout
    {
        public int LastDrawn;
        public string Value = "";
        public Vector2 Box;
        public float Asked, Size, LineSpacing;
        public bool Bold, Wrap, ShrinkToFit;
        public readonly List<string> Lines = [];
        public readonly List<float> Widths = [];

        /// <summary>
        /// Compares the size asked for, not the size settled on; otherwise a shrunk text would be
        /// laid out again at each draw.
        /// </summary>
        public bool Fits(Text t, Vector2 box, float px) =>
            Value == t.Value && Box == box && Asked == px && Bold == t.Bold && Wrap == t.Wrap && ShrinkToFit == t.ShrinkToFit
            && LineSpacing == t.LineSpacing;
    }

    /// <summary>
    /// The diagonals use 0.7 because their length is then about 0.99, close to that of the straight
    /// offsets.
    /// </summary>
    static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    readonly Dictionary<Text, Layout> cache = [];
    readonly Func<string, float> measure;
    readonly FontSet fonts;
    Font font;
    float size;
    int frame;

    public TextPainter(FontSet fonts)
    {
        this.fonts = fonts;
        measure = Measure;
    }

    /// <summary>
    /// Reads the font and size fields, so both must be set first; its spacing matches Put's, which
    /// keeps aligned widths true to what is drawn.
    /// </summary>
    float Measure(string s) => MeasureTextEx(font, s, size, Spacing(size)).X;
    static float Spacing(float px) => px * 0.01f;

    public void Draw(Text text, ScreenRect r, float alpha, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(text.Value)) return;
        var color = text.Color * text.Tint;
        color = color with { A = color.A * alpha };
        if (color.A <= 0.002f) return;

        var layout = LayOut(text, r, text.PixelSize(pixelsPerUnit));
        // A reused layout leaves the font field at whatever text came before, so it is chosen
        // again here.
        font = fonts.Get(text.Bold, layout.Size);
        var px = layout.Size;
        var advance = px * text.LineSpacing;
        // The last line adds its size, not a full advance: three lines at 20 px with spacing 1.2
        // take 2 * 24 + 20 = 68 px.
        var total = (layout.Lines.Count - 1) * advance + px;
        // Alignment counts row by row in threes: 5 gives row 1, column 2, which is middle right.
        var row = (int)text.Alignment / 3;
        var column = (int)text.Alignment % 3;
        var y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - total) * 0.5f, _ => r.Bottom - total };
        var shadow = text.ShadowDistance * pixelsPerUnit;
        var outline = text.OutlineWidth * pixelsPerUnit;
        for (var i = 0; i < layout.Lines.Count; i++, y += advance)
        {
            var w = layout.Widths[i];
            var x = column switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.Right - w };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow > 0f)
                Put(layout.Lines[i], at + new Vector2(shadow * 0.5f, shadow), px, text.ShadowColor with { A = text.ShadowColor.A * color.A });
            if (outline > 0f)
                foreach (var d in OutlineDirections)
                    Put(layout.Lines[i], at + d * outline, px, text.OutlineColor with { A = text.OutlineColor.A * color.A });
            Put(layout.Lines[i], at, px, color);
        }
    }

    void Put(string line, Vector2 at, float px, EColor c) =>
        DrawTextEx(font, line, at, px, Spacing(px), new Raylib_cs.Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)));

    Layout LayOut(Text text, ScreenRect r, float px)
    {
        var width = text.Wrap ? r.Width : float.PositiveInfinity;
        var box = new Vector2(r.Width, r.Height);
        if (cache.TryGetValue(text, out var layout))
        {
            layout.LastDrawn = frame;
            if (layout.Fits(text, box, px)) return layout;
        }
        else cache[text] = layout = new Layout { LastDrawn = frame };
        layout.Value = text.Value;
        layout.Box = box;
        layout.Asked = px;
        layout.Bold = text.Bold;
        layout.Wrap = text.Wrap;
        layout.ShrinkToFit = text.ShrinkToFit;
        layout.LineSpacing = text.LineSpacing;

        // Shrinking stops at half the asked size or MinPixels, whichever is larger; text still too
        // big there is kept and overflows.
        var min = MathF.Max(px * 0.5f, Text.MinPixels);
        while (true)
        {
            font = fonts.Get(text.Bold, px);
            size = px;
            TextWrap.Lines(text.Value, width, measure, layout.Lines);
            if (!text.ShrinkToFit || px <= min) break;
            var widest = 0f;
            foreach (var l in layout.Lines) widest = MathF.Max(widest, Measure(l));
            var height = (layout.Lines.Count - 1) * px * text.LineSpacing + px;
            if (widest <= r.Width + 0.5f && height <= r.Height + 0.5f) break;
            // Each try is 8% smaller and wraps again, since smaller text may need fewer lines: 40,
            // 36.8, then about 33.9.
            px = MathF.Max(min, px * 0.92f);
        }
        layout.Size = px;
        layout.Widths.Clear();
        foreach (var l in layout.Lines) layout.Widths.Add(Measure(l));
        return layout;
    }

    /// <summary>Call once a frame, before drawing: now and then lets go of the texts that were not drawn lately.</summary>
    public void BeginFrame()
    {
        // The sweep runs on every 600th frame, so an undrawn layout goes 601 to 1200 frames after
        // its last use.
        if (++frame % KeepFrames != 0) return;
        foreach (var (text, layout) in cache)
            if (frame - layout.LastDrawn > KeepFrames) cache.Remove(text);
    }

    /// <summary>
    /// Clamps because a channel can leave 0..1: 1.2 rounds to 306 and becomes 255 instead of
    /// wrapping round.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
