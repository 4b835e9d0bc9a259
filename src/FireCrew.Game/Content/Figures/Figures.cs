namespace FireCrew.Content.Figures;

/// <summary>Templates for people.</summary>
public static class Figures
{
    public static readonly Template Firefighter = new("Firefighter", root => FigureBuilder.Build(root, FigureLook.FirefighterKit));

    /// <summary>A townsperson whose clothes are picked at random.</summary>
    public static readonly Template Civilian = new("Civilian", root => FigureBuilder.Build(root, FigureLook.Civilian(Rand.Range(0, FigureLook.CivilianVariants))));
}
