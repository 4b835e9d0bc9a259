namespace FireCrew.Engine.Rendering;

/// <summary>How a surface looks. Renderers share a material until one asks for its own copy.</summary>
public sealed class Material(Color color)
{
    /// <summary>Albedo, multiplied with the mesh's vertex colours.</summary>
    public Color Color { get; set; } = color;

    /// <summary>Light the surface gives off by itself (lamps, siren lights); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// A surface inside a building: no sun reaches it (however thin the walls are in the shadow map), and the
    /// scene's point lights and indoor haze do.
    /// </summary>
    public bool Indoors { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
