using FireCrew.Missions;

namespace FireCrew.OnFoot;

/// <summary>
/// Walking into the flames of a burning fire: the player coughs, the view turns hot orange and the heat pushes them
/// back out. Nothing else happens to them; the tint fades once they are clear.
/// </summary>
public sealed class FlameContact : Behaviour
{
    /// <summary>How fast the heat pushes the player out of the flames, more than walking into them.</summary>
    public const float PushSpeed = 6.5f;
    /// <summary>The tint's strongest opacity.</summary>
    public const float MostTint = 0.45f;
    const float CoughSeconds = 1.4f, HeatUpSeconds = 0.15f, CoolDownSeconds = 1.2f;
    // How near the flames' volume the heat is felt (the player's radius and a little more, so that the burning thing,
    // which may stick out of the volume, is never walked into) and the player's height.
    const float Reach = 0.55f, Height = 1.8f;

    public CharacterMover? mover;
    public AudioSource? cough;
    /// <summary>The full-screen tint over the view.</summary>
    public Image? tint;
    /// <summary>0 cool .. 1 in the flames.</summary>
    public float heat;
    /// <summary>The fire the player stands in now, or null.</summary>
    public FireScript? inFire;

    float sinceCough = CoughSeconds;

    protected override void OnDisable()
    {
        heat = 0f;
        inFire = null;
        if (tint.Exists()) tint.GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        var at = Transform.Position;
        inFire = FireAt(at + Vector3.UnitY * (Height / 2), Reach, Height / 2);
        sinceCough += dt;
        if (inFire is not null)
        {
            heat = MathF.Min(1f, heat + dt / HeatUpSeconds);
            var away = at - inFire.colliderGameObject!.Transform.Position;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -Transform.Forward;
            mover?.Move(away * (PushSpeed * dt));
            if (sinceCough >= CoughSeconds && cough.Exists())
            {
                cough.Play();
                sinceCough = 0f;
            }
        }
        else heat = MathF.Max(0f, heat - dt / CoolDownSeconds);
    }

    protected override void Update()
    {
        if (!tint.Exists()) return;
        var shown = heat > 0.001f;
        if (tint.GameObject.ActiveSelf != shown) tint.GameObject.SetActive(shown);
        if (shown) tint.Color = tint.Color.WithAlpha(MostTint * heat);
    }

    /// <summary>
    /// The burning fire of the mission in play whose flames (its hit volume) come within <paramref name="margin"/>
    /// across and <paramref name="halfHeight"/> up or down of a point; null for none.
    /// </summary>
    public static FireScript? FireAt(Vector3 point, float margin, float halfHeight = 0f)
    {
        var mission = MissionScript.cMission;
        if (!mission.Exists()) return null;
        return FireIn(mission.fpsFireList, point, margin, halfHeight) ?? FireIn(mission.carFireList, point, margin, halfHeight);
    }

    static FireScript? FireIn(List<FireScript> fires, Vector3 point, float margin, float halfHeight)
    {
        foreach (var fire in fires)
        {
            if (!fire.Exists() || fire.health < 1 || !fire.GameObject.ActiveInHierarchy) continue;
            var volume = fire.colliderGameObject;
            if (!volume.Exists() || !volume.ActiveInHierarchy || volume.GetComponent<BoxCollider>() is not { } box) continue;
            var p = volume.Transform.InverseTransformPoint(point) - box.Center;
            var half = box.Size / 2f;
            if (MathF.Abs(p.X) <= half.X + margin && MathF.Abs(p.Z) <= half.Z + margin && MathF.Abs(p.Y) <= half.Y + halfHeight) return fire;
        }
        return null;
    }
}
