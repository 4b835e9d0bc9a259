using FireCrew.OnFoot;

namespace FireCrew.Missions;

/// <summary>
/// The on-foot site's surroundings: a circle round the burning building that holds its doors and the safe point.
/// The player on foot cannot walk out of it, and near its edge is told to go back inside.
/// </summary>
public sealed class SiteBoundary : Behaviour
{
    /// <summary>How far short of the edge the player is told to go back.</summary>
    public const float WarnBefore = 3f;

    /// <summary>The middle of the site, on the ground.</summary>
    public Vector3 centre;
    public float radius = 20f;

    FPSController? player;

    /// <summary>Whether a point is out beyond the site's warning line.</summary>
    public bool Leaving(Vector3 p) => Flat(p - centre).Length() > radius - WarnBefore;

    /// <summary>The point itself when on the site, else the nearest point on the site's edge (at the same height).</summary>
    public Vector3 Hold(Vector3 p)
    {
        var off = Flat(p - centre);
        var d = off.Length();
        return d <= radius ? p : new Vector3(centre.X + off.X / d * radius, p.Y, centre.Z + off.Z / d * radius);
    }

    protected override void FixedUpdate()
    {
        if (MissionScript.cMission is not { startFpsMission: true }) return;
        if (!player.Exists() || !player.Enabled) player = GameObject.FindObjectOfType<FPSController>();
        if (player is not { Enabled: true }) return;
        var p = player.Transform.Position;
        var held = Hold(p);
        if (held == p) return;
        player.Transform.Position = held;
        player.velocity = Vector3.Zero;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
