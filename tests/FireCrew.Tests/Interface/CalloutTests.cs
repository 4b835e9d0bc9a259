/*
 * Plays missions in the test host and checks what the HUD says about them: the callout card, its
 * bell and the rescue count. OnSite brings a mission from its data to the first work stage, and
 * the tests then put out fires or reach ladder points and step time on. They read the card through
 * Said and count the bell's one-shots, so an event announced twice shows up as one bell too many.
 * The one-shots add up over a test, which is why the expected counts grow.
 */
using FireCrew.Content.Sounds;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Missions;

namespace FireCrew.Tests.Interface;

/// <summary>The real HUD's callouts and rescue count, driven by what the mission tells.</summary>
public sealed class CalloutTests : MissionTest
{
    readonly Callouts callouts;
    readonly RescueCounter counter;
    readonly AudioClip bell = SoundLibrary.Get(SoundLibrary.Callout);

    public CalloutTests()
    {
        GameLocalization.Instantiate(GameLocalization.LoadBuiltIn());
        callouts = hud.GetComponent<Callouts>()!;
        counter = hud.GetComponent<RescueCounter>()!;
    }

    /// <summary>
    /// Goes through the mission's own order: drive, arrive, continue to the first stage, with a
    /// frame after the steps so the HUD sees each change. The counts choose the stages; fires get
    /// health 3.
    /// </summary>
    MissionScript OnSite(int outdoor = 0, int ladder = 0, int indoor = 0, int people = 0)
    {
        Registry(missions: 4);
        var mission = Mission(Data(outdoor: outdoor, ladder: ladder, indoor: indoor, people: people, health: 3));
        host.Step();
        mission.StartDrive();
        mission.Arrive();
        host.Step();
        ContinueStage();
        host.Step();
        return mission;
    }

    /// <summary>
    /// A hidden card reads as empty, whatever text it still holds.
    /// </summary>
    string Said => callouts.card!.ActiveSelf ? callouts.text!.Value : "";

    [Fact]
    public void EveryFireOut_IsCalledOutOnce_WithItsBell_AndHitsShortOfThatAreNot()
    {
        var mission = OnSite(outdoor: 3);
        // Two hits on health 3 leave 1, so the fire still burns and nothing may be said.
        Hit(mission.carFireList[0], 2);
        host.StepSeconds(0.5f);
        Assert.Equal("", Said);
        Assert.Equal(0, OneShots(bell));

        for (var i = 0; i < 3; i++)
        {
            // The first fire has already taken two hits and needs one more; the others need the
            // full three.
            Hit(mission.carFireList[i], i == 0 ? 1 : 3);
            host.StepSeconds(0.3f);
            Assert.Equal("Fire out!", Said);
            Assert.Equal(i + 1, OneShots(bell));
            Hit(mission.carFireList[i]);           // water on a fire already out
        }
        Assert.Equal(3, OneShots(bell));
        host.StepSeconds(Callouts.ShowTime + 1f);
        Assert.Equal("", Said);
    }

    [Fact]
    public void EveryLadderRescue_IsCalledOutOnce_AndCounted_ThePointReachedAgainCountsNothing()
    {
        var mission = OnSite(outdoor: 1, ladder: 2);
        Assert.Equal(MissionStage.Ladder, mission.stage);
        Assert.True(counter.panel!.ActiveSelf);
        Assert.Equal("Rescued: 0/2", counter.text!.Value);

        var progress = mission.cMissionProgress;
        var first = mission.ladderPointList[0].GetComponent<LadderDestinationPointScript>()!;
        first.LadderDP();
        // The point is reached three times in all, twice before the person has stepped aboard and
        // once after, yet it must give one bell, one rescue and one progress gain of 3.
        first.LadderDP();                               // the tip still on it
        host.StepSeconds(LadderDestinationPointScript.StepAboardTime + 0.1f);
        first.LadderDP();
        Assert.Equal("Rescued!", Said);
        Assert.Equal(1, OneShots(bell));
        Assert.Equal("Rescued: 1/2", counter.text.Value);
        Assert.Equal(progress + 3, mission.cMissionProgress);

        mission.ladderPointList[1].GetComponent<LadderDestinationPointScript>()!.LadderDP();
        host.StepSeconds(LadderDestinationPointScript.StepAboardTime + 0.1f);
        Assert.Equal(2, OneShots(bell));
        Assert.Equal("Rescued: 2/2", counter.text.Value);
        Assert.True(StageDoneShown);

        ContinueStage();                                // on to the cannon: the count goes
        host.Step();
        Assert.False(counter.panel.ActiveSelf);
    }

    [Fact]
    public void WithoutALadderStage_TheCountNeverShows()
    {
        OnSite(outdoor: 1);
        host.StepSeconds(0.5f);
        Assert.False(counter.panel!.ActiveSelf);
    }

    [Fact]
    public void EveryPersonCarriedOut_IsCalledOut()
    {
        var mission = OnSite(indoor: 1, people: 2);
        Assert.Equal(MissionStage.OnFoot, mission.stage);
        mission.CheckAI();
        host.Step();
        Assert.Equal("Person rescued!", Said);
        Assert.Equal(1, OneShots(bell));
    }

    [Fact]
    public void AReloadedHud_ListensToTheNewMissionOnly()
    {
        var old = OnSite(outdoor: 2);
        // The old mission goes while the HUD stays. The step lets the removal take effect before
        // the new mission is made.
        GameObject.Destroy(old.GameObject);
        host.Step();
        var mission = Mission(Data(outdoor: 1, health: 1));
        host.Step();
        mission.StartDrive();
        mission.Arrive();
        host.Step();
        ContinueStage();
        Hit(mission.carFireList[0]);
        host.Step();
        // One fire put out must give one bell; a second would mean that the HUD had answered
        // twice.
        Assert.Equal(1, OneShots(bell));
    }
}
