namespace FireCrew.Truck;

/// <summary>The truck's aerial ladder. Only the mode switches exist yet, and they do nothing; the ladder comes with the ladder stage.</summary>
public sealed class LadderScript : Behaviour
{
    public Transform? aTransform;

    /// <summary>Enters ladder mode.</summary>
    public void SetLadder() { }

    /// <summary>Leaves ladder mode and stows the ladder.</summary>
    public void DisableLadder() { }
}
