using FireCrew.Content.Icons;
using FireCrew.Content.Interiors;
using FireCrew.Content.Missions;
using FireCrew.Content.Town;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.OnFoot;

namespace FireCrew.Interface;

/// <summary>
/// Guides the player on foot to the mission's next task (a fire, a person, the safe point while someone is carried):
/// the people carried out over all, a line saying what to do now, an arrow turning towards the way there, a marker
/// over the task seen through the walls, and arrows on the floor through the doorways on the way.
/// </summary>
public sealed class FootGuide : Behaviour
{
    const float LookSeconds = 0.25f;
    /// <summary>Closer than this, the person is in reach of a few steps.</summary>
    const float NearPerson = 4.5f;

    /// <summary>What is shown only on foot.</summary>
    public GameObject? panel;
    public GameObject? peopleCard;
    public Text? textPeople;
    public Text? textHint;
    /// <summary>The arrow; at rotation −90 it points straight ahead.</summary>
    public Image? pointer;
    /// <summary>The marker over the task on the screen, and its icon (a flame, a person, or the safe point's ring).</summary>
    public RectTransform? marker;
    public Image? markerIcon;
    /// <summary>The arrows on the floor, one for each doorway on the way, made the first time the player is on foot.</summary>
    public List<GameObject> floorArrows = [];

    /// <summary>The floor arrows made on foot: no way through a building passes more doorways.</summary>
    const int FloorArrowCount = 4;
    /// <summary>How far ahead a door in view calls for the axe's line.</summary>
    const float DoorSight = 3f;
    /// <summary>Closer to the task than this, its marker goes.</summary>
    const float MarkerNear = 3.5f;
    /// <summary>Over a task's position, where the marker floats.</summary>
    const float MarkerLift = 1.3f;

    FPSController? player;
    EnterableBuilding? building;
    Room? lastRoom;                  // the room the player was last seen in: a doorway is in no room
    InteriorPlan? wayPlan;           // the last way searched, between wayFrom and wayTo
    Room? wayFrom, wayTo;
    List<DoorFrame>? way;
    Vector3? aim, task;
    MissionTask.Kind taskKind;
    int hint = -1, shownRescued = -1, shownPeople = -1;

