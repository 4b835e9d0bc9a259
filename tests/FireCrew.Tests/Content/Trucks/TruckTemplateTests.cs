/*
 * Instantiates the player truck templates and checks the names, tags, components and references
 * that other code looks up on them. The theories take an index into the template list, and the
 * expected speed, axles and ladder come from the look at the same index. Only the aim test steps
 * the host, because there the gun script has to move the nozzle before a ray is cast from it.
 */
using FireCrew.Content.Trucks;
using FireCrew.Tests.Truck;
using FireCrew.Truck;

namespace FireCrew.Tests.Content.Trucks;

using Physics = FireCrew.Engine.Physics.Physics;

/// <summary>What the rest of the game expects of each player truck template.</summary>
public sealed class TruckTemplateTests : TruckTest
{
    /// <summary>
    /// Indices into TruckTemplates.All and Looks, one less than the number in the truck's name:
    /// index 3 is PlayerTruck4.
    /// </summary>
    public static TheoryData<int> Trucks => [0, 1, 2, 3, 4];

    [Fact]
    public void TheFiveTrucks_AreNamedByTheirNumberAfterAnElevenLetterPrefix()
    {
        Assert.Equal(["PlayerTruck1", "PlayerTruck2", "PlayerTruck3", "PlayerTruck4", "PlayerTruck5"], TruckTemplates.All.Select(t => t.Name));
        // "PlayerTruck" has 11 letters, so [11..] leaves just the number: index 2 gives "3", which
        // is 2 + 1. A prefix of another length would make the parse throw.
        for (var i = 0; i < TruckTemplates.All.Count; i++)
            Assert.Equal(i + 1, int.Parse(TruckTemplates.All[i].Name[11..]));
        Assert.Equal([150, 200, 250, 300, 350], TruckTemplates.Water);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void EachTruck_CarriesWhatItsCallersLookFor(int index)
    {
        var truck = GameObject.Instantiate(TruckTemplates.All[index], new Vector3(0, 1, 0), Quaternion.Identity);
        var look = TruckTemplates.Looks[index];

        Assert.Equal(look.Name, truck.Name);
        Assert.Equal("Player", truck.Tag);
        var rb = truck.GetComponent<Rigidbody>()!;
        Assert.Equal(8000f, rb.Mass);
        Assert.False(rb.IsKinematic);
        Assert.True(rb.FreezeRotation);
        Assert.True(truck.GetComponent<BoxCollider>()!.IsTrigger);   // the "Player" volume the route arrows react to

        var body = truck.Transform.Find("TruckBody")!.GameObject;
        Assert.Equal("TruckBody", body.Tag);
        // The box on the root is a trigger and stops nothing, so the truck needs this solid one on
        // its body.
        Assert.False(body.GetComponent<BoxCollider>()!.IsTrigger);

        var car = truck.GetComponent<PlayerCar>()!;
        Assert.Same(truck.Transform.Find("CabinCamera"), car.rulCamPosition);
        Assert.Same(truck.Transform.Find("BumperCamera"), car.bumperCamera);
        Assert.Same(truck.Transform.Find("Driver")!.GameObject, car.manModel);
        Assert.All(new[] { car.frontLights, car.stopLights, car.backLights, car.lSiren, car.rSiren }, Assert.NotNull);
        Assert.True(car.frontLights!.ActiveSelf);
        // Both lights have to be off on a fresh truck: either one being active makes the || true
        // and fails the check.
        Assert.False(car.stopLights!.ActiveSelf || car.backLights!.ActiveSelf);
        var beacons = truck.GetComponentInChildren<Flicker>()!;
        Assert.NotNull(beacons.lSiren);
        Assert.NotNull(beacons.rSiren);

        var driver = truck.GetComponent<CasualCarController>()!;
        Assert.Equal(look.MoveSpeed, driver.moveSpeed);
        Assert.InRange(driver.moveSpeed, 10f, 12f);
        Assert.Equal(TruckLook.WheelRadius, driver.wheelRadius);
        Assert.Same(truck.GetComponent<AudioSource>(), driver.aSource);
        Assert.True(driver.aSource!.Loop);
        Assert.Equal(1 + look.RearAxles, driver.cWheels.Length);   // the left wheels; the right ones copy them
        // With two rear axles both counts are 3, so a wheel script beyond those the controller
        // lists fails here.
        Assert.Equal(driver.cWheels.Length, truck.GetComponentsInChildren<AWheelScript>().Count);

        var gun = truck.GetComponentInChildren<GunScript>()!;
        Assert.NotNull(gun.bulletSpawnPoint);
        Assert.NotNull(gun.waterEffect);
        Assert.False(gun.waterEffect!.PlayOnAwake);
        Assert.NotNull(gun.GetComponent<AudioSource>());
        Assert.Equal(look.Ladder, truck.GetComponentInChildren<LadderScript>() is not null);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void OnTheTrucksNumberedFourAndFive_TheCannonSitsAtTheTipEndOfTheLadder(int index)
    {
        var truck = GameObject.Instantiate(TruckTemplates.All[index]);
        var ladder = truck.GetComponentInChildren<LadderScript>()!;
        Transform section = ladder.aTransform!;
        // Each lookup below starts from the section found before it, so the sections have to be
        // nested in this order. A missing one leaves null, and the next Find on it throws.
        string[] sections = ["LadderA", "LadderC", "LadderD", "LadderF"];
        foreach (var name in sections.Skip(1)) section = section.Find(name)!;
        Assert.Equal("LadderA", ladder.aTransform!.Name);
        var tip = section.Find("LadderTip")!;
        Assert.Same(tip, section.GetChild(0));   // the last section's first child
        var cannon = truck.GetComponentInChildren<GunScript>()!.Transform;
        // Cannon and tip sit on separate branches of the truck, so nothing but their distance ties
        // them together. A ladder model whose tip moves needs the cannon moved with it.
        Assert.True(Vector3.Distance(tip.Position, cannon.Position) < 1.5f, $"cannon {cannon.Position}, tip {tip.Position}");
        Assert.Same(truck.Transform, cannon.Parent);   // not on the ladder until ladder mode takes it along
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void TheCannonsAimRay_NeverHitsItsOwnTruck(int index)
    {
        // The centre at -0.5 and the height of 1 put the top of the ground at y = 0, and the truck
        // starts 0.02 above it.
        Box("Ground", "Untagged", new Vector3(0, -0.5f, 0), new Vector3(300, 1, 300));
        var truck = GameObject.Instantiate(TruckTemplates.All[index], new Vector3(0, 0.02f, 0), Quaternion.Identity);
        var gun = truck.GetComponentInChildren<GunScript>()!;
        host.StepSeconds(0.5f);
        gun.SetGun();
        // Fourteen pitches, from -50 to 15 in steps of 5. Positive values point down, which is why
        // a hit is demanded for those alone.
        for (var pitch = -50f; pitch <= 15f; pitch += 5f)
        {
            gun.gunRotateY = pitch;
            // The step lets the gun script carry the new pitch over to the nozzle; without it the
            // ray would still follow the previous aim.
            host.Step();
            var nozzle = gun.bulletSpawnPoint!;
            // The raycast is the left operand, so it runs at every pitch and hit is set each time.
            // At 0 or below it may miss, and the null collider then skips the check against the
            // truck.
            Assert.True(Physics.Raycast(nozzle.Position, nozzle.Forward, out var hit) || pitch <= 0f);   // below the horizon the ground is hit
            if (hit.Collider is not null)
                Assert.False(hit.Collider.Transform.IsChildOf(truck.Transform), $"pitch {pitch}: hit {hit.Collider.Name} at {hit.Point}");
        }
    }

    /// <summary>Software GL is bound by vertices: a truck is a few thousand of them in a handful of renderers (the aerial ladder has a model of its own).</summary>
    [Theory]
    [MemberData(nameof(Trucks))]
    public void EachTruck_IsAFewThousandVerticesInFewRenderers(int index)
    {
        var truck = GameObject.Instantiate(TruckTemplates.All[index]);
        var ladder = truck.Transform.Find("Ladder");
        // Renderers under the ladder are left out of both limits. On a truck without a ladder the
        // null test comes first and keeps them all.
        var drawn = truck.GetComponentsInChildren<MeshRenderer>().Where(r => ladder is null || !r.Transform.IsChildOf(ladder)).ToList();
        // A skinned renderer is counted by the sum of its parts, a plain one by its mesh, and one
        // without a mesh adds 0.
        var vertices = drawn.Sum(r => r is SkinnedMeshRenderer s ? s.Parts.Sum(p => p.Item2.VertexCount) : r.Mesh?.VertexCount ?? 0);

        Assert.InRange(vertices, 1000, 12000);
        Assert.InRange(drawn.Count, 1, 18);
    }
}
