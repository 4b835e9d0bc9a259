namespace FireCrew.Truck;

/// <summary>Flickers a pair of siren lights left and right.</summary>
public sealed class Flicker : Behaviour
{
    public GameObject? lSiren;
    public GameObject? rSiren;
    internal bool siren;
}
