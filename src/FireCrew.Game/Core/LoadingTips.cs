namespace FireCrew.Core;

/// <summary>Shows a random tip from its list each time it is enabled.</summary>
public sealed class LoadingTips : Behaviour
{
    public Text? labelTips;
    public List<int> tipsIdList = [];

    protected override void OnEnable()
    {
        if (tipsIdList.Count == 0) return;
        var id = tipsIdList[Rand.Range(0, tipsIdList.Count)];
        if (labelTips.Exists()) labelTips.Value = GameLocalization.GetCL(id);
    }
}