    protected override void OnEnable()
    {
        panel?.SetActive(false);
        InvokeRepeating(nameof(Look), LookSeconds, LookSeconds);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Look));

    protected override void Update()
    {
        Mark();
        if (!pointer.Exists() || !player.Exists() || aim is not { } point) return;
        var to = point - player.Transform.Position;
        var want = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        var off = Mathf.DeltaAngle(Quat.ToEuler(player.Transform.Rotation).Y, want);
        pointer.Rotation = -90f + off;
    }

    // The marker over the task where it lies on the screen, kept inside the screen's edges; none behind the view.
    void Mark()
    {
        if (!marker.Exists()) return;
        var camera = Camera.Main;
        var shown = task is not null && camera.Exists() && player.Exists() && player.Enabled && panel.Exists() && panel.ActiveSelf;
        var onScreen = shown ? camera!.WorldToViewportPoint(task!.Value + Vector3.UnitY * MarkerLift) : default;
        // none once the task is in reach: the reticle and its prompt are on it then
        shown &= onScreen.Z > 0f && Vector3.Distance(task!.Value, player!.Transform.Position) > MarkerNear;
        if (marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
        if (!shown) return;
        var size = Canvas.ReferenceSize;
        const float edge = 40f;
        marker.AnchoredPosition = new Vector2(Math.Clamp(onScreen.X * size.X, edge, size.X - edge), Math.Clamp(onScreen.Y * size.Y, edge, size.Y - edge));
        var bob = 1f + 0.08f * MathF.Sin((float)Time.UnscaledTime * 5f);
        marker.Transform.LocalScale = new Vector3(bob, bob, 1f);
    }

    /// <summary>Finds the player on foot, then updates the counts, the line and where the arrow leads.</summary>
    public void Look()
    {
        var mission = MissionScript.cMission;
        var started = mission.Exists() && mission.startFpsMission;
        if (started && (!player.Exists() || !player.Enabled))
        {
            player = GameObject.FindObjectOfType<FPSController>();
            building = player is null ? null : BuildingOf(mission!, player.Transform.Position);
        }
        var onFoot = started && !mission!.Finished && player is { Enabled: true };
        if (panel.Exists() && panel.ActiveSelf != onFoot) panel.SetActive(onFoot);
        if (!onFoot)
        {
            task = aim = null;
            Lay(null, default);
            return;
        }

        var people = mission!.aiList.Count;
        peopleCard?.SetActive(people > 0);
        if (textPeople.Exists() && (shownRescued != mission.aiRescued || shownPeople != people))
        {
            shownRescued = mission.aiRescued;
            shownPeople = people;
            textPeople.Value = ReadoutText.Fraction(mission.aiRescued, people);
        }

        // the arrows belong to the mission's site and go with it
        if (floorArrows.Count == 0 || !floorArrows[0].Exists())
        {
            floorArrows.Clear();
            for (var i = 0; i < FloorArrowCount; i++)
            {
                var arrow = GameObject.Instantiate(MissionMarkers.FloorArrow, mission.Transform);
                arrow.SetActive(false);
                floorArrows.Add(arrow);
            }
        }
        var next = mission.CurrentTask(player!.Transform.Position, player.aiTake);
        task = next.kind == MissionTask.Kind.None ? null : next.position;
        if (markerIcon.Exists() && next.kind != taskKind) Show(next.kind);
        taskKind = next.kind;
        aim = task is { } t ? Waypoint(t) : null;
        Lay(task is null ? null : way, task ?? default);
        if (pointer.Exists()) pointer.GameObject.SetActive(aim is not null);
        var fires = 0;
        foreach (var f in mission.fpsFireList) if (f.Exists() && f.Burning && f.GameObject.ActiveInHierarchy) fires++;
        var waiting = people - mission.aiRescued - (player.aiTake ? 1 : 0);
        var person = next.kind == MissionTask.Kind.Person ? next.target : null;
        var site = mission.GetComponentInChildren<SiteBoundary>();
        Say(Hint(player.aiTake, site is not null && site.Leaving(player.Transform.Position), DoorInView(player),
            person.Exists() && Vector3.Distance(person.Transform.Position, player.Transform.Position) < NearPerson, fires, waiting));
    }

    // The building the player stands in, or else the one the mission's fires burn in (a method of its own: its
    // lambdas would otherwise make their garbage on every look).
    static EnterableBuilding? BuildingOf(MissionScript mission, Vector3 player) =>
        TownMap.Buildings.FirstOrDefault(b => b.Plan.Covers(b.ToPlan(player))
            || mission.fpsFireList.Any(f => f.Exists() && b.Plan.Covers(b.ToPlan(f.Transform.Position))));

    /// <summary>
    /// The line for the player's state: carrying someone; wandering off the site; a door in view (the axe breaks it);
    /// a person in reach; otherwise what is left, worded for one or more fires and people. -1 when nothing is left.
    /// </summary>
    public static int Hint(bool carrying, bool leaving, bool doorInView, bool personNear, int fires, int waiting) =>
        carrying ? TextId.HintCarryOut
        : leaving ? TextId.HintGoBack
        : doorInView ? TextId.HintAxeDoor
        : personNear ? TextId.HintPickUp
        : fires > 0 && waiting > 0 ? (fires == 1 ? (waiting == 1 ? TextId.HintFireAndPerson : TextId.HintFireAndPeople)
            : waiting == 1 ? TextId.HintFiresAndPerson : TextId.HintFiresAndPeople)
        : fires > 0 ? (fires == 1 ? TextId.HintFireLeft : TextId.HintFiresLeft)
        : waiting > 0 ? (waiting == 1 ? TextId.HintPersonLeft : TextId.HintPeopleLeft)
        : -1;

    // A door still standing straight ahead, within the axe's sight.
    static bool DoorInView(FPSController player)
    {
        var eye = player.cCam;
        return eye.Exists() && Physics.Raycast(eye.Transform.Position, eye.Transform.Forward, out var hit, DoorSight)
            && hit.Collider.GameObject.CompareTag("Door");
    }

    void Say(int id)
    {
        if (id == hint || !textHint.Exists()) return;
        hint = id;
        if (textHint.Transform.Parent is { } line) line.GameObject.SetActive(id >= 0);
        if (id >= 0) textHint.Value = GameLocalization.GetCL(id);
    }

    void Show(MissionTask.Kind kind)
    {
        markerIcon!.Icon = kind == MissionTask.Kind.Fire ? GameIcons.Flame : GameIcons.Person;
        markerIcon.Color = kind == MissionTask.Kind.SafePoint ? SafeColour : kind == MissionTask.Kind.Fire ? FireColour : PersonColour;
    }

    static readonly Color FireColour = new(1f, 0.55f, 0.15f), PersonColour = new(1f, 0.82f, 0.2f), SafeColour = new(0.35f, 1f, 0.45f);

    // Lays the floor arrows in the doorways still ahead on the way, each pointing through towards the task; the rest go.
    void Lay(List<DoorFrame>? doorways, Vector3 goal)
    {
        var n = 0;
        if (doorways is not null && building is not null && player.Exists())
        {
            var at = building.ToPlan(player.Transform.Position);
            var toward = building.ToPlan(goal);
            for (var i = 0; i < doorways.Count && n < floorArrows.Count; i++)
            {
                var frame = doorways[i];
                // the way through: the side the next doorway (or the task) lies on
                var beyond = i + 1 < doorways.Count ? doorways[i + 1].Centre : toward;
                var from = i > 0 ? doorways[i - 1].Centre : at;
                var through = Vector2.Dot(beyond - from, frame.Normal) < 0f ? -frame.Normal : frame.Normal;
                var arrow = floorArrows[n++];
                if (!arrow.Exists()) continue;
                var heading = MathF.Atan2(through.X, through.Y) * Mathf.Rad2Deg + building.Yaw;
                arrow.Transform.SetPositionAndRotation(building.ToWorld(frame.Centre, 0.08f), Quat.Euler(0f, heading, 0f));
                if (!arrow.ActiveSelf) arrow.SetActive(true);
            }
        }
        for (var i = n; i < floorArrows.Count; i++)
            if (floorArrows[i].Exists() && floorArrows[i].ActiveSelf) floorArrows[i].SetActive(false);
    }

    // Where to walk first on the way to a point: the next doorway between the player's room and the point's room.
    Vector3 Waypoint(Vector3 target)
    {
        if (building is null || player is null) return target;
        var plan = building.Plan;
        var at = building.ToPlan(player.Transform.Position);
        var room = plan.RoomAt(at);
        if (room is not null || !plan.Covers(at)) lastRoom = room;
        var to = plan.RoomAt(building.ToPlan(target));
        // the way between two rooms never changes: search it again only when one end does
        if (wayPlan != plan || wayFrom != lastRoom || wayTo != to) (wayPlan, wayFrom, wayTo, way) = (plan, lastRoom, to, plan.Way(lastRoom, to));
        if (way is null) return target;
        // a doorway being stepped through leads on to the next one, or to the point itself
        var next = way.Count > 0 && Vector2.Distance(way[0].Centre, at) < 0.6f ? 1 : 0;
        return next < way.Count ? building.ToWorld(way[next].Centre, target.Y - building.Position.Y) : target;
    }
}
