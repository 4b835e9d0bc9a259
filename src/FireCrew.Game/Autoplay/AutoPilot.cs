using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Autoplay;

/// <summary>
/// Plays the current mission through the player's own controls: holds the pedal while the truck drives,
/// presses Continue on the stage-done panel, steers the ladder's joystick until its tip's ray rests on the nearest
/// waiting rescue point, steers the cannon's joystick onto the nearest burning fire and walks the on-foot stage.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    const int PointerId = 7;
    const float ReadSeconds = 0.4f;        // how long a player looks at a panel before pressing
    const float AimDegreesForFullStick = 6f;

    double panelSeen = -1;
    Pedal? pedal;
    GameObject? truckSeen;
    CasualCarController? driver;
    GunScript? gun;
    LadderScript? ladder;
    readonly FootPilot foot = new();

    /// <summary>What the pilot did in the last frame: "drive", "panel", "ladder", "cannon" or "on foot"; none while it waited (for frame-time figures by stage).</summary>
    public string? Stage { get; private set; }

    /// <summary>Whether the pilot holds the pedal to drive (a pilot that never drives lets the countdown run out).</summary>
    public bool Drive { get; set; } = true;

    /// <summary>Whether the pedal was held down in the last frame.</summary>
    public bool Driving { get; private set; }

    protected override void Update()
    {
        var gui = MyGUIManager.myGuiManager;
        var mission = MissionScript.cMission;
        Driving = false;
        Stage = null;
        if (!gui.Exists() || !mission.Exists() || !gui.GameObject.ActiveInHierarchy) return;   // the menu shows, not the HUD

        // The stage-done panel, and the pause panel that another window taking the focus opens: read, then go on.
        var panel = IsShown(gui.panelStageDone) ? gui.btnSDContinue : IsShown(gui.panelPause) ? gui.btnPResume : null;
        if (panel is not null)
        {
            Stage = "panel";
            Steer(0f, 0f);
            if (Waited())
            {
                Press(panel);
                panelSeen = Time.UnscaledTime;      // the panel fades out: press again only if it stays
            }
            return;
        }
        panelSeen = -1;

        if (foot.Steer(mission, out var turn, out var walk))
        {
            Stage = "on foot";
            Steer(turn, walk);
            pedal?.Release();
            return;
        }

        var truck = PlayerCar.playerCarGo;
        if (!truck.Exists()) return;
        if (truck != truckSeen)
        {
            truckSeen = truck;
            driver = truck.GetComponent<CasualCarController>();
            gun = truck.GetComponentInChildren<GunScript>();
            ladder = truck.GetComponentInChildren<LadderScript>();
        }
        if (!pedal.Exists()) pedal = GameObject.FindObjectOfType<Pedal>();
        if (pedal is not null)
        {
            Driving = Drive && driver is { stopCar: false };
            if (Driving) pedal.Press();
            else pedal.Release();
        }
        Stage = ladder is { ladderEnabled: true } ? "ladder" : gun is { gunEnabled: true } ? "cannon" : Driving ? "drive" : null;
        if (ladder is { ladderEnabled: true } && ladder.ladderPointTransform is { } tip) AimLadder(tip, mission);
        else Aim(gun, mission);
    }

    /// <summary>Presses and releases a button where a player would touch it.</summary>
    public static void Press(Button? button)
    {
        if (!button.Exists() || !button.GameObject.ActiveInHierarchy) return;
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        EventSystem.PointerDown(PointerId, centre);
        EventSystem.PointerUp(PointerId, centre);
    }

    // A stage panel counts as read once it has faded in and a moment has passed.
    bool Waited()
    {
        if (panelSeen < 0) panelSeen = Time.UnscaledTime;
        return Time.UnscaledTime - panelSeen >= ReadSeconds;
    }

    static bool IsShown(GameObject? panel) => panel.Exists() && panel.ActiveInHierarchy;

    static void Aim(GunScript? gun, MissionScript mission)
    {
        if (gun is not { gunEnabled: true } || gun.bulletSpawnPoint is null)
        {
            Steer(0f, 0f);
            return;
        }
        var nozzle = gun.bulletSpawnPoint;
        var target = BurningInSight(mission, nozzle.Position);
        if (target is null)
        {
            Steer(0f, 0f);
            return;
        }
        SteerOnto(target.Value - nozzle.Position, nozzle.Forward);
    }

    // Holds the tip's ray on the waiting point; the ladder extends by itself while it rests there.
    static void AimLadder(Transform tip, MissionScript mission)
    {
        Vector3? target = null;
        var best = float.MaxValue;
        foreach (var point in mission.ladderPointList)
        {
            if (!point.Exists() || !point.ActiveInHierarchy || point.GetComponent<LadderDestinationPointScript>() is not { activePoint: true }) continue;
            var d = Vector3.DistanceSquared(point.Transform.Position, tip.Position);
            if (d < best)
            {
                best = d;
                target = point.Transform.Position;
            }
        }
        if (target is null) Steer(0f, 0f);
        else SteerOnto(target.Value - tip.Position, tip.Forward);
    }

    static void SteerOnto(Vector3 want, Vector3 have)
    {
        var yawError = Mathf.DeltaAngle(TruckHeading(have), TruckHeading(want));
        var pitchError = Elevation(want) - Elevation(have);
        Steer(Math.Clamp(yawError / AimDegreesForFullStick, -1f, 1f), Math.Clamp(pitchError / AimDegreesForFullStick, -1f, 1f));
    }

    // Where the jet should go: the nearest burning fire that the nozzle can see, at its middle or, when something
    // stands in the way (a wreck thrown there, say), at the part of it still in sight nearest its middle; the
    // nearest fire's middle when none is in sight.
    static Vector3? BurningInSight(MissionScript mission, Vector3 from)
    {
        Vector3? nearest = null, seen = null;
        float nearestDistance = float.MaxValue, seenDistance = float.MaxValue;
        foreach (var fire in mission.carFireList)
        {
            if (!fire.Exists() || !fire.Burning || !fire.GameObject.ActiveInHierarchy) continue;
            var volume = fire.colliderGameObject.Exists() ? fire.colliderGameObject : fire.GameObject;
            var middle = volume.Transform.Position;
            var d = Vector3.DistanceSquared(middle, from);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = middle;
            }
            if (d < seenDistance && PartInSight(volume, from) is { } part)
            {
                seenDistance = d;
                seen = part;
            }
        }
        return seen ?? nearest;
    }

    static readonly float[] Across = [0f, -0.4f, 0.4f];

    // The middle of the fire's volume if the nozzle sees it, else the point of a grid over the volume nearest the middle that it sees.
    static Vector3? PartInSight(GameObject volume, Vector3 from)
    {
        var middle = volume.Transform.Position;
        if (Sees(from, middle)) return middle;
        var box = volume.GetComponent<BoxCollider>();
        if (box is null) return null;
        Vector3? best = null;
        var bestOff = float.MaxValue;
        foreach (var x in Across)
            foreach (var y in Across)
                foreach (var z in Across)
                {
                    var local = box.Center + box.Size * new Vector3(x, y, z);
                    var point = volume.Transform.TransformPoint(local);
                    var off = Vector3.DistanceSquared(point, middle);
                    if (off < bestOff && Sees(from, point))
                    {
                        bestOff = off;
                        best = point;
                    }
                }
        return best;
    }

    static bool Sees(Vector3 from, Vector3 point) =>
        Physics.Raycast(from, Vector3.Normalize(point - from), out var hit)
        && (hit.Rigidbody?.GameObject ?? hit.Collider.GameObject).CompareTag("Fire");

    static float TruckHeading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
    static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * Mathf.Rad2Deg;

    static void Steer(float horizontal, float vertical)
    {
        Input.SetVirtualAxis(Input.Horizontal, horizontal);
        Input.SetVirtualAxis(Input.Vertical, vertical);
    }
}
