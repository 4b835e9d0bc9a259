/*
 * Checks the static Quality settings: what each level implies, how a render scale set by hand
 * overrides the level, and that higher levels see farther. Each test runs against its own headless
 * host and sets the level it needs before reading any value that depends on it.
 */
namespace FireCrew.Tests.Engine.Rendering;

public sealed class QualityTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(QualityLevel.Low, 0.5f, false)]
    [InlineData(QualityLevel.Medium, 1f, false)]
    [InlineData(QualityLevel.High, 1f, true)]
    public void EachLevel_HasItsOwnRenderScaleSmoothingAndShadowEdges(QualityLevel level, float scale, bool smoothing)
    {
        Quality.Level = level;
        Assert.Equal(scale, Quality.RenderScale);
        Assert.Equal(smoothing, Quality.AntiAliasing);
        Assert.Equal(smoothing, Quality.SoftShadows);
        Assert.True(Quality.DetailDistance < Quality.BoxDistance);
    }

    [Fact]
    public void ASetRenderScale_OutlivesLevelChanges_StaysWithinAQuarterAndOne_AndCanBeDropped()
    {
        Quality.RenderScale = 0.6f;
        // High alone would give a scale of 1, so reading 0.6 afterwards shows that the set scale
        // wins over the level.
        Quality.Level = QualityLevel.High;
        Assert.Equal(0.6f, Quality.RenderScale);

        Quality.RenderScale = 0.1f;
        Assert.Equal(0.25f, Quality.RenderScale);
        Quality.RenderScale = 3f;
        Assert.Equal(1f, Quality.RenderScale);

        Quality.ResetRenderScale();
        Assert.Equal(1f, Quality.RenderScale);
    }

    [Fact]
    public void HigherLevels_DrawTheTownInDetailFarther()
    {
        // ToList runs the lambda at once, in ascending order of the enum's values, so each pair is
        // read while its own level is set and neighbours can be compared.
        var distances = Enum.GetValues<QualityLevel>().Select(l => { Quality.Level = l; return (Quality.DetailDistance, Quality.BoxDistance); }).ToList();
        for (var i = 1; i < distances.Count; i++)
        {
            Assert.True(distances[i].DetailDistance > distances[i - 1].DetailDistance);
            Assert.True(distances[i].BoxDistance > distances[i - 1].BoxDistance);
        }
    }
}
