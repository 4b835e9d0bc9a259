using FireCrew.Core;

namespace FireCrew.Content.Hud;

/// <summary>Writes "Mission N" (the current mission, counted from 1) into the label it sits on, each time it is enabled.</summary>
public sealed class MissionNumberText : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } label)
            label.Value = string.Format(GameLocalization.GetCL(TextId.MissionNumber), MyGameSaver.CMission + 1);
    }
}
