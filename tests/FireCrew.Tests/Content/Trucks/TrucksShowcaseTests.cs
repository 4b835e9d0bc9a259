/*
 * Opens the truck showcase in a headless host and checks that it holds one player truck per
 * template and that five frames leave no error or warning in the log.
 */
using FireCrew.Content.Trucks;
using FireCrew.Tests.Engine.Platform;
using FireCrew.Truck;

namespace FireCrew.Tests.Content.Trucks;

public sealed class TrucksShowcaseTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose()
    {
        // The host goes before the data directory, so it is no longer running when its log is
        // removed.
        host.Dispose();
        data.Dispose();
    }

    [Fact]
    public void TheTrucksStandInARow_AndTheLogStaysQuiet()
    {
        TrucksShowcase.Open();
        host.StepFrames(5);
        Assert.Equal(TruckTemplates.All.Count, GameObject.FindObjectsOfType<PlayerCar>().Count);
        var log = data.ReadLog();
        Assert.DoesNotContain("[ERROR]", log);
        Assert.DoesNotContain("[WARN]", log);
    }
}
