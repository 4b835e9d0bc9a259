namespace FireCrew.Tests.Engine.Physics;

/// <summary>
/// A body whose object is switched off and on again (a pooled car going back and coming out): it comes back where it
/// is put, at rest, with its mass and frozen axes, solid and reporting contacts once, and the round trip makes no
/// garbage; a body destroyed while switched off leaves the world.
/// </summary>
public sealed class SwitchedOffBodyTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    static int BodiesInWorld => FireCrew.Engine.Physics.Physics.Scene.World.RigidBodies.Count;

    [Fact]
    public void ASwitchedOffBody_ComesBackWhereItIsPut_AtRestSolidAndWithItsSettings()
    {
        var ground = PhysicsProps.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var car = PhysicsProps.Box("Car", new Vector3(0, 0.75f, 0), new Vector3(2, 1.5f, 4));
        var rb = PhysicsProps.Body(car, mass: 100f);
        rb.FreezeRotation = true;
        var log = PhysicsProps.Log(ground);
        host.StepSeconds(1f);
        rb.Velocity = new Vector3(5f, 0f, 0f);
        host.Step();

        car.SetActive(false);
        host.StepSeconds(0.5f);
        Assert.False(FireCrew.Engine.Physics.Physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, out var hit) && hit.Collider.GameObject == car);
        car.Transform.SetPositionAndRotation(new Vector3(20, 3, 0), Quaternion.Identity);
        car.SetActive(true);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(FireCrew.Engine.Physics.Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out hit));
        Assert.Same(car, hit.Collider.GameObject);
        host.StepSeconds(2f);

        Assert.InRange(car.Transform.Position.Y, 0.7f, 0.8f);   // fell and rests on the ground again
        Assert.InRange(car.Transform.Position.X, 19.99f, 20.01f);
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        Assert.Equal(100f, rb.Mass);
        Assert.Equal(["Hit:Car", "Hit:Car"], log.Events);    // the first landing, then the one after its return
    }

    [Fact]
    public void SwitchingABodyOffAndOn_OnceItHasBeenThrough_MakesNoGarbage_AndDestroyingItOffLeavesTheWorld()
    {
        PhysicsProps.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        host.Step();
        var before = BodiesInWorld;
        var car = PhysicsProps.Box("Car", new Vector3(0, 0.75f, 0), new Vector3(2, 1.5f, 4));
        new GameObject("Roof", car.Transform).AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
        PhysicsProps.Body(car, mass: 100f);
        void Round()
        {
            host.StepFrames(10);
            car.SetActive(false);
            host.StepFrames(3);
            car.Transform.Position = new Vector3(car.Transform.Position.X + 10, 0.75f, 0);
            car.SetActive(true);
        }
        Round();
        Round();
        Assert.Equal(0, ThreadAllocations.Over(() => { for (var i = 0; i < 5; i++) Round(); }));
        Assert.Equal(before + 1, BodiesInWorld);

        car.SetActive(false);
        host.Step();
        GameObject.Destroy(car);
        host.StepFrames(2);
        Assert.Equal(before, BodiesInWorld);
    }
    [Fact]
    public void ABodySwitchedOffBeforeItEverRan_IsReadyForItsFirstUse_WhichMakesNoGarbage()
    {
        PhysicsProps.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var cars = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var car = PhysicsProps.Box("Car", new Vector3(i * 10, -100, 0), new Vector3(2, 1.5f, 4));
            new GameObject("Roof", car.Transform).AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
            PhysicsProps.Body(car, mass: 100f);
            cars.Add(car);
        }
        // a warm-up car takes the step's first-use costs
        cars[0].SetActive(false);
        host.StepFrames(3);
        cars[0].Transform.Position = new Vector3(0, 0.75f, 0);
        cars[0].SetActive(true);
        host.StepFrames(20);
        foreach (var car in cars) car.SetActive(false);
        host.StepFrames(3);

        // what the physics library itself grows on a body's first contacts is its business
        using var inSteps = new PhysicsStepAllocations();
        long inStepsOfRun = 0;   // of the run that is counted: a run that saw a collection is made again
        var used = ThreadAllocations.Over(() =>
        {
            var stepsBefore = inSteps.Bytes;
            cars[1].Transform.Position = new Vector3(10, 0.75f, 0);
            cars[1].SetActive(true);
            host.StepFrames(20);
            inStepsOfRun = inSteps.Bytes - stepsBefore;
        });
        Assert.Equal(0, used - inStepsOfRun);
        Assert.InRange(cars[1].Transform.Position.Y, 0.7f, 0.8f);
        Assert.True(FireCrew.Engine.Physics.Physics.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Roof", hit.Collider.GameObject.Name);
    }
}
