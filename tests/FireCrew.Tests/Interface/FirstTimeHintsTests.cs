/*
 * Plays missions to each kind of work stage and checks the card that explains its controls. Reach
 * clears away any earlier mission, starts one whose data leads to the wanted stage and plays it
 * there, so a test can meet the same stage twice. Acting on the stage's controls marks its hint as
 * seen, and later missions then show no card until ShowAgain. The input is set on virtual axes,
 * which have to be put back to zero by the test itself.
 */
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Content;
using FireCrew.Content.Missions;
using FireCrew.Missions;
using FireCrew.Tests.Missions;

namespace FireCrew.Tests.Interface;

/// <summary>The first time each work stage comes a card names its controls, until the player does it; once only, until reset.</summary>
public sealed class FirstTimeHintsTests : MissionTest
{
    FirstTimeHints Hints => hud.GetComponent<FirstTimeHints>()!;
    GameObject Card => Hints.panel!;
    string CardText => Hints.text!.GetComponent<Text>()!.Value;

    public FirstTimeHintsTests()
    {
        GameContent.Register();      // the texts: the HUD made before this found none
        GameLocalization.Instantiate(Resources.Load<GameLocalization>(GameLocalization.ResourceName)!);
        Registry(missions: 4);
    }

    public static TheoryData<MissionStage, string, string> Stages => new()
    {
        { MissionStage.Cannon, Input.Horizontal, "right button held" },
        { MissionStage.Ladder, Input.Vertical, "ladder with W/A/S/D" },
        { MissionStage.OnFoot, Input.Vertical, "Walk with W/A/S/D" },
    };

    /// <summary>
    /// The counts decide which stages a mission has. The ladder mission has an outdoor fire as
    /// well, and its ladder stage comes before the cannon.
    /// </summary>
    static MissionData For(MissionStage stage) => stage switch
    {
        MissionStage.Cannon => Data(outdoor: 1),
        MissionStage.Ladder => Data(ladder: 1, outdoor: 1),
        _ => Data(indoor: 1, people: 1),
    };

    // A mission of the kind, played to the stage; the one before is cleared away as a reload would.
    MissionScript Reach(MissionStage stage)
    {
        // The current mission is static and there is none on the first call. The frame after the
        // removal lets it go before the next mission is made.
        if (MissionScript.cMission.Exists()) GameObject.Destroy(MissionScript.cMission.GameObject);
        host.Step();
        var mission = Mission(For(stage));
        host.Step();
        PlayTo(mission, stage);
        // Gives the card time to come up before the test looks at it.
        host.StepSeconds(0.5f);
        return mission;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheFirstMeeting_NamesTheKeys_UntilThePlayerDoesIt_ThenNeverAgain(MissionStage stage, string axis, string words)
    {
        Reach(stage);
        Assert.Equal(stage, Hints.Showing);
        Assert.True(Card.ActiveSelf);
        Assert.Contains(words, CardText);
        host.StepSeconds(3f);
        Assert.True(Card.ActiveSelf);              // it waits for the player
        // Being shown for a while does not count as seen; only acting on it does.
        Assert.False(FirstTimeHints.Seen(stage));

        Input.SetVirtualAxis(axis, 1f);            // as the on-screen joystick or the keys do
        host.StepSeconds(0.5f);
        Input.SetVirtualAxis(axis, 0f);
        host.StepSeconds(0.5f);
        Assert.Null(Hints.Showing);
        Assert.False(Card.ActiveSelf);
        Assert.True(FirstTimeHints.Seen(stage));

        // A new mission at the same stage: the hint seen in the first must stay away in the
        // second.
        Reach(stage);
        Assert.Null(Hints.Showing);
        Assert.False(Card.ActiveSelf);
    }

    [Theory]
    [InlineData(MissionStage.Cannon, "aimLeft", Key.J, "Aim with W/J/S/D or the arrows")]
    [InlineData(MissionStage.Ladder, "aimUp", Key.I, "ladder with I/A/S/D")]
    [InlineData(MissionStage.OnFoot, "turnRight", Key.O, "turn with the mouse or Left/O")]
    public void AHint_NamesTheKeysTheyAreBoundTo(MissionStage stage, string action, Key key, string words)
    {
        // Rebound before the stage is reached, so the card is first written with the new key. With
        // aimLeft on J, for example, W/A/S/D becomes W/J/S/D.
        Assert.True(GameBindings.Rebind(GameBindings.Index(action), key, out _));
        Reach(stage);
        Assert.Contains(words, CardText);
    }

    [Fact]
    public void OnFoot_AReboundWalkIsNamed_AndWalkingPutsTheHintAway()
    {
        Assert.True(GameBindings.Rebind(GameBindings.Index("walkForward"), Key.I, out _));
        Reach(MissionStage.OnFoot);
        Assert.Contains("Walk with I/A/S/D", CardText);
        // Walking has an axis of its own beside the vertical one used above, and moving on it must
        // put the hint away too.
        Input.SetVirtualAxis(GameBindings.WalkAxis, 1f);      // as the I key does
        host.StepSeconds(0.5f);
        Input.SetVirtualAxis(GameBindings.WalkAxis, 0f);
        host.StepSeconds(0.5f);
        Assert.True(FirstTimeHints.Seen(MissionStage.OnFoot));
    }

    [Fact]
    public void AHintNotActedOn_GoesWithItsStage_AndComesBackTheNextTime()
    {
        var mission = Reach(MissionStage.Cannon);
        Assert.Equal(MissionStage.Cannon, Hints.Showing);
        // Each fire is hit for all the health it has, which ends the cannon stage without the aim
        // ever being moved.
        foreach (var fire in mission.carFireList) Hit(fire, fire.health);
        host.StepSeconds(1f);
        Assert.Null(Hints.Showing);
        // The card went with its stage, not because the player did what it says, so it is still
        // owed.
        Assert.False(FirstTimeHints.Seen(MissionStage.Cannon));

        Reach(MissionStage.Cannon);
        Assert.Equal(MissionStage.Cannon, Hints.Showing);
    }

    [Fact]
    public void ShowAgain_BringsBackEveryHintSeen_AndOneStagesHintLeavesTheOthers()
    {
        Reach(MissionStage.Ladder);
        // The theory above moves the ladder on the vertical axis; the horizontal one has to count
        // as well.
        Input.SetVirtualAxis(Input.Horizontal, 1f);
        host.StepSeconds(0.5f);
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        Assert.True(FirstTimeHints.Seen(MissionStage.Ladder));
        Assert.False(FirstTimeHints.Seen(MissionStage.Cannon) || FirstTimeHints.Seen(MissionStage.OnFoot));

        FirstTimeHints.ShowAgain();
        Reach(MissionStage.Ladder);
        Assert.Equal(MissionStage.Ladder, Hints.Showing);
    }

    [Fact]
    public void TheDriveAndNothingElse_ShowNoCard()
    {
        var mission = Mission(Data(outdoor: 1));
        host.Step();
        mission.StartDrive();
        host.StepSeconds(0.5f);
        Assert.Null(Hints.Showing);
        Assert.False(Card.ActiveSelf);
    }
}
