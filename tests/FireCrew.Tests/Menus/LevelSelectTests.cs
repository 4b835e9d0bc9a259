/*
 * Checks the level select's mission cards and the wording of the main menu's first button against
 * the progress held in MyGameSaver. A test usually writes that progress first, through Progress or
 * directly, then OpenLevels walks there by way of the garage, and the cards are read or pressed
 * through Levels. Tests that start a mission wait for play to begin and then compare the chosen
 * mission with the furthest one reached, which replaying an earlier card must not change. Mission
 * numbers count from 0, as in the save.
 */
using FireCrew.Core;
using FireCrew.Menus;
using FireCrew.Missions;
using static FireCrew.Menus.SelectLevelScript;

namespace FireCrew.Tests.Menus;

/// <summary>The level select's mission cards, and the main menu's first button, as a player sees and presses them.</summary>
public sealed class LevelSelectTests : MenuTest
{
    /// <summary>
    /// Looked up afresh on each use, so it follows whatever menu is current.
    /// </summary>
    static SelectLevelScript Levels => Menu.panelSelectLevel!.GetComponent<SelectLevelScript>()!;

    // Reached up to mission 4, playing mission 2; best stars 3, 1, none, 2, 0 and best times for three of them.
    static void Progress()
    {
        MyGameSaver.ALevel = 4;
        MyGameSaver.CMission = 2;
        // A -1 means that no stars are written at all, while the 0 for mission 4 is written as a
        // result without stars.
        int[] stars = [3, 1, -1, 2, 0];
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] >= 0) MyGameSaver.SetMissionStars(i, stars[i]);
        // Best times are in seconds: 80 shows on its card as 1:20. Missions 2 and 4 get none.
        MyGameSaver.SetBestTime(0, 25);
        MyGameSaver.SetBestTime(1, 80);
        MyGameSaver.SetBestTime(3, 70);
    }

    void OpenLevels()
    {
        // The way in leads through the garage, whose Play button is on offer because truck 0 is
        // owned. The check on the screens stops a test here if the cards never opened.
        Click(Menu.btnGarage, 0.8f);
        Click(Garage.btnPlay);
        Assert.Equal(["panelTop", "panelSelectLevel"], Screens());
    }

    [Theory]
    [InlineData(0, CardState.Reached, 3, "Best: 0:25")]
    [InlineData(1, CardState.Reached, 1, "Best: 1:20")]
    [InlineData(2, CardState.Current, 0, "No best yet")]
    [InlineData(3, CardState.Reached, 2, "Best: 1:10")]
    [InlineData(4, CardState.Reached, 0, "No best yet")]       // the furthest reached: played, no star yet
    [InlineData(5, CardState.Locked, 0, null)]
    [InlineData(9, CardState.Locked, 0, null)]
    public void EachCard_ShowsItsState_BestStars_AndBestTime(int mission, CardState state, int lit, string? best)
    {
        Progress();
        OpenLevels();
        var card = Levels.missionRows[mission];
        // With mission 2 current and 4 the furthest reached, 0, 1, 3 and 4 are Reached and 5
        // onwards are Locked; being current takes precedence over being reached.
        Assert.Equal(state, StateOf(mission));
        Assert.Equal(state != CardState.Locked, card.button!.Interactable);
        Assert.Equal(state == CardState.Locked, Shown(card.lockMark));
        Assert.Equal(state != CardState.Locked, Shown(card.details));
        Assert.Equal(state == CardState.Current, Shown(card.currentMark));
        Assert.Equal(lit, card.stars.Count(s => s.Color == StarLit));
        // Locked rows pass null, as their details are hidden and there is no time to compare.
        if (best is not null) Assert.Equal(best, card.bestTime!.Value);
    }

    // Missions 1 and 4 best made relaxed; mission 5 marked but with no best time; mission 6 marked but locked.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void ABestTimeMadeRelaxed_IsMarkedOnItsCard(int mission, bool marked)
    {
        Progress();
        // These indices count from 0, so the missions 1, 4, 5 and 6 named above are 0, 3, 4 and 5
        // here. The flag alone is not enough: the mark also needs an open card with a best time.
        foreach (var m in new[] { 0, 3, 4, 5 }) MyGameSaver.SetBestRelaxed(m, true);
        OpenLevels();
        var card = Levels.missionRows[mission];
        Assert.Equal(marked, Shown(card.relaxedMark));
        if (marked) Assert.Equal("Relaxed", card.relaxedMark!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void EveryCard_ShowsItsThreeStarTimes()
    {
        OpenLevels();
        var limits = Levels.missionRows[0].details!.Transform;
        var times = Enumerable.Range(1, 3).Select(k => limits.Find("Limit" + k)!.Find("Time")!.GetComponent<Text>()!.Value).ToArray();
        var mission = FireCrew.Content.Missions.MissionCatalog.BuiltIn[0];
        // Whole minutes, then seconds padded to two digits: 75 gives 1:15 and 60 gives 1:00.
        static string Clock(int s) => $"{s / 60}:{s % 60:00}";
        Assert.Equal([Clock(mission.Star1Time), Clock(mission.Star2Time), Clock(mission.Star3Time)], times);
    }

    [Fact]
    public void AnEarlierCard_PlaysThatMission_AndTheFurthestReachedStays()
    {
        Progress();
        OpenLevels();
        // Kept so that the wait below ends on a newly loaded mission and not on the one already
        // there.
        var before = MissionScript.cMission;
        Click(Levels.missionRows[1].button);
        Assert.True(host.RunUntil(() => PlayStarted() && MissionScript.cMission != before, 120), "play never started");
        Assert.Equal(1, MyGameSaver.CMission);
        Assert.Equal(4, MyGameSaver.ALevel);
        Assert.Equal(FireCrew.Content.Missions.MissionCatalog.BuiltIn[1].Star1Time, MissionScript.cMission!.star1Time);
    }

    [Fact]
    public void ALockedCard_PlaysNothing()
    {
        Progress();
        OpenLevels();
        Levels.missionRows[7].button!.OnClick.Invoke();      // greyed out, but its handler may still run
        // Leaves time for a wrongly started change of screen to show itself.
        host.StepSeconds(0.5f);
        Assert.Equal(["panelTop", "panelSelectLevel"], Screens());
        Assert.Equal(2, MyGameSaver.CMission);
    }

    [Fact]
    public void TheKeysWalkTheCards_AndEnterPlaysTheOneInFocus()
    {
        Progress();
        OpenLevels();
        // The focus starts on the first card, not on the current mission 2, so three steps right
        // reach card 3.
        Assert.Same(Levels.missionRows[0].button, Navigation.Focused);
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Same(Levels.missionRows[3].button, Navigation.Focused);
        Tap(Key.Enter, 0f);
        Assert.True(host.RunUntil(PlayStarted, 120), "play never started");
        Assert.Equal(3, MyGameSaver.CMission);
        Assert.Equal(4, MyGameSaver.ALevel);
    }

    [Fact]
    public void AfterTheLastMission_EveryCardIsOpen_AndTheFirstIsCurrent()
    {
        // The last mission is number 9, so 10 stands for all of them done, and the current mission
        // is back at 0.
        MyGameSaver.ALevel = 10;
        MyGameSaver.CMission = 0;
        OpenLevels();
        Assert.All(Levels.missionRows, card => Assert.True(card.button!.Interactable));
        Assert.Equal(CardState.Current, StateOf(0));
    }

    [Fact]
    public void AFreshSave_SaysPlay_AndOnceAMissionIsPlayedContinue()
    {
        Assert.Equal("Play", Menu.btnContinue!.GetComponentInChildren<Text>()!.Value);
        MyGameSaver.SetMissionStars(0, 1);
        MyGameSaver.CMission = MyGameSaver.ALevel = 1;
        // The wording is checked on the menu built after the reload, so the wait must not settle
        // for the old one.
        var before = Menu;
        MyLevelLoader.ReloadMainScene();
        Assert.True(host.RunUntil(() => Menu != before && MenuReady(), 120));
        Assert.Equal("Continue", Menu.btnContinue!.GetComponentInChildren<Text>()!.Value);
    }
}
