using FireCrew.Content.Hud;
using FireCrew.Content.Sounds;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Truck;

namespace FireCrew.Tests.Interface;

/// <summary>The three stars beside the mission clock and its last seconds, as the countdown runs.</summary>
public sealed class ClockStarsTests : ViewTest
{
    readonly MyGUIManager hud;
    readonly ClockStars clock;
    readonly MissionScript mission;

    public ClockStarsTests()
    {
        FireCrew.Content.GameContent.Register();
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        clock = hud.GetComponentInChildren<ClockStars>(true)!;
        mission = Mission(Vector3.Zero);
        (mission.star1Time, mission.star2Time, mission.star3Time) = (90, 48, 30);
        host.Step();
    }

    int Lost => Sound.OneShots.Count(s => s.Clip == SoundLibrary.Get(SoundLibrary.StarLost));
    int Lit => clock.stars.Count(s => s.Color == clock.lit);

    // The countdown's first tick comes as the truck first moves, then one a second: after t seconds t + 1 are used.
    [Theory]
    [InlineData(0.5f, 3, 0)]
    [InlineData(29.5f, 3, 0)]      // 30 s used: the three-star time still holds
    [InlineData(30.5f, 2, 1)]      // 31 s: the third star is gone, with one sound
    [InlineData(47.5f, 2, 1)]
    [InlineData(48.5f, 1, 2)]
    [InlineData(78.5f, 1, 2)]
    public void TheStars_DimOneByOneAsEachLimitPasses_EachWithOneSound(float seconds, int lit, int sounds)
    {
        Assert.Equal(3, Lit);
        mission.StartDrive();
        host.StepSeconds(seconds);
        Assert.Equal(lit, Lit);
        Assert.Equal(lit, clock.inReach);
        Assert.Equal(sounds, Lost);
    }

    [Fact]
    public void InTheLastTenSeconds_TheClockTurnsRed_AndSwellsOnEachTick_ThenSettles()
    {
        mission.StartDrive();
        host.StepSeconds(78.5f);                          // 11 s left
        Assert.Equal(clock.clockColor, hud.textTime!.Color);
        Assert.Equal(Vector3.One, hud.textTime.Transform.LocalScale);
        host.StepSeconds(0.55f);                          // just after the tick to 10 s left
        Assert.Equal("0:10", hud.textTime.Value);
        Assert.Equal(clock.lastSecondsColor, hud.textTime.Color);
        Assert.True(hud.textTime.Transform.LocalScale.X > 1.05f);
        host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, hud.textTime.Transform.LocalScale);
        host.StepSeconds(10f);                            // the time runs out: no star is left
        Assert.Equal(0, Lit);
        Assert.Equal(MissionStage.Failed, mission.stage);
    }
}
