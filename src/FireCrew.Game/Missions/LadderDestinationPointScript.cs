using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Missions;

/// <summary>A window or balcony whose people are brought down by the aerial ladder.</summary>
public sealed class LadderDestinationPointScript : Behaviour
{
    /// <summary>How far the calls for help carry, metres from the camera.</summary>
    public const float CallReach = 45f;

    public bool activePoint;
    AudioSource? call;
    float callVolume;

    protected override void Start()
    {
        activePoint = true;
        var marker = GetComponent<MeshRenderer>();
        if (marker is not null) marker.Enabled = false;
        call = GetComponent<AudioSource>();
        if (call is not null) callVolume = call.Volume;
    }

    // The people's calls for help grow louder as the camera comes near.
    protected override void Update()
    {
        if (call is null) return;
        var listener = Camera.Main;
        var distance = listener.Exists() ? Vector3.Distance(listener.Transform.Position, Transform.Position) : CallReach;
        call.Volume = callVolume * Mathf.Clamp01(1f - distance / CallReach);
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
