using System.Text.Json;
using System.Text.Json.Serialization;
using FireCrew.Content.Interiors;
using FireCrew.Content.Town;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Content.Missions;

/// <summary>
/// Reads the missions from missions.json and checks each one. A mission that breaks a rule is left out,
/// with a log line naming the mission and the rule; the others play in file order.
/// </summary>
public static class MissionCatalog
{
    public const string ResourceName = "FireCrew.Content.missions.json";

    /// <summary>Missions use truck number (mission index / 2); trucks below this one have no ladder.</summary>
    public const int FirstLadderTruck = 2;

    /// <summary>
    /// How far the truck drives past the moment its body enters the destination before it counts the last waypoint
    /// (and stops): more than nothing, or it would stop short of the destination; little enough that it still counts
    /// in the moment before the stage panel stops the game, so the drive adds every waypoint.
    /// </summary>
    public const float MinLastCount = 0.1f, MaxLastCount = 0.5f;

    /// <summary>Half the depth of a ladder point's box, metres: the ray meets the box at least this much before its centre.</summary>
    public static float PointHalfSize => MissionTemplates.LadderPointSize.Z / 2f;

    /// <summary>How far below the flat ladder a point may sit, degrees: its box still reaches up into the aim ray.</summary>
    public const float LowestAim = 2f;

