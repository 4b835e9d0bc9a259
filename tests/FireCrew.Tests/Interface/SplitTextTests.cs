using FireCrew.Content.Fonts;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Interface;

/// <summary>Stage times and their differences as the panels write them, in characters the game's typeface has.</summary>
public sealed class SplitTextTests : GameTest
{
    [Theory]
    [InlineData(423, -1, "0:42.3", "first time")]
    [InlineData(423, 435, "0:42.3", "\u20131.2 s")]
    [InlineData(435, 423, "0:43.5", "+1.2 s")]
    [InlineData(423, 423, "0:42.3", "+0.0 s")]         // level with the best: neither ahead nor behind
    [InlineData(1, 7, "0:00.1", "\u20130.6 s")]
    [InlineData(6125, 6000, "10:12.5", "+12.5 s")]
    public void AStageTime_AndItsDifferenceToTheBest(int tenths, int best, string time, string difference)
    {
        FireCrew.Content.GameContent.Register();
        var split = new StageSplit(MissionStage.Cannon, tenths, best);
        Assert.Equal(time, SplitText.Tenths(tenths));
        Assert.Equal(difference, SplitText.Difference(split));
        Assert.Equal(best < 0 || tenths == best ? SplitText.NoBest : tenths < best ? SplitText.Ahead : SplitText.Behind, SplitText.DifferenceColor(split));
        var font = GameFont.Codepoints().ToHashSet();
        Assert.All(time + difference, c => Assert.Contains((int)c, font));
    }
}
