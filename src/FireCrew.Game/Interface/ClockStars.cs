using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>
/// Three small stars beside the mission clock: lit while that many stars are still in reach, each dimming with a
/// short sound as its time limit passes; in the last ten seconds the clock pulses red with every tick (a relaxed
/// countdown goes on past them, calmly).
/// </summary>
public sealed class ClockStars : MissionListener
{
    public const int LastSeconds = 10;
    const float PulseSeconds = 0.35f;
    const float PulseGrowth = 0.22f;

    /// <summary>The first, second and third star, left to right.</summary>
    public List<Image> stars = [];
    public Text? clock;
    public AudioClip? lostSound;
    public Color lit = Color.FromHex("#FFC21A");
    public Color dim = new(1f, 1f, 1f, 0.18f);
    public Color clockColor = Color.White;
    public Color lastSecondsColor = Color.FromHex("#FF5A4E");

    /// <summary>The stars still in reach, as last shown.</summary>
    public int inReach = 3;

    double tickAt = double.MinValue;
    bool pulsing;
    bool grown;
    readonly Action<int> onTimeLeft;

    public ClockStars() => onTimeLeft = Show;

    protected override void Listen(MissionScript mission)
    {
        mission.onTimeLeft += onTimeLeft;
        inReach = 3;
        pulsing = false;
        Paint();
    }

    protected override void Unlisten(MissionScript mission) => mission.onTimeLeft -= onTimeLeft;

    /// <summary>One tick of the countdown: <paramref name="timeLeft"/> seconds remain.</summary>
    public void Show(int timeLeft)
    {
        if (!listened.Exists()) return;
        var now = timeLeft > 0 ? listened.StarsFor(listened.star1Time - timeLeft) : 0;
        if (now < inReach && lostSound is not null) Tween.PlaySound(lostSound);
        inReach = now;
        pulsing = timeLeft is > 0 and <= LastSeconds;      // below 0 only the relaxed countdown runs: nothing to hurry for
        tickAt = Time.UnscaledTime;
        Paint();
    }

    void Paint()
    {
        for (var i = 0; i < stars.Count; i++)
            if (stars[i].Exists()) stars[i].Color = i < inReach ? lit : dim;
        if (clock.Exists()) clock.Color = pulsing ? lastSecondsColor : clockColor;
    }

    protected override void Update()
    {
        if (!clock.Exists()) return;
        var grow = pulsing ? PulseGrowth * MathF.Max(0f, 1f - (float)(Time.UnscaledTime - tickAt) / PulseSeconds) : 0f;
        if (grow == 0f && !grown) return;
        grown = grow > 0f;
        clock.Transform.LocalScale = new Vector3(1f + grow, 1f + grow, 1f);
    }
}
