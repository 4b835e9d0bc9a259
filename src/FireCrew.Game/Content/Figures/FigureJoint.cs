namespace FireCrew.Content.Figures;

/// <summary>The bones of a figure, parents before children.</summary>
public enum FigureJoint
{
    Hips,
    Spine,
    Head,
    UpperArmL,
    LowerArmL,
    UpperArmR,
    LowerArmR,
    UpperLegL,
    LowerLegL,
    UpperLegR,
    LowerLegR,
}
