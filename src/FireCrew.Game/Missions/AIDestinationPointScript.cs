using FireCrew.OnFoot;

namespace FireCrew.Missions;

/// <summary>The safe place where the player on foot delivers a carried person.</summary>
public sealed class AIDestinationPointScript : Behaviour
{
    public bool activePoint;

    protected override void Start() => Transform.GetChild(0).GameObject.SetActive(false);

    /// <summary>A person was picked up: shows the marker and accepts a delivery.</summary>
    public void ActivatePoint()
    {
        activePoint = true;
        Transform.GetChild(0).GameObject.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || !activePoint) return;
        if (GameObject.FindObjectOfType<FPSController>() is not { aiTake: true }) return;
        var mission = MissionScript.cMission;
        if (mission.Exists())
        {
            mission.AddMissionProgress(5);
            mission.CheckAI();
        }
        activePoint = false;
        Transform.GetChild(0).GameObject.SetActive(false);
    }
}
