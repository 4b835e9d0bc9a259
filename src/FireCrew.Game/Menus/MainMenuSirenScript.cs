namespace FireCrew.Menus;

/// <summary>Blinks the fire station's two siren lights in turn, four times a second, the right one first.</summary>
public sealed class MainMenuSirenScript : Behaviour
{
    public GameObject? lSiren;
    public GameObject? rSiren;
    bool siren;

    protected override void Start() => InvokeRepeating(nameof(Siren), 0.1f, 0.25f);

    void Siren()
    {
        lSiren?.SetActive(siren);
        rSiren?.SetActive(!siren);
        siren = !siren;
    }
}
