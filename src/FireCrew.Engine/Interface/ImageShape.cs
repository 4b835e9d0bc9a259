namespace FireCrew.Engine.Interface;

/// <summary>What an <see cref="Image"/> without an icon draws in its box. Circles keep their aspect, centred in the box.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}
