namespace FireCrew.Content.Interiors;

/// <summary>
/// A piece of furniture on a plan: its kind, the middle of its footprint and the footprint's size along x and z.
/// Pieces stand with their back to the nearer wall; rugs and pictures take no room to walk.
/// </summary>
public sealed record Furnishing(FurnishingKind Kind, Vector2 Centre, Vector2 Size)
{
    /// <summary>Whether the player bumps into it.</summary>
    public bool Solid => Kind is not (FurnishingKind.Rug or FurnishingKind.Picture);
}

public enum FurnishingKind { Rug, Picture, Cabinet, Wardrobe, Shelves, Counter, Fridge, Table, Desk, Boxes, Plant }