    /// <summary>Mission titles in the text table: one title and one description per mission, from the car fire on.</summary>
    public const int TitleCount = (TextId.MissionCanalFlatsFire - TextId.MissionCarFire) / 2 + 1;

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector3JsonConverter(), new JsonStringEnumConverter() },
        TypeInfoResolver = MissionJsonContext.Default,
    };

    static readonly ClassWide<List<MissionData>> builtIn = new(LoadBuiltIn);

    /// <summary>The missions shipped with the game, read once a run.</summary>
    public static IReadOnlyList<MissionData> BuiltIn => builtIn.Value;

    static List<MissionData> LoadBuiltIn()
    {
        using var stream = typeof(MissionCatalog).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            Log.Error($"the mission file '{ResourceName}' is missing from the game; there are no missions");
            return [];
        }
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), "missions.json");
    }

    /// <summary>
    /// The missions of a JSON array that pass every rule. Each rejected mission is logged and its messages
    /// are added to <paramref name="problems"/>; a file that is not a JSON array gives no missions.
    /// </summary>
    public static List<MissionData> Parse(string json, string source, List<string>? problems = null)
    {
        var accepted = new List<MissionData>();
        void Reject(string message)
        {
            Log.Error($"{source}: {message}");
            problems?.Add(message);
        }

        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            Reject($"the file is damaged ({e.Message}); there are no missions");
            return accepted;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Reject("the file must hold an array of missions; there are no missions");
                return accepted;
            }
            var index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var mission = Read(element, out var error);
                var broken = mission is null ? [error!] : Validate(mission, index);
                if (broken.Count == 0) accepted.Add(mission!);
                else foreach (var rule in broken) Reject($"{Label(element, index)} is left out: {rule}");
                index++;
            }
        }
        return accepted;
    }

    static MissionData? Read(JsonElement element, out string? error)
    {
        error = null;
        try
        {
            var mission = element.Deserialize<MissionData>(Options);
            if (mission is null) error = "it is null";
            return mission;
        }
        catch (JsonException e)
        {
            error = $"it cannot be read ({e.Message})";
            return null;
        }
    }

    // "mission 2 'Shed fire'", using the name when the element has one.
    static string Label(JsonElement element, int index) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
            ? $"mission {index} '{name.GetString()}'"
            : $"mission {index}";

    /// <summary>The rules that mission <paramref name="index"/> breaks, each as a sentence; empty when it is sound.</summary>
    public static List<string> Validate(MissionData m, int index)
    {
        var broken = new List<string>();
        if (string.IsNullOrWhiteSpace(m.Name)) broken.Add("it has no name");

        if (index >= TitleCount) broken.Add($"the text table has titles for {TitleCount} missions only");
        else if (m.Title != TextId.MissionCarFire + 2 * index)
            broken.Add($"its title is text {m.Title}; mission {index} takes text {TextId.MissionCarFire + 2 * index} (the car fire's title + 2 × index)");

        if (m.Route.Count < 2) broken.Add($"its route has {m.Route.Count} waypoint(s); a route needs at least 2");
        else if (RouteEnd(m, index) is { } end) broken.Add(end);

        if (!(0 < m.Star3Time && m.Star3Time <= m.Star2Time && m.Star2Time <= m.Star1Time))
            broken.Add($"its star times must be 0 < star3Time <= star2Time <= star1Time (they are {m.Star3Time}, {m.Star2Time}, {m.Star1Time})");

        CheckFires(m.Fires, "outdoor fire", broken);
        CheckFires(m.IndoorFires, "indoor fire", broken);

        var truck = index / 2;
        if (m.LadderPoints.Count > 0 && truck < FirstLadderTruck)
            broken.Add($"it has ladder points, but mission {index} is driven with truck {truck}, which has no ladder (the first ladder truck is {FirstLadderTruck}, from mission {2 * FirstLadderTruck} on)");
        foreach (var (point, i) in m.LadderPoints.Select((p, i) => (p, i)))
            if (point.People < 0) broken.Add($"ladder point {i} has {point.People} people");
        if (truck < TruckTemplates.Looks.Count && TruckTemplates.Looks[truck] is { Ladder: true } look)
            CheckLadderReach(m, look, broken);
        CheckLadderWalls(m, broken);

        var before = broken.Count;
        if (m.People.Count > 0 && m.IndoorFires.Count == 0)
            broken.Add("it has people to carry out but no indoor fire, so the on-foot stage is never offered and the people cannot be reached");
        if ((m.People.Count > 0 || m.IndoorFires.Count > 0) && m.FpsSpawnPoint is null)
            broken.Add("it has an on-foot stage (indoor fires or people) but no fpsSpawnPoint for the player to come in at");
        if (broken.Count == before) CheckOnFoot(m, broken);   // the building's rules once the stage itself can be played
        return broken;
    }

    /// <summary>How far from its walls the player, a fire or a person must stand in a room.</summary>
    const float RoomMargin = 0.3f;
    /// <summary>How far anything placed inside keeps from the furniture: the player's width and a little.</summary>
    const float FurnitureMargin = 0.4f;
    /// <summary>How far a door may be from the middle of its doorway.</summary>
    const float DoorSlack = 0.3f;

    // The on-foot objects against the building's plan: inside rooms, reachable, doors in doorways, the safe point outside.
    static void CheckOnFoot(MissionData m, List<string> broken)
    {
        var onFoot = m.IndoorFires.Count > 0 || m.People.Count > 0 || m.Doors.Count > 0;
        if (!onFoot) return;
        if (m.Building is null)
        {
            broken.Add("it has an on-foot stage but names no building to play it in");
            return;
        }
        var building = TownMap.Building(m.Building);
        if (building is null)
        {
            broken.Add($"its building '{m.Building}' is not one of the town's: {string.Join(", ", TownMap.Buildings.Select(b => b.Name))}");
            return;
        }
        var plan = building.Plan;
        string At(Vector3 p) => $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})";

        // Nothing stands in the furniture, so the player can come in, reach and face everything.
        void Clear(string what, Vector3 p)
        {
            if (plan.FurnitureAt(building.ToPlan(p), FurnitureMargin) is { } piece)
                broken.Add($"{what} at {At(p)} stands in the {piece.Kind.ToString().ToLowerInvariant()} of the {plan.RoomAt(piece.Centre)?.Name}");
        }

        Room? start = null;
        if (m.FpsSpawnPoint is { } spawn)
        {
            start = plan.RoomAt(building.ToPlan(spawn.Position), RoomMargin);
            if (start is null) broken.Add($"its fpsSpawnPoint {At(spawn.Position)} is not inside a room of {building.Name}");
            else Clear("its fpsSpawnPoint", spawn.Position);
        }
        for (var i = 0; i < m.IndoorFires.Count; i++)
            if (plan.RoomAt(building.ToPlan(m.IndoorFires[i].Position), RoomMargin) is null)
                broken.Add($"indoor fire {i} at {At(m.IndoorFires[i].Position)} is not inside a room of {building.Name}");
            else Clear($"indoor fire {i}", m.IndoorFires[i].Position);
        for (var i = 0; i < m.People.Count; i++)
        {
            var room = plan.RoomAt(building.ToPlan(m.People[i].Position), RoomMargin);
            if (room is null)
            {
                broken.Add($"person {i} at {At(m.People[i].Position)} is not inside a room of {building.Name}");
                continue;
            }
            Clear($"person {i}", m.People[i].Position);
            if (start is not null && plan.Way(start, room) is null)
                broken.Add($"person {i} in the {room.Name} cannot be reached from the {start.Name}, where the player comes in");
        }
        for (var i = 0; i < m.Doors.Count; i++)
        {
            var door = m.Doors[i];
            var frame = MissionTemplates.NearestFrame(building, door.Position);
            if (frame is null || Vector2.Distance(frame.Centre, building.ToPlan(door.Position)) > DoorSlack)
                broken.Add($"door {i} at {At(door.Position)} is not in a doorway of {building.Name}");
            else if (m.Doors.Take(i).Any(d => MissionTemplates.NearestFrame(building, d.Position) == frame))
                broken.Add($"door {i} shares its doorway with an earlier door");
            if (door.Health < 1) broken.Add($"door {i} has health {door.Health}, so the axe can never break it");
        }
        if (m.People.Count > 0)
        {
            if (m.SafePoint is not { } safe) broken.Add("it has people to carry out but no safePoint to bring them to");
            else if (plan.Covers(building.ToPlan(safe), 1f))
                broken.Add($"its safePoint {At(safe)} is not outside {building.Name}");
            else if (start is not null && plan.Way(start, null) is null)
                broken.Add($"there is no way out of {building.Name} from the {start.Name} to the safe point");
        }
    }

    /// <summary>
    /// The route must end just short of the destination on its last leg: the truck counts the last waypoint
    /// <see cref="CasualCarController.ArrivalRadius"/> short of it and stops there, so its body (half the truck's
    /// length ahead of its centre) must just have entered the destination's trigger by then.
    /// </summary>
    static string? RouteEnd(MissionData m, int index)
    {
        var last = m.Route[^1];
        var leg = last - m.Route[^2];
        leg.Y = 0f;
        if (leg.LengthSquared() < 1e-4f) return "its last two waypoints are in the same place";
        var along = Vector3.Normalize(leg);
        var toDestination = m.Destination.Position - last;
        toDestination.Y = 0f;
        var ahead = Vector3.Dot(toDestination, along);
        var aside = (toDestination - ahead * along).Length();
        var truck = TruckTemplates.Looks[Math.Min(index / 2, TruckTemplates.Looks.Count - 1)];
        var reach = DestinationPointScript.TriggerSize.Z / 2f + truck.Length / 2f - CasualCarController.ArrivalRadius;
        var past = reach - ahead;
        if (aside <= DestinationPointScript.TriggerSize.X / 2f && past >= MinLastCount && past <= MaxLastCount) return null;
        return $"its route ends {ahead:0.00} m before the destination and {aside:0.00} m beside it; with truck {index / 2} " +
               $"({truck.Length} m long) the last waypoint must lie on the last leg {reach - MaxLastCount:0.00} to {reach - MinLastCount:0.00} m " +
               "before the destination, so the truck counts it just after it arrives";
    }

    /// <summary>How far a ladder point may stand from a building's walls and still be on its face (the wall is 0.9 m behind it).</summary>
    const float OnTheFace = 1.5f;
    /// <summary>How far the wall behind a ladder point must rise over it: over the heads of the people waiting there.</summary>
    public const float WallOverPoint = 1.6f;

    // A ladder point on the face of a building with rooms must be low enough for the building to hold it.
    static void CheckLadderWalls(MissionData m, List<string> broken)
    {
        for (var i = 0; i < m.LadderPoints.Count; i++)
        {
            var at = m.LadderPoints[i].Position;
            foreach (var building in TownMap.Buildings)
            {
                if (!building.Plan.Covers(building.ToPlan(at), OnTheFace)) continue;
                var top = building.Position.Y + building.Plan.WallTop;
                if (at.Y + WallOverPoint > top)
                    broken.Add($"ladder point {i} at ({at.X:0.##}, {at.Y:0.##}, {at.Z:0.##}) is on {building.Name}, whose walls end at {top:0.##} m; " +
                               $"they must rise {WallOverPoint} m over the point, so it may be at {top - WallOverPoint:0.##} m at most");
            }
        }
    }

    /// <summary>
    /// Each ladder point must lie where the tip's aim ray can meet it from the truck parked at the destination:
    /// no higher than the ladder rises, not below its rest, and within the ray's reach of the stowed tip.
    /// </summary>
    static void CheckLadderReach(MissionData m, TruckLook look, List<string> broken)
    {
        var parked = Quat.Euler(0f, m.Destination.Heading, 0f);
        var pivot = m.Destination.Position + Vector3.Transform(new Vector3(0f, look.LadderY, look.TurntableZ), parked);
        var stowed = LadderModel.StowedReach(look);
        for (var i = 0; i < m.LadderPoints.Count; i++)
        {
            var at = m.LadderPoints[i].Position;
            var v = at - pivot;
            var across = new Vector2(v.X, v.Z).Length();
            var elevation = MathF.Atan2(v.Y, across) * Mathf.Rad2Deg;
            var where = $"ladder point {i} at ({at.X:0.##}, {at.Y:0.##}, {at.Z:0.##})";
            if (elevation > LadderScript.DefaultMaxRotation)
                broken.Add($"{where} is {elevation:0}° above the parked ladder's turntable; the ladder rises {LadderScript.DefaultMaxRotation:0}° at most");
            else if (elevation < -LowestAim)
                broken.Add($"{where} is {-elevation:0}° below the parked ladder's turntable; the ladder does not go below its rest");
            var distance = v.Length();
            // Nearer than its box's corner, the stowed tip would stand inside the box, where the ray cannot meet it.
            var nearest = stowed + (MissionTemplates.LadderPointSize / 2f).Length();
            var farthest = stowed + LadderScript.RayLength - PointHalfSize;
            if (distance < nearest || distance > farthest)
                broken.Add($"{where} is {distance:0.0} m from the parked ladder's turntable; the tip's {LadderScript.RayLength:0} m aim ray meets points from {nearest:0.0} to {farthest:0.0} m");
        }
    }

    static void CheckFires(List<FireData> fires, string what, List<string> broken)
    {
        for (var i = 0; i < fires.Count; i++)
        {
            var fire = fires[i];
            if (fire.Health < 1) broken.Add($"{what} {i} has health {fire.Health}; a fire needs at least 1");
            if (fire.Model.Length > 0 && !BurningProps.Kinds.Contains(fire.Model))
                broken.Add($"{what} {i} burns a '{fire.Model}', which is not one of: {string.Join(", ", BurningProps.Kinds)}");
        }
    }
}
