namespace FireCrew.Engine.Interface;

/// <summary>
/// A picture made of filled pieces in a unit square about its centre (x right, y down, side 1). An <see cref="Image"/>
/// with an icon draws it centred in its box at the box's shorter side, in the image's colour.
/// </summary>
public sealed class VectorIcon(string name, params IconPiece[] pieces)
{
    public string Name { get; } = name;
    public IReadOnlyList<IconPiece> Pieces { get; } = pieces;

    public override string ToString() => Name;
}
