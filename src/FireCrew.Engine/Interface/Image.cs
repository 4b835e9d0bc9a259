namespace FireCrew.Engine.Interface;

/// <summary>A filled shape in its box.</summary>
public sealed class Image : Graphic
{
}
