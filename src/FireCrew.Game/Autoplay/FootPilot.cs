using FireCrew.Content.Figures;
using FireCrew.Content.Interiors;
using FireCrew.Content.OnFoot;
using FireCrew.Core;
using FireCrew.Content.Town;
using FireCrew.Missions;
using FireCrew.OnFoot;

namespace FireCrew.Autoplay;

/// <summary>
/// Plays the on-foot stage through the walking controls: walks from room to room through the doorways, stands at a
/// door until the axe has broken it, faces each indoor fire from a few metres until the extinguisher has put it out,
/// walks up to each person and carries them out to the safe point.
/// </summary>
internal sealed class FootPilot
{
    const float SprayStandOff = 3.4f;   // beyond the view check's reach, so the extinguisher comes back from the axe
    const float PickUpStandOff = 1.5f;
    const float DoorStandOff = 1.5f;
    const float Arrived = 0.3f;
    const float AimDegreesForFullStick = 8f, WalkWithin = 10f;

    FPSController? player;
    EnterableBuilding? building;
    Room? lastRoom;
    DoorFrame? passing;               // a doorway being walked through, and the side it is left on
    float passSide;
    Room? wayFrom, wayTo;
    List<DoorFrame>? way;
    List<DoorScript> doors = [];
    Vector3? lookAt;                  // what the view pitches onto this frame

    /// <summary>Steers the player this frame (and looks up or down at what it faces); false when nobody is on foot.</summary>
    public bool Steer(MissionScript mission, out float turn, out float walk)
    {
        turn = walk = 0f;
        lookAt = null;
        var steering = Walk(mission, ref turn, ref walk);
        Look(steering);
        return steering;
    }

    bool Walk(MissionScript mission, ref float turn, ref float walk)
    {
        if (!mission.startFpsMission) return false;
        if (!player.Exists())
        {
            // A new mission's player: find the building it came into.
            player = GameObject.FindObjectOfType<FPSController>();
            building = player is null ? null
                : TownMap.Buildings.FirstOrDefault(b => b.Plan.Covers(b.ToPlan(player.Transform.Position)));
            lastRoom = null;
            passing = null;
            way = null;
            doors = GameObject.FindObjectsOfType<DoorScript>();
        }
        if (player is null || !player.cCam.Exists()) return false;
        if (building is null) return true;

        var at = building.ToPlan(player.Transform.Position);
        var room = building.Plan.RoomAt(at);
        if (room is not null || !building.Plan.Covers(at)) lastRoom = room;

        if (!Goal(mission, out var goal, out var look, out var standOff)) return true;
        var goalPlan = building.ToPlan(goal);
        var goalRoom = building.Plan.RoomAt(goalPlan);

        if (passing is not null)
        {
            // Straight through the doorway to a point just beyond it.
            var beyond = passing.Centre + passing.Normal * passSide * 0.8f;
            if (Vector2.Distance(at, beyond) < Arrived) passing = null;
            else
            {
                Head(building.ToWorld(beyond), out turn, out walk);
                return true;
            }
        }
        if (wayFrom != lastRoom || wayTo != goalRoom || way is null)
        {
            // planned again only when the player or the goal changes room
            wayFrom = lastRoom;
            wayTo = goalRoom;
            way = building.Plan.Way(lastRoom, goalRoom);
        }
        if (way is { Count: > 0 })
        {
            var frame = way[0];
            var side = Vector2.Dot(frame.Centre - at, frame.Normal) >= 0f ? 1f : -1f;
            var door = DoorIn(frame);
            var before = frame.Centre - frame.Normal * side * (door is null ? 0.8f : DoorStandOff);
            if (Vector2.Distance(at, before) >= Arrived)
            {
                Head(building.ToWorld(before), out turn, out walk);
                return true;
            }
            if (door is not null)
            {
                Face(door.Transform.Position, out turn);   // the axe breaks it
                return true;
            }
            passing = frame;
            passSide = side;
            return true;
        }

        // In the goal's room: stand off from it and face it.
        var target = standOff > 0f ? StandPoint(goalPlan, at, standOff, goalRoom) : goalPlan;
        if (Vector2.Distance(at, target) >= Arrived) Head(building.ToWorld(target), out turn, out walk);
        else if (standOff > 0f)
        {
            Face(look, out turn);
            lookAt = look;
        }
        return true;
    }

    // The view pitches onto what is faced at a stand-off, and back to level ahead while walking.
    void Look(bool steering)
    {
        var look = 0f;
        if (steering && player.Exists())
        {
            var want = FpsPlayer.ViewPitch;
            if (lookAt is { } point && player.cCam.Exists())
            {
                var to = point - player.cCam.Transform.Position;
                want = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
            }
            look = Math.Clamp((player.cameraRotateX - want) / AimDegreesForFullStick, -1f, 1f);
        }
        Input.SetVirtualAxis(GameBindings.LookAxis, look);
    }

    // Where the mission's next task is, where to face, and how far off to stand.
    bool Goal(MissionScript mission, out Vector3 goal, out Vector3 look, out float standOff)
    {
        var task = mission.CurrentTask(player!.Transform.Position, player.aiTake);
        goal = look = task.position;
        standOff = 0f;
        switch (task.kind)
        {
            case MissionTask.Kind.Fire:
                var fire = task.target!.GetComponent<FireScript>();
                if (fire?.colliderGameObject.Exists() == true) look = fire.colliderGameObject.Transform.Position;
                standOff = SprayStandOff;
                return true;
            case MissionTask.Kind.Person:
                look = FigureBuilder.FindBone(task.target!, FigureJoint.Hips)?.Position ?? goal + Vector3.UnitY * 0.9f;
                standOff = PickUpStandOff;
                return true;
            case MissionTask.Kind.SafePoint:
                return true;
            default:
                return false;
        }
    }

    // A point standOff from the goal towards where the player is, kept inside the room.
    static Vector2 StandPoint(Vector2 goal, Vector2 at, float standOff, Room? room)
    {
        var away = at - goal;
        away = away.LengthSquared() > 1e-4f ? Vector2.Normalize(away) : Vector2.UnitY;
        var point = goal + away * standOff;
        return room?.Clamp(point, 0.45f) ?? point;
    }

    DoorScript? DoorIn(DoorFrame frame)
    {
        var centre = building!.ToWorld(frame.Centre);
        foreach (var door in doors)
            if (door.Exists() && Vector3.Distance(door.Transform.Position, centre) < 0.3f) return door;
        return null;
    }

    void Head(Vector3 point, out float turn, out float walk)
    {
        var error = Face(point, out turn);
        walk = MathF.Abs(error) < WalkWithin ? 1f : 0f;
    }

    float Face(Vector3 point, out float turn)
    {
        var to = point - player!.Transform.Position;
        var want = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        var have = Quat.ToEuler(player.Transform.Rotation).Y;
        var error = Mathf.DeltaAngle(have, want);
        turn = Math.Clamp(error / AimDegreesForFullStick, -1f, 1f);
        return error;
    }
}
