namespace FireCrew.Missions;

/// <summary>A person to rescue: poses, may cough, and switches to being carried.</summary>
public sealed class AIScript : Behaviour
{
    public bool coughingSound;
    public AnimEnum startAnimation;

    /// <summary>The person is being carried.</summary>
    public void SetTake() { }
}
