namespace FireCrew.Content.Missions;

/// <summary>A fire and what burns there.</summary>
public sealed class FireData
{
    public Vector3 Position { get; set; }
    public float Heading { get; set; }
    public int Health { get; set; } = 25;
    /// <summary>What burns: one of <see cref="BurningProps.Kinds"/>, or empty for flames alone.</summary>
    public string Model { get; set; } = "";
    /// <summary>Where a second fire appears when this one is down to half its health; none when absent.</summary>
    public Vector3? FlareUp { get; set; }
}
