namespace FireCrew.Showcase;

/// <summary>Flashes a pair of siren lights in turn: each light's own material glows and its halo shows.</summary>
public sealed class SirenBlink : Behaviour
{
    public GameObject? lSiren;
    public GameObject? rSiren;
    public float period = 0.22f;
    float t;
    bool phase;

    protected override void Start() => Apply();

    protected override void Update()
    {
        t += Time.DeltaTime;
        if (t < period) return;
        t -= period;
        phase = !phase;
        Apply();
    }

    void Apply()
    {
        Set(lSiren, phase);
        Set(rSiren, !phase);
    }

    static void Set(GameObject? light, bool on)
    {
        if (light is null) return;
        var r = light.GetComponent<MeshRenderer>();
        if (r is not null) r.Material.Emission = on ? r.Material.Color * 1.1f : Color.Black;
        light.Transform.Find("Glow")?.GameObject.SetActive(on);
    }
}
