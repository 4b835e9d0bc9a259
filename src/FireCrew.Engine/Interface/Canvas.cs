using System.Numerics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// The root of an interface tree. Layout is in reference pixels of a 1280×720 screen; the window scales it by
/// min(width / 1280, height / 720) times the player's <see cref="Size"/>, and the root box grows on the longer side so
/// anchors at the window edges stay at the edges. The scale is raised until the smallest text is readable and held
/// down so the root box stays at least <see cref="SmallestBox"/>, which every layout fits in. Canvases draw in <see cref="SortOrder"/>, then creation order;
/// a canvas inside another canvas is part of that canvas.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
    /// <summary>The smallest root box, in reference pixels, that every layout fits in (800×600 at 150 %); what is wider slides into view.</summary>
    public static readonly Vector2 SmallestBox = new(850f, 636f);
    /// <summary>The smallest font size the layouts use: the scale keeps it at <see cref="Text.MinPixels"/> or more where the window allows.</summary>
    public const int SmallestFontSize = 17;
    /// <summary>The range of <see cref="Size"/> the player chooses from.</summary>
    public const float SmallestSize = 0.8f, LargestSize = 1.5f;

    sealed class State
    {
        public readonly List<Canvas> Live = [];
        public readonly List<Canvas> Sorted = [];
        public int NextSerial;
        public Vector2 ScreenSize = new(ReferenceWidth, ReferenceHeight);
        public FontFace? Font;
        public float Size;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;
    int serial = -1;

    /// <summary>Higher draws later, on top, and takes pointers first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The window size in pixels; the window sets it every frame, headless it stays 1280×720.</summary>
    public static Vector2 ScreenSize { get => S.ScreenSize; set => S.ScreenSize = value; }

    /// <summary>The typeface of every text; without one (or if it will not load) the backend uses a system font. Read on the first frame drawn.</summary>
    public static FontFace? Font { get => S.Font; set => S.Font = value; }

    /// <summary>The interface size: 0 fits the window, else a factor on that fit (<see cref="SmallestSize"/>..<see cref="LargestSize"/>).</summary>
    public static float Size { get => S.Size; set => S.Size = value <= 0f || !float.IsFinite(value) ? 0f : Math.Clamp(value, SmallestSize, LargestSize); }

    /// <summary>Window pixels per reference pixel.</summary>
    public static float Scale
    {
        get
        {
            var size = S.ScreenSize;
            var fit = MathF.Min(size.X / ReferenceWidth, size.Y / ReferenceHeight);
            var wanted = MathF.Max(S.Size > 0f ? fit * S.Size : fit, Text.MinPixels / SmallestFontSize);
            // Room comes before size: where the window is too small for both, the text gives way so the layouts still fit.
            var room = MathF.Min(size.X / SmallestBox.X, size.Y / SmallestBox.Y);
            return MathF.Max(1e-4f, MathF.Min(wanted, room));
        }
    }

    /// <summary>The root box in reference pixels: 1280×720 stretched on the window's longer side.</summary>
    public static Vector2 ReferenceSize => ScreenSize / Scale;

    /// <summary>A window point (pixels, y down) in reference pixels of the root box (y up).</summary>
    public static Vector2 ScreenToReference(Vector2 screen) => new(screen.X / Scale, (ScreenSize.Y - screen.Y) / Scale);

    internal override void OnActiveChanged()
    {
        if (serial < 0) serial = S.NextSerial++;
        if (GameObject.ActiveInHierarchy && !S.Live.Contains(this)) S.Live.Add(this);
    }

    internal override void OnRemoved() => S.Live.Remove(this);

    /// <summary>Active root canvases in draw order (bottom first). The list is reused.</summary>
    internal static List<Canvas> InDrawOrder()
    {
        S.Sorted.Clear();
        foreach (var c in S.Live)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy && c.Transform.Parent?.GetComponentInParent<Canvas>() is null)
                S.Sorted.Add(c);
        S.Sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.serial.CompareTo(b.serial));
        return S.Sorted;
    }
}
