using FireCrew.Content.Interiors;
using FireCrew.Content.Town;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.OnFoot;

namespace FireCrew.Interface;

/// <summary>
/// Guides the player on foot: the people carried out over all, a line saying what to do now, and an arrow turning
/// towards the next thing to do (the nearest fire or person, the safe point while someone is carried), by way of
/// the doorways between.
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

    FPSController? player;
    EnterableBuilding? building;
    Room? lastRoom;                  // the room the player was last seen in: a doorway is in no room
    InteriorPlan? wayPlan;           // the last way searched, between wayFrom and wayTo
    Room? wayFrom, wayTo;
    List<DoorFrame>? way;
    Vector3? aim;
    int hint = -1, shownRescued = -1, shownPeople = -1;

    protected override void OnEnable()
    {
        panel?.SetActive(false);
        InvokeRepeating(nameof(Look), LookSeconds, LookSeconds);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Look));

    protected override void Update()
    {
        if (!pointer.Exists() || !player.Exists() || aim is not { } point) return;
        var to = point - player.Transform.Position;
        var want = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        var off = Mathf.DeltaAngle(Quat.ToEuler(player.Transform.Rotation).Y, want);
        pointer.Rotation = -90f + off;
    }

    /// <summary>Finds the player on foot, then updates the counts, the line and where the arrow leads.</summary>
    public void Look()
    {
        var mission = MissionScript.cMission;
        var started = mission.Exists() && mission.startFpsMission;
        if (started && (!player.Exists() || !player.Enabled))
        {
            player = GameObject.FindObjectOfType<FPSController>();
            building = player is null ? null : TownMap.Buildings.FirstOrDefault(b => b.Plan.Covers(b.ToPlan(player.Transform.Position)));
        }
        var onFoot = started && player is { Enabled: true };
        if (panel.Exists() && panel.ActiveSelf != onFoot) panel.SetActive(onFoot);
        if (!onFoot) return;

        var people = mission!.aiList.Count;
        peopleCard?.SetActive(people > 0);
        if (textPeople.Exists() && (shownRescued != mission.aiRescued || shownPeople != people))
        {
            shownRescued = mission.aiRescued;
            shownPeople = people;
            textPeople.Value = ReadoutText.Fraction(mission.aiRescued, people);
        }

        var target = Next(mission, player!, out var person);
        aim = target is { } t ? Waypoint(t) : null;
        if (pointer.Exists()) pointer.GameObject.SetActive(aim is not null);
        var fires = 0;
        foreach (var f in mission.fpsFireList) if (f.Exists() && f.Burning) fires++;
        var waiting = people - mission.aiRescued - (player!.aiTake ? 1 : 0);
        Say(player.aiTake ? TextId.HintCarryOut
            : player.axe ? TextId.HintAxeDoor
            : person is not null && Vector3.Distance(person.Transform.Position, player.Transform.Position) < NearPerson ? TextId.HintPickUp
            : fires > 0 && waiting > 0 ? TextId.HintFiresAndPeople
            : fires > 0 ? TextId.HintFiresLeft
            : TextId.HintPeopleLeft);
    }

    void Say(int id)
    {
        if (id == hint || !textHint.Exists()) return;
        hint = id;
        textHint.Value = GameLocalization.GetCL(id);
    }

    // Where the mission's next task is, and the person when it is one.
    static Vector3? Next(MissionScript mission, FPSController player, out GameObject? person)
    {
        var task = mission.CurrentTask(player.Transform.Position, player.aiTake);
        person = task.kind == MissionTask.Kind.Person ? task.target : null;
        return task.kind == MissionTask.Kind.None ? null : task.position;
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
