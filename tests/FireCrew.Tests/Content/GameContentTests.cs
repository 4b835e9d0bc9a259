/*
 * Checks that booting the game turns the stored shadow and quality numbers into the live graphics
 * settings, and that a store with nothing in it gives medium quality.
 */
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Content;

public sealed class GameContentTests : GameTest
{
    [Theory]
    [InlineData(0, 0, ShadowQuality.Off, QualityLevel.Low)]
    [InlineData(1, 2, ShadowQuality.Hard, QualityLevel.High)]
    [InlineData(1, 7, ShadowQuality.Hard, QualityLevel.High)]      // a damaged value stays within the levels
    public void TheStoredGraphicsSettings_ApplyAtStart(int shadows, int quality, ShadowQuality shadowQuality, QualityLevel level)
    {
        // Must be set before Boot, which applies them. Quality 7 ends as High, just as 2 does.
        MyGameSaver.CShadows = shadows;
        MyGameSaver.CQuality = quality;
        GameContent.Boot();
        Assert.Equal(shadowQuality, Quality.Shadows);
        Assert.Equal(level, Quality.Level);
    }

    [Fact]
    public void OnAnEmptyStore_TheQualityIsMedium()
    {
        GameContent.Boot();
        Assert.Equal(QualityLevel.Medium, Quality.Level);
        Assert.Equal(1, MyGameSaver.CQuality);
    }
}
