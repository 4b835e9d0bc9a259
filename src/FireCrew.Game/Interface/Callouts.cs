using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>A word of praise with its bell for every fire put out ("Fire out!") and every rescue, as the mission tells them.</summary>
public sealed class Callouts : MissionListener
{
    /// <summary>How long a callout stays up, seconds of real time, besides its pop in and fade out.</summary>
    public const float ShowTime = 1.1f;
    const float PopTime = 0.18f;

    public GameObject? card;
    public Text? text;
    public AudioClip? sound;
    readonly Action<FireScript> onFireOut;
    readonly Action<int, int> onLadderRescue;
    readonly Action<int, int> onPersonDelivered;
    readonly Action hide;
    TweenHandle? hiding;

    public Callouts()
    {
        onFireOut = _ => Call(TextId.FireOut);
        onLadderRescue = (_, _) => Call(TextId.CalloutRescued);
        onPersonDelivered = (_, _) => Call(TextId.PersonRescued);
        hide = () => { if (card.Exists()) MyUIHelper.HidePanel(card); };
    }

    protected override void Listen(MissionScript mission)
    {
        mission.onFireOut += onFireOut;
        mission.onLadderRescue += onLadderRescue;
        mission.onPersonDelivered += onPersonDelivered;
    }

    protected override void Unlisten(MissionScript mission)
    {
        mission.onFireOut -= onFireOut;
        mission.onLadderRescue -= onLadderRescue;
        mission.onPersonDelivered -= onPersonDelivered;
    }

    // Pops the card up with the words, or renews the one up; it goes after its time.
    void Call(int textId)
    {
        if (sound is not null) Tween.PlaySound(sound);
        if (!card.Exists()) return;
        if (text.Exists()) text.Value = GameLocalization.GetCL(textId);
        Tween.Cancel(hiding);
        Tween.Cancel(card);
        MyUIHelper.ShowPanel(card);
        Tween.Scale(card, Vector3.One, PopTime).SetFrom(new Vector3(0.6f)).SetEase(EaseType.OutBack).SetIgnoreTimeScale();
        hiding = Tween.DelayedCall(GameObject, ShowTime + PopTime, hide).SetIgnoreTimeScale();
    }
}
