namespace FireCrew.Showcase;

/// <summary>One scene per drawing feature, for looking at and for screenshots.</summary>
public static class ShowcaseScenes
{
    public const string Materials = "materials";
    public const string Particles = "particles";
    public const string Figures = "figures";

    public static void Register()
    {
        SceneManager.Register(Materials, _ => MaterialsScene.Build());
        SceneManager.Register(Particles, _ => ParticlesScene.Build());
        SceneManager.Register(Figures, _ => FiguresScene.Build());
    }
}
