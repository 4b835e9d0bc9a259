using FireCrew.Missions;

namespace FireCrew.Content.Missions;

/// <summary>A person to carry out on foot.</summary>
public sealed class PersonData
{
    public Vector3 Position { get; set; }
    public float Heading { get; set; }
    public AnimEnum Pose { get; set; }
    public bool Coughing { get; set; }
}
