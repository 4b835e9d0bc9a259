using FireCrew.Engine.Physics;

namespace FireCrew.Bench;

/// <summary>
/// The town the physics benchmarks run in: a ground box, 600 static buildings on a 24 × 25 grid, 30 traffic cars
/// moved along six streets by their transforms, and the truck driven the same way at 20 m/s through one of them.
/// </summary>
internal sealed class PhysicsCity : IDisposable
{
    public const float Dt = 0.02f;
    const float Block = 12f, Street = 8f, Length = 25 * (Block + Street);

    readonly GameHost host = GameHost.CreateHeadless(Dt);
    readonly List<(Transform Car, float Speed)> movers = [];
    readonly Random random = new(7);

    public PhysicsCity()
    {
        Box(null, new Vector3(Length / 2, -0.5f, Length / 2), new Vector3(Length + 40, 1, Length + 40));
        for (var x = 0; x < 24; x++)
            for (var z = 0; z < 25; z++)
            {
                var height = 6f + (x * 7 + z * 13) % 20;
                Box(null, new Vector3(x * (Block + Street) + Block / 2, height / 2, z * (Block + Street) + Block / 2), new Vector3(Block, height, Block));
            }

        for (var i = 0; i < 30; i++)
        {
            var street = i % 6 * 4;
            var car = Box("Car", new Vector3(street * (Block + Street) - Street / 2 + (i % 2 == 0 ? -1.8f : 1.8f), 0.76f, 20 + i / 6 * 90), new Vector3(2, 1.5f, 4));
            var rb = car.AddComponent<Rigidbody>();
            rb.Mass = 100f;
            rb.FreezeRotation = true;
            movers.Add((car.Transform, 7f));
        }

        var truck = new GameObject("Truck");
        truck.Transform.Position = new Vector3(-Street / 2, 0.01f, 0);
        var body = truck.AddComponent<Rigidbody>();
        body.Mass = 8000f;
        body.FreezeRotation = true;
        var shell = Box("TruckBody", Vector3.Zero, new Vector3(2.5f, 3, 8));
        shell.Transform.SetParent(truck.Transform, false);
        shell.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        movers.Add((truck.Transform, 20f));

        for (var i = 0; i < 300; i++) Step();   // settle and get past the first-use costs
    }

    static GameObject Box(string? name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name ?? "Building");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>What the game does between two steps (moves the cars and the truck), then the physics step.</summary>
    public void Step()
    {
        foreach (var (car, speed) in movers)
        {
            var p = car.Position + car.Forward * speed * Dt;
            if (p.Z > Length) p.Z = 0f;   // round again: a placement, not a drive
            car.Position = p;
        }
        Physics.Simulate(Dt);
    }

    /// <summary>A ray from street level in a random direction, like the cars' look-ahead and the aiming rays.</summary>
    public bool Ray(float maxDistance)
    {
        var origin = new Vector3(random.NextSingle() * Length, 1f + random.NextSingle() * 3f, random.NextSingle() * Length);
        var angle = random.NextSingle() * MathF.Tau;
        var dir = new Vector3(MathF.Sin(angle), random.NextSingle() * 0.4f - 0.2f, MathF.Cos(angle));
        return Physics.Raycast(origin, dir, out _, maxDistance);
    }

    public void Dispose() => host.Dispose();
}
