namespace FireCrew.Missions;

/// <summary>What the player on foot has to do next, and where.</summary>
public readonly record struct MissionTask(MissionTask.Kind kind, GameObject? target, Vector3 position)
{
    public enum Kind { None, Fire, Person, SafePoint }

    public static readonly MissionTask None = new(Kind.None, null, Vector3.Zero);
}
