using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Truck;

namespace FireCrew.Missions;

/// <summary>A window or balcony whose people are brought down by the aerial ladder: they step aboard its platform and ride down.</summary>
public sealed class LadderDestinationPointScript : Behaviour
{
    /// <summary>How far the calls for help carry, metres from the camera.</summary>
    public const float CallReach = 45f;
    const float HearingMargin = 5f;
    /// <summary>How long the people take to step aboard, seconds: the time before the rescue counts.</summary>
    public const float StepAboardTime = 0.25f;

    public bool activePoint;
    AudioSource? call;
    float callVolume;
    bool callHeard;

    protected override void Start()
    {
        activePoint = true;
        var marker = GetComponent<MeshRenderer>();
        if (marker is not null) marker.Enabled = false;
        call = GetComponent<AudioSource>();
        if (call is not null) callVolume = call.Volume;
    }

    // The people's calls for help grow louder as the camera comes near; they are captioned as they come into hearing.
    protected override void Update()
    {
        if (call is null) return;
        var listener = Camera.Main;
        var distance = listener.Exists() ? Vector3.Distance(listener.Transform.Position, Transform.Position) : CallReach;
        call.Volume = callVolume * Mathf.Clamp01(1f - distance / CallReach);
        // Out of hearing a little past the reach, so a camera on its edge does not caption the calls over and over.
        var heard = call.IsPlaying && distance < (callHeard ? CallReach + HearingMargin : CallReach);
        if (heard && !callHeard) Captions.Say(TextId.CaptionHelp);
        callHeard = heard;
    }

    /// <summary>The ladder has reached this point; the people step aboard and the rescue counts, once.</summary>
    public void LadderDP()
    {
        if (!activePoint) return;
        activePoint = false;
        Tween.PlaySound(MyGameManager.myGameManager?.fireDoneSound);
        var ladder = GameObject.FindObjectOfType<LadderScript>();
        var people = GameObject.GetComponentsInChildren<AIScript>();
        if (ladder is { ladderEnabled: true })
            for (var i = 0; i < people.Count; i++)
                Tween.Move(people[i].GameObject, ladder.PlatformSpot(i, people.Count), StepAboardTime).SetEase(EaseType.OutSine);
        var self = GameObject;
        Tween.DelayedCall(self, StepAboardTime, () =>
        {
            foreach (var person in people)
                if (person.Exists() && person.Transform.IsChildOf(self.Transform))
                {
                    if (ladder.Exists()) ladder.TakeAboard(person.Transform);
                    else person.GameObject.SetActive(false);
                }
            self.SetActive(false);
            var mission = MissionScript.cMission;
            if (!mission.Exists()) return;
            mission.AddMissionProgress(3);
            mission.CheckLadder();
        });
    }
}
