namespace FireCrew.Missions;

/// <summary>
/// A component that shows or keeps what the mission in play tells through its events: while enabled it listens to
/// the mission placed (one at a time), and lets it go when disabled.
/// </summary>
public abstract class MissionListener : Behaviour
{
    readonly Action<MissionScript> attach;

    protected MissionListener() => attach = Attach;

    /// <summary>The mission listened to, if any.</summary>
    protected MissionScript? listened { get; private set; }

    protected override void OnEnable() => MissionScript.WhenPlaced(attach);

    protected override void OnDisable()
    {
        MissionScript.Placed -= attach;
        if (listened is not { } mission) return;
        listened = null;
        Unlisten(mission);
    }

    void Attach(MissionScript mission)
    {
        if (mission == listened) return;
        if (listened is { } old) Unlisten(old);
        listened = mission;
        Listen(mission);
    }

    /// <summary>Subscribes to the mission's events (handlers made once, so nothing is made per event).</summary>
    protected abstract void Listen(MissionScript mission);

    /// <summary>Unsubscribes what <see cref="Listen"/> subscribed.</summary>
    protected abstract void Unlisten(MissionScript mission);
}
