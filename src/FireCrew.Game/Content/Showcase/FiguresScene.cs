namespace FireCrew.Showcase;

/// <summary>Every figure pose in a row, and the hand tools.</summary>
internal static class FiguresScene
{
    public static void Build()
    {
        ShowcaseStage.Build(new Vector3(0f, 3.2f, -11f), new Vector3(0f, 1.0f, 0f), 50f);
    }
}
