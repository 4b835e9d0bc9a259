/*
 * Checks that the waiting prompt shows the lent-truck card with the truck's name when the registry
 * says the mission lends one, and hides the card otherwise.
 */
using FireCrew.Content.Hud;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Tests.Truck;

namespace FireCrew.Tests.Interface;

/// <summary>The waiting screen's note on a truck the mission lends.</summary>
public sealed class MissionIntroTests : ViewTest
{
    [Theory]
    [InlineData(false, 0, null)]
    [InlineData(true, 2, "This mission needs a ladder truck: Ladder truck lent")]
    [InlineData(true, 4, "This mission needs a ladder truck: Heavy ladder truck lent")]
    public void TheIntro_SaysWhenTheMissionLendsItsLadderTruck_AndOtherwiseShowsNoNote(bool lent, int truck, string? note)
    {
        FireCrew.Content.GameContent.Register();
        var registry = new GameObject("GameManager").AddComponent<MyGameManager>();
        registry.Enabled = false;
        (registry.truckLent, registry.drivenCar) = (lent, truck);
        // The registry must be in its static slot before the HUD is created, because the prompt
        // takes its note from it.
        MyGameManager.myGameManager = registry;
        var hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.StepSeconds(0.3f);
        var brief = hud.tapTextGameObject!.GetComponentInChildren<MissionBriefText>()!;
        Assert.Equal(lent, brief.lentCard!.ActiveInHierarchy);
        // A null note stands for the row without a loan, where the hidden card is the whole check.
        if (note is not null) Assert.Equal(note, brief.lentNote!.Value);
        MyGameManager.myGameManager = null;
    }
}
