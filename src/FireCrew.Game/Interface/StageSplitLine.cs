using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>
/// At each stage's end a small line: the stage's time and the difference to its best, shown while the game stands
/// paused under the stage-done panel and for a moment after.
/// </summary>
public sealed class StageSplitLine : Behaviour
{
    public const float ShowSeconds = 4f;
    /// <summary>How long the line stays once play goes on.</summary>
    public const float AfterSeconds = 1.5f;
    const float FadeSeconds = 0.3f;

    public GameObject? line;
    public Text? textStage;
    public Text? textDifference;

    double hideAt;
    readonly Action<StageSplit> show;

    public StageSplitLine() => show = Show;

    protected override void OnEnable() => MissionSplits.StageTimed += show;

    protected override void OnDisable() => MissionSplits.StageTimed -= show;

    void Show(StageSplit split)
    {
        if (textStage.Exists()) textStage.Value = SplitText.StageName(split.stage) + "  " + SplitText.Tenths(split.tenths);
        if (textDifference.Exists())
        {
            textDifference.Value = SplitText.Difference(split);
            textDifference.Color = SplitText.DifferenceColor(split);
        }
        hideAt = Time.UnscaledTime + ShowSeconds;
        if (!line.Exists()) return;
        group ??= line.GetComponent<CanvasGroup>() ?? line.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        line.SetActive(true);
    }

    CanvasGroup? group;

    // The game is paused under the stage-done panel: the line counts real seconds, and fades by itself (a fade
    // tween would allocate in the middle of the next stage).
    protected override void Update()
    {
        if (hideAt <= 0 || group is null || !line.Exists()) return;
        if (Time.TimeScale < 1f) hideAt = Math.Max(hideAt, Time.UnscaledTime + AfterSeconds);
        var left = (float)(hideAt - Time.UnscaledTime);
        group.Alpha = Mathf.Clamp01(left / FadeSeconds);
        if (left > 0f) return;
        hideAt = 0;
        line.SetActive(false);
    }
}
