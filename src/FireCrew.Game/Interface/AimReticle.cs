using FireCrew.Truck;

namespace FireCrew.Interface;

/// <summary>
/// The work sight on the HUD: while the cannon or the ladder is in use, a ring over the spot its aim ray meets (or
/// far out along it when the ray meets nothing), so the aim always shows; on a fire, or with the ladder on a window
/// or out on its way to one, it turns to the fire colour, grows and fills its centre. In the ladder stage a line says
/// what to aim at.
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
    /// <summary>The line shown while the ladder is in use.</summary>
    public GameObject? ladderHint;
    GunScript? gun;
    LadderScript? ladder;

    protected override void LateUpdate()
    {
        // the ladder, if any, stands on the cannon's truck: a pumper has none, and a scene search every frame costs
        if (!gun.Exists())
        {
            gun = GameObject.FindObjectOfType<GunScript>();
            ladder = gun?.Transform.Root.GameObject.GetComponentInChildren<LadderScript>();
        }
        var laddering = ladder is { ladderEnabled: true } && ladder.ladderPointTransform.Exists();
        if (ladderHint.Exists() && ladderHint.ActiveSelf != laddering) ladderHint.SetActive(laddering);

        var camera = Camera.Main;
        var nozzle = laddering ? ladder!.ladderPointTransform : gun?.bulletSpawnPoint;
        var shown = (laddering || gun is { gunEnabled: true }) && camera.Exists() && nozzle.Exists();
        var reach = laddering ? LadderScript.RayLength : float.MaxValue;
        var onTarget = false;
        Vector3 onScreen = default;
        if (shown)
        {
            Vector3 aim;
            if (Physics.Raycast(nozzle!.Position, nozzle.Forward, out var hit, reach))
            {
                aim = hit.Point;
                onTarget = laddering && hit.Collider.GameObject.CompareTag("LadderDP");
            }
            else aim = nozzle.Position + nozzle.Forward * (laddering ? reach : FarAim);
            onScreen = camera!.WorldToViewportPoint(aim);
            shown = onScreen.Z > 0f;
        }
        if (sight is null) return;
        if (sight.GameObject.ActiveSelf != shown) sight.GameObject.SetActive(shown);
        if (!shown) return;

        var size = Canvas.ReferenceSize;
        sight.AnchoredPosition = new Vector2(onScreen.X * size.X, onScreen.Y * size.Y);
        var onFire = laddering ? onTarget || ladder!.Extended : gun!.shoot;
        var colour = onFire ? fireColor : freeColor;
        if (ring is not null) ring.Color = colour;
        if (centre is not null) centre.Color = onFire ? colour : colour.WithAlpha(0.55f);
        var scale = onFire ? 1.2f + 0.08f * MathF.Sin((float)Time.UnscaledTime * 12f) : 1f;
        sight.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
