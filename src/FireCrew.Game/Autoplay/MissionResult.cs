namespace FireCrew.Autoplay;

/// <summary>How one autoplayed mission went: its number, whether it was done, the countdown seconds used, the stars and why it failed.</summary>
public sealed record MissionResult(int Mission, bool Done, int SecondsUsed, int Stars, string FailReason)
{
    public override string ToString() => Done
        ? $"mission {Mission}: done in {SecondsUsed} s, {Stars} star{(Stars == 1 ? "" : "s")}"
        : $"mission {Mission}: failed after {SecondsUsed} s ({FailReason})";
}
