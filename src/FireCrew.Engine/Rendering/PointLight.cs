namespace FireCrew.Engine.Rendering;

/// <summary>
/// A small light at the object's position that falls off to nothing at <see cref="Range"/>; it lights indoor surfaces
/// only (see <see cref="Material.Indoors"/>). The few nearest the camera are drawn.
/// </summary>
public sealed class PointLight : Behaviour
{
    /// <summary>How many point lights a frame draws: the nearest to the camera.</summary>
    public const int MostDrawn = 4;

    static readonly ClassWide<List<PointLight>> live = new(() => []);

    internal static List<PointLight> Live => live.Value;

    public Color Color { get; set; } = new(1f, 0.55f, 0.2f);
    public float Intensity { get; set; } = 1f;
    /// <summary>Metres to where the light has faded out.</summary>
    public float Range { get; set; } = 5f;

    protected internal override void OnEnable() => Live.Add(this);
    protected internal override void OnDisable() => Live.Remove(this);

    /// <summary>
    /// The up to <see cref="MostDrawn"/> enabled lights nearest to <paramref name="eye"/>, written into
    /// <paramref name="nearest"/>, nearest first; returns how many.
    /// </summary>
    public static int Nearest(Vector3 eye, Span<PointLight?> nearest)
    {
        var n = 0;
        Span<float> d = stackalloc float[MostDrawn];
        var most = Math.Min(MostDrawn, nearest.Length);
        foreach (var l in Live)
        {
            if (l.Intensity <= 0f) continue;
            var dist = Vector3.DistanceSquared(eye, l.Transform.Position);
            var at = n < most ? n++ : most;
            if (at == most && dist >= d[most - 1]) continue;
            if (at == most) at = most - 1;
            for (; at > 0 && d[at - 1] > dist; at--)
            {
                d[at] = d[at - 1];
                nearest[at] = nearest[at - 1];
            }
            d[at] = dist;
            nearest[at] = l;
        }
        return n;
    }
}
