using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Missions;

/// <summary>A window or balcony whose people are brought down by the aerial ladder.</summary>
public sealed class LadderDestinationPointScript : Behaviour
{
    public bool activePoint;

    protected override void Start()
    {
        activePoint = true;
        var marker = GetComponent<MeshRenderer>();
        if (marker is not null) marker.Enabled = false;
    }

    /// <summary>The ladder has reached this point; counts the rescue once.</summary>
    public void LadderDP()
    {
        if (!activePoint) return;
        activePoint = false;
        Tween.PlaySound(MyGameManager.myGameManager?.fireDoneSound);
        MyGUIManager.myGuiManager?.ShowFade(0.35f);
        var self = GameObject;
        Tween.DelayedCall(self, 0.25f, () =>
        {
            self.SetActive(false);
            var mission = MissionScript.cMission;
            if (!mission.Exists()) return;
            mission.AddMissionProgress(3);
            mission.CheckLadder();
        });
    }
}
