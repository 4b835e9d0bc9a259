/*
 * Checks the on-foot part of the missions at three levels: the JSON, the parsed catalog and the
 * objects built from it. The broken cases take the embedded mission file, spoil one mission and
 * run the text through MissionCatalog.Parse, expecting that mission to be dropped with a message.
 * The other tests use the shipped catalog or a floor plan directly: they walk the plan from room
 * to room, or instantiate a mission template and measure where its objects landed. World positions
 * go through the building's ToPlan before any question is put to its plan.
 */
using System.Text.Json.Nodes;
using FireCrew.Content.Interiors;
using FireCrew.Content.Missions;
using FireCrew.Content.Town;
using FireCrew.Missions;
using FireCrew.Tests.Missions;

namespace FireCrew.Tests.Content.Missions;

/// <summary>The on-foot objects of the mission file checked against the building they play in, and built from it.</summary>
public sealed class OnFootDataTests : MissionTest
{
    /// <summary>
    /// Zero-based position in the mission file, used both for the raw JSON array and for the parsed
    /// catalog. Reordering the file breaks the tests here, because the expected message also names
    /// this mission's title.
    /// </summary>
    const int HouseMission = 6;

    static JsonArray BuiltIn()
    {
        using var stream = typeof(MissionCatalog).Assembly.GetManifestResourceStream(MissionCatalog.ResourceName)!;
        // JsonNode.Parse throws on comments by default, so they are skipped explicitly. Each call
        // parses afresh, which lets a test alter the array without affecting other cases.
        return JsonNode.Parse(new StreamReader(stream).ReadToEnd(), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsArray();
    }

    /// <summary>
    /// Each row pairs a JSON patch for the house mission with a piece of the message it must cause.
    /// A patch replaces whole top-level values, so a new "doors" list discards the existing one. In
    /// the shared doorway row the doors stand at x 23.9 and 23.95, 5 cm apart in one opening, so
    /// the second, door 1, is refused.
    /// </summary>
    public static TheoryData<string, string> BrokenOnFoot => new()
    {
        { """{ "building": null }""", "names no building" },
        { """{ "building": "Castle" }""", "'Castle' is not one of the town's" },
        { """{ "fpsSpawnPoint": { "position": [30, 0.25, 112.5], "heading": 90 } }""", "fpsSpawnPoint (30, 0.25, 112.5) is not inside a room of ElmHouse" },
        { """{ "fpsSpawnPoint": { "position": [23.9, 0.25, 112.5], "heading": 90 } }""", "is not inside a room" },          // in the bedroom doorway
        { """{ "indoorFires": [{ "position": [18.4, 0.21, 112.5] }] }""", "indoor fire 0 at (18.4, 0.21, 112.5) is not inside a room" },
        { """{ "people": [{ "position": [40, 0.21, 112.5] }] }""", "person 0 at (40, 0.21, 112.5) is not inside a room" },
        { """{ "people": [{ "position": [21, 0.21, 109.8] }] }""", "person 0 at (21, 0.21, 109.8) stands in the table of the kitchen" },
        { """{ "indoorFires": [{ "position": [24.9, 0.21, 116.6] }] }""", "indoor fire 0 at (24.9, 0.21, 116.6) stands in the wardrobe of the bedroom" },
        { """{ "doors": [{ "position": [25.5, 0.21, 112.5] }] }""", "door 0 at (25.5, 0.21, 112.5) is not in a doorway of ElmHouse" },
        { """{ "doors": [{ "position": [23.9, 0.21, 112.5] }, { "position": [23.95, 0.21, 112.5] }] }""", "door 1 shares its doorway" },
        { """{ "doors": [{ "position": [23.9, 0.21, 112.5], "health": 0 }] }""", "door 0 has health 0, so the axe can never break it" },
        { """{ "safePoint": null }""", "no safePoint" },
        { """{ "safePoint": [22, 0.21, 114] }""", "its safePoint (22, 0.21, 114) is not outside ElmHouse" },
    };

    [Theory]
    [MemberData(nameof(BrokenOnFoot))]
    public void ABrokenOnFootObject_LeavesTheMissionOut_NamingTheMissionAndTheObject(string change, string rule)
    {
        var missions = BuiltIn();
        var house = missions[HouseMission]!.AsObject();
        // A JsonNode can have only one parent, so the value is cloned before it moves into the
        // mission. A JSON null arrives as a C# null and leaves the key present with a null value.
        foreach (var (key, value) in JsonNode.Parse(change)!.AsObject()) house[key] = value?.DeepClone();
        var problems = new List<string>();
        var kept = MissionCatalog.Parse(missions.ToJsonString(), "test.json", problems);
        // Just one mission may go missing: a broken entry must not take its neighbours with it,
        // nor raise a second problem.
        Assert.Equal(missions.Count - 1, kept.Count);
        var message = Assert.Single(problems);
        Assert.StartsWith($"mission {HouseMission} 'House fire on Elm Row' is left out", message);
        Assert.Contains(rule, message);
    }

    [Fact]
    public void EveryOnFootMission_PlaysInABuilding_WhosePeopleCanBeReachedAndCarriedOut()
    {
        // A mission counts as on foot when it has indoor fires.
        var onFoot = MissionCatalog.BuiltIn.Where(m => m.IndoorFires.Count > 0).ToList();
        Assert.True(onFoot.Count >= 2);
        foreach (var m in onFoot)
        {
            var building = TownMap.Building(m.Building!)!;
            var start = building.Plan.RoomAt(building.ToPlan(m.FpsSpawnPoint!.Position))!;
            // A null target means outside, so this proves that the player's starting room has a
            // way out. The loop below then asks for a way from that same room to each person's
            // room.
            Assert.NotNull(building.Plan.Way(start, null));
            foreach (var person in m.People)
                Assert.NotNull(building.Plan.Way(start, building.Plan.RoomAt(building.ToPlan(person.Position))));
            Assert.True(m.Doors.Count >= 1, $"{m.Name} has no door for the axe");
        }
    }

    [Fact]
    public void TheTemplate_PutsDoorsInTheirDoorways_TheSafePointOutside_AndHazeInTheBurningRooms()
    {
        Registry(missions: MissionCatalog.BuiltIn.Count);
        var data = MissionCatalog.BuiltIn[HouseMission];
        var building = TownMap.Building(data.Building!)!;
        var root = GameObject.Instantiate(MissionTemplates.Build(data));
        host.Step();
        var doors = root.GetComponentsInChildren<DoorScript>().ToList();
        Assert.Equal(data.Doors.Count, doors.Count);
        foreach (var door in doors)
        {
            Assert.Equal("Door", door.GameObject.Tag);
            // Doors carry no link to their frame here, so the nearest one is taken and must then
            // lie within 1 cm in plan coordinates.
            var frame = building.Plan.Frames.MinBy(f => Vector2.Distance(f.Centre, building.ToPlan(door.Transform.Position)))!;
            Assert.True(Vector2.Distance(frame.Centre, building.ToPlan(door.Transform.Position)) < 0.01f);
            // Every door is compared with the first door's health, so the doors of this mission
            // must share one value.
            Assert.Equal(data.Doors[0].Health, door.doorHealth);
        }
        var safe = root.GetComponentInChildren<AIDestinationPointScript>()!;
        Assert.False(building.Plan.Covers(building.ToPlan(safe.Transform.Position)));
        Assert.False(safe.Transform.GetChild(0).GameObject.ActiveSelf);   // shown only while someone is carried
        var mission = root.GetComponent<MissionScript>()!;
        Assert.All(mission.fpsFireList, f => Assert.NotNull(f.particleGameObject!.Transform.Children.FirstOrDefault(c => c.GameObject.Name == "Haze")));
        Assert.All(mission.aiList, p => Assert.Equal("AI", p.Tag));
    }

    [Fact]
    public void AHouse_HasItsRoomsJoinedByItsDoorways_AndOneWayOut()
    {
        var plan = InteriorPlans.House;
        // Sides gives null for the side that opens to the outside. The list also fixes the order
        // of the frames, on which the indices 3 and 0 below rely.
        Assert.Equal(["outside-hall", "living room-hall", "hall-kitchen", "hall-bedroom"],
            plan.Frames.Select(f => plan.Sides(f)).Select(s => $"{s.A?.Name ?? "outside"}-{s.B?.Name ?? "outside"}"));
        var bedroom = plan.Rooms.Single(r => r.Name == "bedroom");
        var way = plan.Way(bedroom, null)!;
        // The way lists doorways in walking order: bedroom to hall through frame 3, then hall to
        // outside through frame 0.
        Assert.Equal([plan.Frames[3], plan.Frames[0]], way);
        Assert.Null(plan.RoomAt(plan.Frames[3].Centre));             // a doorway is in no room
    }
}
