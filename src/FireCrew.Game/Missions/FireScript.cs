namespace FireCrew.Missions;

/// <summary>A fire that loses one health per water hit, shrinks as it burns down and may flare up once.</summary>
public sealed class FireScript : Behaviour
{
    public int health = 25;
    public int startHealth;
    public GameObject? particleGameObject;
    public GameObject? colliderGameObject;
    public GameObject? additionalFire;
    public Vector3 particleStartScale;
    public Component? aSource;
    public bool showAdditionalFire;

    /// <summary>One water hit.</summary>
    public void SetDamage() { }
}
