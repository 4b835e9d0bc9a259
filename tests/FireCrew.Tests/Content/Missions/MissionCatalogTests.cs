/*
 * Checks the mission file that ships with the game and the rules that keep a broken mission out of
 * it. One group of tests holds the built-in missions to the town and the trucks: roads,
 * clearances, parking and star times. Another changes one thing in a small sound mission, or in
 * the built-in text, passes the JSON to MissionCatalog.Parse and reads the problems it reports.
 * The last test builds the missions from their templates and compares the objects with the data. A
 * mission's place in the file matters throughout, as its title and its truck depend on it.
 */
using System.Text.Json.Nodes;
using FireCrew.Content.Missions;
using FireCrew.Content.Trucks;
using FireCrew.Content.Town;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Truck;
using FireCrew.Tests.Missions;

namespace FireCrew.Tests.Content.Missions;

public sealed class MissionCatalogTests : MissionTest
{
    /// <summary>The fastest player truck's top speed and the cannon's time between shots, from the truck templates.</summary>
    const float FastestTruck = 12f, ShotInterval = 0.5f;

    /// <summary>
    /// Reads the raw JSON from the assembly, so a test can parse it with its own problem list or
    /// edit it first, which the ready-made BuiltIn list does not allow.
    /// </summary>
    static string BuiltInText()
    {
        using var stream = typeof(MissionCatalog).Assembly.GetManifestResourceStream(MissionCatalog.ResourceName)!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void EveryMissionOfTheFile_IsReadAndPassesEveryRule()
    {
        var text = BuiltInText();
        var problems = new List<string>();
        var missions = MissionCatalog.Parse(text, "missions.json", problems);
        Assert.Empty(problems);
        // The entries are counted again straight from the JSON, so a mission that was dropped
        // shows up as a difference even if no problem was reported for it.
        Assert.Equal(JsonNode.Parse(text)!.AsArray().Count, missions.Count);
        Assert.True(missions.Count >= 4);
        for (var i = 0; i < missions.Count; i++) Assert.Empty(MissionCatalog.Validate(missions[i], i));
        Assert.Equal(missions.Count, MissionCatalog.BuiltIn.Count);
    }

    [Fact]
    public void TheFirstFourMissions_BurnACar_ASkip_AShed_AndAShopFront_OutdoorsOnly()
    {
        var missions = MissionCatalog.BuiltIn;
        string[] kinds = [BurningProps.Car, BurningProps.Skip, BurningProps.Shed, BurningProps.Shop];
        for (var i = 0; i < 4; i++)
        {
            var m = missions[i];
            Assert.Equal(kinds[i], m.Fires[0].Model);
            // A mission takes every second text id: index 0 has MissionCarFire, index 3 has
            // MissionCarFire + 6. Moving a mission in the file therefore means changing its title
            // too.
            Assert.Equal(TextId.MissionCarFire + 2 * i, m.Title);
            Assert.Empty(m.IndoorFires);
            Assert.Empty(m.People);
            Assert.Empty(m.LadderPoints);
        }
        Assert.Equal(4, missions.Take(4).Select(m => m.Destination.Position).Distinct().Count());
        Assert.Equal(4, missions.Take(4).Select(m => string.Join(";", m.Route)).Distinct().Count());
    }

    [Fact]
    public void Routes_LeaveTheStation_StayOnTheRoads_AndFiresStandClearOfThem()
    {
        foreach (var m in MissionCatalog.BuiltIn)
        {
            Assert.True(Vector3.Distance(TownMap.FireStationExit, m.Route[0]) < 0.01f, $"{m.Name} starts at {m.Route[0]}");
            foreach (var p in m.Route)
            {
                Assert.True(OnRoad(p), $"{m.Name}: waypoint {p} is off the roads");
                Assert.Equal(TownMap.RoadHeight, p.Y);
            }
            foreach (var fire in m.Fires)
            {
                Assert.True(MathF.Abs(fire.Position.X) < TownMap.PlateauHalfSize && MathF.Abs(fire.Position.Z) < TownMap.PlateauHalfSize);
                // Zipping the route with itself shifted by one gives its legs, and the shortest
                // distance to a leg counts, so a fire beside the middle of a long leg is caught
                // too. Min throws on an empty sequence, so a route needs two waypoints.
                var clearance = m.Route.Zip(m.Route.Skip(1)).Min(leg => DistanceToLeg(fire.Position, leg.First, leg.Second));
                Assert.True(clearance > 4f, $"{m.Name}: a fire stands {clearance:0.0} m from the route");
                Assert.True(Vector3.Distance(fire.Position, m.Destination.Position) < 20f, $"{m.Name}: a fire is out of the cannon's easy reach");
            }
        }
    }

    [Fact]
    public void MissionsThatGoStraightToTheCannon_ParkFacingTheirFirstFire()
    {
        // Missions with ladder points are passed over, as the cannon's opening aim is not what
        // their parking place has to suit.
        foreach (var m in MissionCatalog.BuiltIn.Where(m => m.Fires.Count > 0 && m.LadderPoints.Count == 0))
        {
            var to = m.Fires[0].Position - m.Destination.Position;
            // With x before z, the bearing is 0 along +Z and 90 along +X, the same way headings
            // are given. DeltaAngle then compares across the wrap: 355 and 5 are 10 degrees apart,
            // not 350.
            var bearing = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            var off = MathF.Abs(Mathf.DeltaAngle(m.Destination.Heading, bearing));
            Assert.True(off < 10f, $"{m.Name}: the first fire is {off:0}° off the cannon's opening aim");
            var reach = new Vector2(to.X, to.Z).Length();
            Assert.InRange(reach, 10f, 20f);   // far enough to be seen over the cab, near enough to hit
        }
    }

    [Fact]
    public void ThreeStars_CanBeWon_ButNotByDawdling()
    {
        foreach (var m in MissionCatalog.BuiltIn)
        {
            var drive = m.Route.Zip(m.Route.Skip(1)).Sum(leg => Vector3.Distance(leg.First, leg.Second)) - CasualCarController.ArrivalRadius;
            // The best run is the drive at top speed, one shot for each point of fire health, and
            // the on-foot work. A 240 m drive and a fire of health 25 take 20 + 12.5 = 32.5 s, so
            // Star3Time must lie between about 37.4 and 65 s. The speed and shot interval are
            // constants of this class, so a change to the truck templates must be carried over by
            // hand.
            var fastest = drive / FastestTruck + m.Fires.Sum(f => f.Health * ShotInterval) + OnFootSeconds(m);
            Assert.True(m.Star3Time > fastest * 1.15f, $"{m.Name}: three stars take {m.Star3Time} s, the best run takes {fastest:0} s");
            Assert.True(m.Star3Time < fastest * 2f, $"{m.Name}: three stars in {m.Star3Time} s are too easy for a {fastest:0} s run");
            Assert.True(m.Star1Time >= 2 * m.Star3Time, $"{m.Name}: the time limit leaves no room");
        }
    }

    /// <summary>
    /// The best on-foot stage: the extinguisher's five shots a second on every indoor fire, three quick blows a door,
    /// and a walk in, from room to room and out again with each person.
    /// </summary>
    static float OnFootSeconds(MissionData m) => m.IndoorFires.Count + m.People.Count == 0 ? 0f
        : m.IndoorFires.Sum(f => f.Health * 0.2f) + m.Doors.Count * 1.5f + 4f * (m.IndoorFires.Count + m.People.Count) + 4f * m.People.Count;

    /// <summary>
    /// The same line coordinates serve both axes, so the roads form a grid: being near a line in x
    /// or in z is enough, as long as the point is on the plateau.
    /// </summary>
    static bool OnRoad(Vector3 p) =>
        MathF.Abs(p.X) <= TownMap.PlateauHalfSize && MathF.Abs(p.Z) <= TownMap.PlateauHalfSize
        && TownMap.Lines.Any(line => MathF.Abs(p.X - line) <= TownMap.RoadHalfWidth || MathF.Abs(p.Z - line) <= TownMap.RoadHalfWidth);

    static float DistanceToLeg(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Clamping t keeps the nearest point on the leg, not on its endless line. For a fire at
        // (8, 0, 18) and the leg from z 10 to 16.2, t comes to 1.29 and is cut to 1, which gives
        // 8.2 m to the leg's end. The two ends must differ, or the division yields NaN.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + t * ab);
    }

    // A sound mission to break one rule at a time; mission index 0 is driven with truck 0.
    const string SoundMission = """
        [{
          "name": "Broken",
          "title": 94,
          "destination": { "position": [0, 0, 18], "heading": 0 },
          "star1Time": 90, "star2Time": 50, "star3Time": 30,
          "route": [[0, 0, 0], [0, 0, 10], [0, 0, 16.2]],
          "fires": [{ "model": "car", "position": [8, 0, 18], "health": 25 }]
        }]
        """;

    /// <summary>
    /// Parses the text afresh on each call, so one rule's change never carries over into the next
    /// case.
    /// </summary>
    static string Broken(Action<JsonObject> breakIt)
    {
        var root = JsonNode.Parse(SoundMission)!.AsArray();
        breakIt(root[0]!.AsObject());
        return root.ToJsonString();
    }

    /// <summary>
    /// Each case pairs a changed mission with a piece of the message it must cause. The route ends
    /// at z 16.2, 1.80 m before the destination and inside the allowed 1.60 to 2.00 m; moving the
    /// destination to z 40 makes that 23.80 m. The star1time case leaves star1Time in place, so it
    /// shows that an unknown property name is refused and not ignored.
    /// </summary>
    public static TheoryData<string, string> BrokenRules => new()
    {
        { Broken(m => m["route"] = JsonNode.Parse("[[0, 0, 18]]")), "at least 2" },
        { Broken(m => m["star3Time"] = 0), "0 < star3Time <= star2Time <= star1Time" },
        { Broken(m => m["star2Time"] = 100), "0 < star3Time <= star2Time <= star1Time" },
        { Broken(m => m["star3Time"] = 60), "0 < star3Time <= star2Time <= star1Time" },
        { Broken(m => m["fires"]![0]!["health"] = 0), "outdoor fire 0 has health 0" },
        { Broken(m => m["fires"]![0]!["model"] = "boat"), "'boat'" },
        { Broken(m => m["ladderPoints"] = JsonNode.Parse("""[{ "position": [4, 8, 18] }]""")), "no ladder" },
        { Broken(m =>
            {
                m["people"] = JsonNode.Parse("""[{ "position": [4, 0, 18], "pose": "Anim2", "coughing": true }]""");
                // The spawn point is given so that the missing indoor fire is the only rule
                // broken; the test accepts just one problem.
                m["fpsSpawnPoint"] = JsonNode.Parse("""{ "position": [2, 0, 18], "heading": 90 }""");
            }), "no indoor fire" },
        { Broken(m => m["indoorFires"] = JsonNode.Parse("""[{ "position": [4, 0, 18], "health": 5 }]""")), "fpsSpawnPoint" },
        { Broken(m => m["destination"]!["position"] = JsonNode.Parse("[0, 0, 40]")), "ends 23.80 m before the destination" },
        { Broken(m => m["route"]![2] = JsonNode.Parse("[0, 0, 20]")), "1.60 to 2.00 m before the destination" },
        { Broken(m => m["destination"]!["position"] = JsonNode.Parse("[2, 0, 18]")), "2.00 m beside it" },
        { Broken(m => m["title"] = 96), "takes text 94" },
        { Broken(m => m["name"] = ""), "no name" },
        { Broken(m => m["route"] = null), "cannot be read" },
        { Broken(m => m["star1time"] = 90), "cannot be read" },
        { Broken(m => m["route"] = JsonNode.Parse("[[0, 0], [0, 0, 18]]")), "three numbers" },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void ABrokenMission_IsLeftOut_WithItsNameAndTheRule(string json, string rule)
    {
        var problems = new List<string>();
        Assert.Empty(MissionCatalog.Parse(json, "test.json", problems));
        var message = Assert.Single(problems);
        Assert.StartsWith("mission 0", message);
        // A mission without a name has none to quote, so only its index can identify it.
        if (!message.Contains("no name")) Assert.Contains("'Broken'", message);
        Assert.Contains(rule, message);
    }

    [Fact]
    public void TheSoundMission_Passes_AndABrokenOneLeavesTheOthersInPlace()
    {
        Assert.Single(MissionCatalog.Parse(SoundMission, "test.json"));
        var two = JsonNode.Parse(SoundMission)!.AsArray();
        // A JSON node can have only one parent, so the mission is cloned before it goes into the
        // second array.
        two.Add(JsonNode.Parse(SoundMission)![0]!.DeepClone());
        two[0]!["route"] = JsonNode.Parse("[[0, 0, 18]]");
        // Index 1 needs title 94 + 2 = 96 even though the mission before it is left out: places
        // are counted in the file, not among the missions kept.
        two[1]!["title"] = 96;
        var problems = new List<string>();
        var kept = MissionCatalog.Parse(two.ToJsonString(), "test.json", problems);
        Assert.Single(kept);
        Assert.StartsWith("mission 0", Assert.Single(problems));
    }

    [Fact]
    public void LadderPoints_AreFineFromTheFirstLadderTruckOn()
    {
        // Five missions are the fewest that reach a ladder truck. Trucks change every second
        // mission, so indexes 0 to 4 use looks 0, 0, 1, 1 and 2, and only the last may keep its
        // ladder point.
        var five = JsonNode.Parse("[]")!.AsArray();
        for (var i = 0; i < 5; i++)
        {
            var m = JsonNode.Parse(SoundMission)![0]!.DeepClone();
            m["title"] = TextId.MissionCarFire + 2 * i;
            m["ladderPoints"] = JsonNode.Parse("""[{ "position": [10, 8, 20], "people": 2 }]""");
            // Without this the route's end would not suit the longer trucks, and the distance rule
            // would report problems besides the ladder ones counted below.
            m["route"]![2]![2] = 18f - (TruckTemplates.Looks[i / 2].Length / 2f - 2.3f);   // the longer truck stops further back
            five.Add(m);
        }
        var problems = new List<string>();
        var kept = MissionCatalog.Parse(five.ToJsonString(), "test.json", problems);
        Assert.Single(kept);
        Assert.Equal(4, problems.Count);
        Assert.All(problems, p => Assert.Contains("no ladder", p));
    }

    // Mission 4 is driven with the first ladder truck, parked at (0, 0, 18) facing north: its turntable is 3.5 m up, 3.45 m back.
    public static TheoryData<string, string> UnreachableLadderPoints => new()
    {
        { "[4, 20, 20]", "the ladder rises 35° at most" },
        { "[10, 0.5, 20]", "does not go below its rest" },
        { "[40, 8, 20]", "25 m aim ray meets points from" },
        { "[1, 4, 17]", "25 m aim ray meets points from" },
    };

    /// <summary>
    /// The turntable is at about (0, 3.5, 14.55). The point at (4, 20, 20) is 16.5 m above it and
    /// only 6.8 m out, a climb of some 68 degrees; (10, 0.5, 20) lies 3 m below it; (40, 8, 20) is
    /// over 40 m away; and (1, 4, 17) is less than 3 m out, too near for the aim ray.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreachableLadderPoints))]
    public void ALadderPointTheParkedLadderCannotMeet_IsRejected_NamingTheMissionAndThePoint(string position, string rule)
    {
        var five = JsonNode.Parse("[]")!.AsArray();
        for (var i = 0; i < 5; i++)
        {
            var m = JsonNode.Parse(SoundMission)![0]!.DeepClone();
            m["title"] = TextId.MissionCarFire + 2 * i;
            // The first point can be reached, so a message naming point 1 proves that the points
            // are checked one by one and counted from 0.
            if (i == 4) m["ladderPoints"] = JsonNode.Parse($$"""[{ "position": [10, 8, 20] }, { "position": {{position}} }]""");
            m["route"]![2]![2] = 18f - (TruckTemplates.Looks[i / 2].Length / 2f - 2.3f);
            five.Add(m);
        }
        var problems = new List<string>();
        Assert.Equal(4, MissionCatalog.Parse(five.ToJsonString(), "test.json", problems).Count);
        Assert.All(problems, p => Assert.StartsWith("mission 4 'Broken' is left out: ladder point 1 at (", p));
        // One point may break several rules, so all messages must name it, but only one has to
        // carry the expected rule.
        Assert.Contains(problems, p => p.Contains(rule));
    }

    [Fact]
    public void ALadderPointOverTheTopOfItsBuilding_IsRejected_NamingTheBuildingAndHowHighItMayBe()
    {
        var missions = JsonNode.Parse(BuiltInText())!.AsArray();
        // Takes the first mission that has both this building and a ladder point; First throws if
        // the file holds none, so the test depends on one staying there.
        var index = missions.Select((m, i) => (m, i)).First(x => x.m!["building"]?.GetValue<string>() == "CanalFlats" && x.m["ladderPoints"]?.AsArray().Count > 0).i;
        var building = TownMap.Building("CanalFlats")!;
        var top = building.Position.Y + building.Plan.WallTop;
        var point = missions[index]!["ladderPoints"]![0]!["position"]!;
        // Half a metre over the highest place allowed, which is WallOverPoint below the top of the
        // wall. Only the height changes, so the point stays in front of the same building.
        point[1] = top - MissionCatalog.WallOverPoint + 0.5f;   // the people's heads would stick out over the roof
        var problems = new List<string>();
        MissionCatalog.Parse(missions.ToJsonString(), "test.json", problems);
        var problem = Assert.Single(problems, p => p.Contains("CanalFlats"));
        // The space after the index keeps mission 1 from matching a message about mission 10.
        Assert.StartsWith($"mission {index} ", problem);
        Assert.Contains($"ladder point 0 at ", problem);
        Assert.Contains($"may be at {top - MissionCatalog.WallOverPoint:0.##} m at most", problem);
    }

    /// <summary>
    /// Covers text that does not parse as well as valid JSON whose top level is an object and not
    /// the expected array; both must end in one problem and an empty list, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"missions\": [] }")]
    [InlineData("")]
    public void ADamagedFile_GivesNoMissions_AndSaysSo(string json)
    {
        var problems = new List<string>();
        Assert.Empty(MissionCatalog.Parse(json, "test.json", problems));
        Assert.Contains("no missions", Assert.Single(problems));
    }

    [Fact]
    public void EachTemplate_BuildsItsMission_AsTheDataSays()
    {
        Registry(missions: MissionCatalog.BuiltIn.Count);
        var lists = MissionTemplates.World1MissionList();
        Assert.Equal(MissionCatalog.BuiltIn.Count, lists.Count);
        for (var i = 0; i < lists.Count; i++)
        {
            var data = MissionCatalog.BuiltIn[i];
            var root = GameObject.Instantiate(lists[i]);
            var mission = root.GetComponent<MissionScript>()!;
            // cMission is static and must point at the mission just made, so the missions are
            // built one at a time.
            Assert.Same(mission, MissionScript.cMission);
            Assert.Equal(data.Name, root.Name);
            Assert.Equal(data.Destination.Position, root.Transform.Position);
            // The template's child order counts: child 0 carries the waypoints and child 1 the
            // parking direction read below.
            Assert.Same(mission.wpSystem, root.Transform.GetChild(0).GetComponent<MyWPSystem>());
            Assert.Equal(data.Route.Count, mission.wpSystem!.GetWPCount());
            Assert.Equal(data.Route[^1], mission.wpSystem.GetWPoint(data.Route.Count - 1));
            // Compared as an angle difference, so that headings of 0 and 360 count as equal.
            Assert.Equal(0f, Mathf.DeltaAngle(data.Destination.Heading, TownMap.Yaw(root.Transform.GetChild(1).Forward)), 0.01f);
            Assert.Equal((data.Star1Time, data.Star2Time, data.Star3Time), (mission.star1Time, mission.star2Time, mission.star3Time));
            Assert.Equal(data.Fires.Count, mission.carFireList.Count);
            Assert.Equal(data.Fires.Select(f => f.Health), mission.carFireList.Select(f => f.health));
            Assert.Equal(data.Fires.Count(f => f.FlareUp is not null), mission.carFireList.Count(f => f.additionalFire is not null));
            GameObject.Destroy(root);
            // A frame passes after Destroy so that the old mission is gone before the next one is
            // made.
            host.Step();
        }
    }
}
