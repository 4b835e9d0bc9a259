namespace FireCrew.Engine.Rendering;

/// <summary>A soft halo of light drawn over the scene at the object's position (lamps, siren lights).</summary>
public sealed class Glow : Behaviour
{
    static readonly ClassWide<List<Glow>> live = new(() => []);

    internal static List<Glow> Live => live.Value;

    public Color Color { get; set; } = Color.White;
    /// <summary>Width of the halo in metres.</summary>
    public float Size { get; set; } = 1f;

    protected internal override void OnEnable() => Live.Add(this);
    protected internal override void OnDisable() => Live.Remove(this);
}
