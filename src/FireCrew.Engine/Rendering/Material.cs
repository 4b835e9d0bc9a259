using FireCrew.Engine.Mathematics;

namespace FireCrew.Engine.Rendering;

/// <summary>How a surface looks. Renderers share a material until one asks for its own copy.</summary>
public sealed class Material(Color color)
{
    public Color Color { get; set; } = color;

    public Material Clone() => (Material)MemberwiseClone();
}
