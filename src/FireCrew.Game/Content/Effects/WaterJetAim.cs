namespace FireCrew.Content.Effects;

/// <summary>
/// Bends a water jet so its droplets fly one falling arc from the nozzle to where the nozzle's aim ray meets the
/// world, and keeps the jet's splash (and, over a fire, its steam) on that spot. Sits on the jet, which points
/// along the nozzle; the splash and steam are children that this moves.
/// </summary>
public sealed class WaterJetAim : Behaviour
{
    /// <summary>How fast the water leaves the nozzle on a short throw, metres per second.</summary>
    public float speed = 18f;
    /// <summary>How far the jet carries when its ray meets nothing nearer.</summary>
    public float reach = 35f;
    public ParticleEffect? splash;
    public ParticleEffect? steam;
    ParticleEffect? jet;

    protected override void Awake() => jet = GetComponent<ParticleEffect>();

    protected override void Update() => Aim();

    protected override void LateUpdate() => Aim();

    void Aim()
    {
        if (jet is not { IsPlaying: true }) return;
        var from = Transform.Position;
        var forward = Transform.Forward;
        var hit = Physics.Raycast(from, forward, out var h, reach);
        var to = hit ? h.Point : from + forward * reach;
        var offset = to - from;
        var flight = MathF.Max(0.05f, offset.Length() / speed);
        var launch = offset / flight - jet.Gravity * (0.5f * flight);
        jet.Direction = Transform.InverseTransformDirection(launch);
        var launchSpeed = launch.Length();
        jet.StartSpeed = new Vector2(launchSpeed, launchSpeed);
        jet.Lifetime = new Vector2(flight, flight);

        Place(splash, to);
        var onFire = hit && (h.Rigidbody?.GameObject ?? h.Collider.GameObject).CompareTag("Fire");
        Place(steam, to);
        if (steam is null) return;
        if (onFire && !steam.IsPlaying) steam.Play(false);
        else if (!onFire && steam.IsPlaying) steam.Stop(false);
    }

    static void Place(ParticleEffect? effect, Vector3 at)
    {
        if (effect is null) return;
        effect.Transform.Position = at;
        effect.Transform.Rotation = Quaternion.Identity;
    }
}
