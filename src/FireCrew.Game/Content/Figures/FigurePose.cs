namespace FireCrew.Content.Figures;

/// <summary>The poses a figure can take; the value is the animator integer "a" that selects it.</summary>
public enum FigurePose
{
    Standing = 0,
    WavingForHelp = 1,
    Sitting = 2,
    Lying = 3,
    Kneeling = 4,
    Coughing = 5,
    BeingCarried = 6,
    Walking = 7,
    Carrying = 8,
    Climbing = 9,
}
