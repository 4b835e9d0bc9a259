using FireCrew.Truck;

namespace FireCrew.Interface;

/// <summary>
/// The water cannon's sight on the HUD: while the cannon is in use, a ring over the spot its aim ray meets (or far out
/// along the nozzle when the ray meets nothing), so the aim always shows; on a fire it turns to the fire colour,
/// grows and fills its centre.
/// </summary>
public sealed class AimReticle : Behaviour
{
    /// <summary>How far out along the nozzle the sight sits when the aim ray meets nothing.</summary>
    const float FarAim = 80f;

    public RectTransform? sight;
    public Image? ring;
    public Image? centre;
    public Color freeColor = Color.White;
    public Color fireColor = new(1f, 0.48f, 0.18f);
    GunScript? gun;

    protected override void LateUpdate()
    {
        if (!gun.Exists()) gun = GameObject.FindObjectOfType<GunScript>();
        var camera = Camera.Main;
        var nozzle = gun?.bulletSpawnPoint;
        var shown = gun is { gunEnabled: true } && camera.Exists() && nozzle.Exists();
        Vector3 onScreen = default;
        if (shown)
        {
            var aim = Physics.Raycast(nozzle!.Position, nozzle.Forward, out var hit) ? hit.Point : nozzle.Position + nozzle.Forward * FarAim;
            onScreen = camera!.WorldToViewportPoint(aim);
            shown = onScreen.Z > 0f;
        }
        if (sight is null) return;
        if (sight.GameObject.ActiveSelf != shown) sight.GameObject.SetActive(shown);
        if (!shown) return;

        var size = Canvas.ReferenceSize;
        sight.AnchoredPosition = new Vector2(onScreen.X * size.X, onScreen.Y * size.Y);
        var onFire = gun!.shoot;
        var colour = onFire ? fireColor : freeColor;
        if (ring is not null) ring.Color = colour;
        if (centre is not null) centre.Color = onFire ? colour : colour.WithAlpha(0.55f);
        var scale = onFire ? 1.2f + 0.08f * MathF.Sin((float)Time.UnscaledTime * 12f) : 1f;
        sight.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
