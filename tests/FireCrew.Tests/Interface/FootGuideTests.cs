/*
 * Checks the guide on three levels: the pure choice of line in FootGuide.Hint, the wording of the
 * texts, and the guide at work in a real house. For the last, OnFootAtTheHouse builds the
 * interior, starts the built-in mission for that building and plays it to the on-foot stage,
 * filling the mission and guide fields the later checks read. Positions in the world are turned
 * into the house's plan with ToPlan, so that arrows can be compared with rooms and doorways.
 */
using FireCrew.Content;
using FireCrew.Content.Interiors;
using FireCrew.Content.Missions;
using FireCrew.Content.OnFoot;
using FireCrew.Content.Town;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.OnFoot;
using FireCrew.Tests.OnFoot;

namespace FireCrew.Tests.Interface;

/// <summary>The on-foot guide: its line for each state, and in the house on Elm Row (the game's own mission there) its marker, floor arrows and the site's edge.</summary>
public sealed class FootGuideTests : OnFootTest
{
    /// <summary>
    /// The rows follow the order of precedence: carrying beats leaving, leaving beats a door in
    /// view, a door beats a person near, and only then do the counts choose. The first row has
    /// every flag set and must still say to carry the person out; with no flag and nothing left
    /// there is no line, given as -1.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, int, int, int> States => new()
    {
        // carrying, leaving, door in view, person near, fires, people waiting: the line
        { true, true, true, true, 2, 2, TextId.HintCarryOut },
        { false, true, true, false, 2, 2, TextId.HintGoBack },
        { false, false, true, true, 2, 2, TextId.HintAxeDoor },
        { false, false, false, true, 2, 2, TextId.HintPickUp },
        { false, false, false, false, 1, 1, TextId.HintFireAndPerson },
        { false, false, false, false, 1, 3, TextId.HintFireAndPeople },
        { false, false, false, false, 2, 1, TextId.HintFiresAndPerson },
        { false, false, false, false, 2, 2, TextId.HintFiresAndPeople },
        { false, false, false, false, 1, 0, TextId.HintFireLeft },
        { false, false, false, false, 3, 0, TextId.HintFiresLeft },
        { false, false, false, false, 0, 1, TextId.HintPersonLeft },
        { false, false, false, false, 0, 2, TextId.HintPeopleLeft },
        { false, false, false, false, 0, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void TheLine_FollowsTheState(bool carrying, bool leaving, bool door, bool near, int fires, int waiting, int line) =>
        Assert.Equal(line, FootGuide.Hint(carrying, leaving, door, near, fires, waiting));

    // One and more than one are worded apart in every language.
    [Theory]
    [InlineData(TextId.HintFireLeft, TextId.HintFiresLeft)]
    [InlineData(TextId.HintPersonLeft, TextId.HintPeopleLeft)]
    [InlineData(TextId.HintFireAndPerson, TextId.HintFiresAndPerson)]
    [InlineData(TextId.HintFireAndPeople, TextId.HintFiresAndPeople)]
    [InlineData(TextId.HintFireAndPerson, TextId.HintFireAndPeople)]
    public void OneAndMany_AreWordedApart_InEveryLanguage(int one, int many)
    {
        // Reads the table itself, so no language has to be switched. Each pair must differ within
        // the same column, and the first text of the pair must not be blank.
        var rows = GameLocalization.LoadBuiltIn().clList;
        for (var language = 0; language < 4; language++)
        {
            Assert.False(string.IsNullOrWhiteSpace(rows[one].Column(language)));
            Assert.NotEqual(rows[one].Column(language), rows[many].Column(language));
        }
    }

    readonly EnterableBuilding house = TownMap.Building("ElmHouse")!;
    MissionScript mission = null!;
    FootGuide guide = null!;

    // the HUD was made before the game's texts were registered: read them in now
    public FootGuideTests() => GameLocalization.Instantiate(GameLocalization.LoadBuiltIn());

    /// <summary>
    /// Sets mission and guide, which are null until this has run. The player prefab and the
    /// interior are in place before the mission starts, and the wait at the end lets the guide
    /// settle on its first line.
    /// </summary>
    FPSController OnFootAtTheHouse()
    {
        registry.fpsPlayerPrefab = FpsPlayer.Template;
        InteriorBuilder.Build(new GameObject("Town").Transform, house);
        mission = Mission(MissionCatalog.BuiltIn.First(m => m.Building == house.Name));
        guide = hud.GetComponent<FootGuide>()!;
        host.Step();
        PlayTo(mission, MissionStage.OnFoot);
        host.StepSeconds(1.5f);
        return GameObject.FindObjectOfType<FPSController>()!;
    }

    string Line => guide.textHint!.Value;

    // The player comes in at the front door, into the hall; the first fire burns in a room off it.
    [Fact]
    public void TheMarkerShowsTheFireThroughTheWall_AndAnArrowLiesInTheDoorwayOnTheWay_PointingThrough()
    {
        var player = OnFootAtTheHouse();
        Assert.True(guide.panel!.ActiveSelf);
        Assert.Equal(GameLocalization.GetCL(TextId.HintFiresAndPerson), Line);
        var task = mission.CurrentTask(player.Transform.Position, false);
        Assert.Equal(MissionTask.Kind.Fire, task.kind);
        // The ray aims one unit above the fire's position. A hit more than half a unit short of
        // the fire means that something stands between, so the marker is shown for a fire the
        // player can't see.
        var eye = Camera.Main!.Transform.Position;
        Assert.True(Physics.Raycast(eye, Vector3.Normalize(task.position + Vector3.UnitY - eye), out var hit)
            && hit.Distance < Vector3.Distance(eye, task.position) - 0.5f, "the fire is in plain view");
        Assert.True(guide.marker!.GameObject.ActiveSelf);

        var plan = house.Plan;
        var (from, to) = (plan.RoomAt(house.ToPlan(player.Transform.Position)), plan.RoomAt(house.ToPlan(task.position)));
        Assert.NotEqual(from, to);
        // The way is a list of doorways in walking order, so the first is the one the player has
        // to go through next.
        var doorway = plan.Way(from, to)![0];
        // Only arrows in use count, and the nearest one to the doorway is then checked to lie
        // within 0.1 of its centre.
        var arrow = guide.floorArrows.Where(a => a.ActiveSelf)
            .OrderBy(a => Vector2.Distance(house.ToPlan(a.Transform.Position), doorway.Centre)).First();
        Assert.True(Vector2.Distance(house.ToPlan(arrow.Transform.Position), doorway.Centre) < 0.1f, "no arrow lies in the doorway");
        // ToPlan turns points, not directions, so the arrow's direction is the difference between
        // two turned points: its position and one step ahead of it.
        var through = house.ToPlan(arrow.Transform.Position + arrow.Transform.Forward) - house.ToPlan(arrow.Transform.Position);
        // A point 0.6 past the doorway along the arrow must be in the fire's room, so an arrow
        // pointing back into the hall would fail here.
        Assert.Equal(to, plan.RoomAt(doorway.Centre + through * 0.6f));
        // The sign is dropped because the doorway's normal may face either room; the check above
        // has settled which way is through.
        Assert.True(MathF.Abs(Vector2.Dot(through, doorway.Normal)) > 0.95f, "the arrow points straight through");
    }

    [Fact]
    public void TheLine_CountsWhatIsLeft_AndGoesWithTheGuideWhenTheMissionEnds()
    {
        OnFootAtTheHouse();
        // The mission starts with more than one fire and one person. Putting out the first fire
        // leaves one of each, and the second leaves only the person.
        foreach (var (fire, line) in mission.fpsFireList.Zip(new[] { TextId.HintFireAndPerson, TextId.HintPersonLeft }))
        {
            while (fire.Burning) Hit(fire);
            // The line is given a moment to catch up with the count before it is read.
            host.StepSeconds(0.6f);
            Assert.Equal(GameLocalization.GetCL(line), Line);
        }
        mission.FMission(FailCause.Time);
        host.StepSeconds(1f);
        Assert.False(guide.panel!.ActiveSelf);
        Assert.False(guide.marker!.GameObject.ActiveInHierarchy);
        Assert.All(guide.floorArrows, a => Assert.False(a.ActiveSelf));
    }

    [Fact]
    public void WalkingAwayFromTheSite_SaysGoBackInside_AndTheEdgeHoldsThePlayer()
    {
        var player = OnFootAtTheHouse();
        var site = mission.GetComponentInChildren<SiteBoundary>()!;
        var farthest = 0f;
        var toldToGoBack = false;
        Walk(-1f);      // backwards, away from the house and across the street
        for (var i = 0; i < 60 * 12; i++)
        {
            host.Step();
            // Measured flat, with the height taken out, since the edge is a circle on the ground.
            farthest = MathF.Max(farthest, Vector3.Distance(player.Transform.Position with { Y = 0f }, site.centre with { Y = 0f }));
            // Gathered over the whole walk, because the line may come at any frame on the way out.
            toldToGoBack |= Line == GameLocalization.GetCL(TextId.HintGoBack);
        }
        Walk(0f);
        Assert.True(farthest <= site.radius + 0.05f, $"{farthest:0.0} m out, the site is {site.radius:0.0} m");
        // The upper limit alone would also pass if the player had never moved far, so the walk
        // must come within half a unit of the edge too.
        Assert.True(farthest > site.radius - 0.5f, "never reached the edge");
        Assert.True(toldToGoBack);
        // Two seconds forwards, back towards the house, must be enough for the line to stop
        // sending the player back.
        Walk(1f);
        host.StepSeconds(2f);
        Walk(0f);
        Assert.NotEqual(GameLocalization.GetCL(TextId.HintGoBack), Line);
    }
}
