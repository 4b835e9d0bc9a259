/*
 * Opens the traffic showcase in a headless host, runs six simulated seconds and checks the state
 * its cars end up in. Cars are told apart by the name of the waypoint route they follow, and
 * stopCar and startStopAI together tell a halted car from a rammed one.
 */
using FireCrew.Content.Sounds;
using FireCrew.Content.Traffic;
using FireCrew.Traffic;

namespace FireCrew.Tests.Content.Traffic;

public sealed class TrafficShowcaseTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheShowcase_QueuesCarsBehindTheEngine_HonksOnce_StopsACarAtTheWorks_AndRamsOne()
    {
        TrafficShowcase.Open();
        host.StepSeconds(6f);
        var cars = GameObject.FindObjectsOfType<CarAIScript>();
        var queued = cars.Where(c => c.wp!.Name == "Northbound").ToList();
        Assert.Equal(4, queued.Count);

        Assert.All(queued, c => Assert.Equal(0f, c.moveSpeed));
        var horns = SoundLibrary.Horns.Select(SoundLibrary.Get).ToHashSet();
        // Only one-shots that play a horn clip are counted, so other sounds do not disturb the
        // check, and the single match is for all cars together.
        Assert.Single(((NullSoundBackend)host.Sound).OneShots, s => horns.Contains(s.Clip));
        var atWorks = Assert.Single(cars, c => c.wp!.Name == "Southbound");
        Assert.True(atWorks.stopCar && !atWorks.startStopAI, "the southbound car is halted by the works");
        var rammed = Assert.Single(cars, c => c.wp!.Name == "Westbound");
        Assert.True(rammed.stopCar && rammed.startStopAI, "the westbound car was rammed");
        Assert.Equal(RigidbodyConstraints.None, rammed.GetComponent<Rigidbody>()!.Constraints);
        Assert.NotNull(GameObject.FindObjectOfType<FireCrew.Ambience.DemoCube>());
    }
}
