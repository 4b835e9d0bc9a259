namespace FireCrew.Truck;

/// <summary>Flickers a pair of siren lights left and right.</summary>
public sealed class Flicker : Behaviour
{
    public GameObject? lSiren;
    public GameObject? rSiren;
    internal bool siren;

    protected override void Start() => InvokeRepeating(nameof(Siren), 0.1f, 0.25f);

    void Siren()
    {
        lSiren?.SetActive(siren);
        rSiren?.SetActive(!siren);
        siren = !siren;
    }
}
