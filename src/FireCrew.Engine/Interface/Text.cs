namespace FireCrew.Engine.Interface;

/// <summary>A line or paragraph of text in its box.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 24;
}
