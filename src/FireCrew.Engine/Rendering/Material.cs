namespace FireCrew.Engine.Rendering;

/// <summary>How a surface looks. Renderers share a material until one asks for its own copy.</summary>
public sealed class Material(Color color)
{
    /// <summary>Albedo, multiplied with the mesh's vertex colours.</summary>
    public Color Color { get; set; } = color;

    /// <summary>Light the surface gives off by itself (lamps, siren lights); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Material Clone() => (Material)MemberwiseClone();
}
