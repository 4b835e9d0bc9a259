/*
 * Checks what physics reports and does when bodies touch or are pushed, using a fresh headless
 * host for each test. The landing test drops a crate and compares the Collision objects that a
 * ContactLog on each side has stored. The force test pushes one gravity-free body off centre,
 * first with its rotation frozen and then free, and reads its velocity and rotation.
 */
namespace FireCrew.Tests.Engine.Physics;

public sealed class CollisionTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Landing_ReportsOneContactToEachSide_WithPointsOnTheGroundAndNormalsTowardEachSide()
    {
        var ground = PhysicsProps.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var groundLog = PhysicsProps.Log(ground);
        var crate = PhysicsProps.Box("Crate", new Vector3(3, 2, -2), Vector3.One);
        PhysicsProps.Body(crate, mass: 20f);
        var crateLog = PhysicsProps.Log(crate);

        host.StepSeconds(3f);   // lands and comes to rest

        Assert.Equal(["Hit:Ground"], crateLog.Events);
        Assert.Equal(["Hit:Crate"], groundLog.Events);
        // The log keeps the Collision itself and it is read here long after the callback, so its
        // contacts must stay valid once later steps have run.
        var onCrate = crateLog.Collisions[0];
        Assert.Same(ground.GetComponent<BoxCollider>(), onCrate.Collider);
        // The ground has a collider but no body, so the crate's side sees null here while the
        // ground's side sees the crate's Rigidbody.
        Assert.Null(onCrate.Rigidbody);
        Assert.NotEmpty(onCrate.Contacts);
        foreach (var c in onCrate.Contacts)
        {
            Assert.InRange(c.Point.Y, -0.05f, 0.05f);
            // The crate is 1 m wide and centred at x = 3, so its footprint is 2.5 to 3.5, with
            // 0.05 of tolerance.
            Assert.InRange(c.Point.X, 2.45f, 3.55f);
            Assert.InRange(c.Point.Z, -2.55f, -1.45f);
            Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}");   // from the ground toward the crate
        }
        var onGround = groundLog.Collisions[0];
        Assert.Same(crate.GetComponent<Rigidbody>(), onGround.Rigidbody);
        Assert.True(onGround.GetContact(0).Normal.Y < -0.99f);
        Assert.InRange(onGround.ContactCount, 1, Collision.MaxContacts);
        Assert.Equal(onCrate.ContactCount, onCrate.Contacts.Count);
        Assert.Equal(onGround.GetContact(onGround.ContactCount - 1).Point, groundLog.Collisions[0].Contacts[^1].Point);
        var beyond = Assert.Throws<ArgumentOutOfRangeException>(() => onGround.GetContact(onGround.ContactCount));
        Assert.Contains($"the contact has {onGround.ContactCount} points", beyond.Message);
    }

    [Fact]
    public void ForceAtPosition_TurnsTheBodyOnlyOnceItsConstraintsAreRemoved_WithTheNewMass()
    {
        var car = PhysicsProps.Box("Car", new Vector3(0, 5, 0), new Vector3(2, 1.5f, 4));
        var rb = PhysicsProps.Body(car, mass: 100f, gravity: false);
        rb.FreezeRotation = true;
        host.Step();

        var corner = car.Transform.TransformPoint(new Vector3(1, 0.75f, 2));
        rb.AddForceAtPosition(new Vector3(0, 1000, 0), corner);
        host.StepFrames(10);
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        // The frozen axes swallow the torque but not the push: 1000 * 0.02 / 100 = 0.2 m/s, which
        // lasts because gravity is off.
        Assert.Equal(1000f * 0.02f / 100f, rb.Velocity.Y, 3);

        rb.Constraints = RigidbodyConstraints.None;
        rb.Mass = 1f;
        rb.Velocity = Vector3.Zero;
        // The corner is still the world point taken at the start; the car has risen only about
        // 0.04 m since, so the lever arm is nearly the same.
        rb.AddForceAtPosition(new Vector3(0, 1000, 0), corner);
        Assert.Equal(20f, rb.Velocity.Y, 2);          // F·dt/m at once, with the new mass
        host.StepFrames(10);
        Assert.True(rb.AngularVelocity.Length() > 1f, $"angular velocity {rb.AngularVelocity}");
        // The dot is the cosine of half the turn, so a value under 0.99 needs a turn of more than
        // about 16 degrees.
        Assert.True(Quaternion.Dot(car.Transform.Rotation, Quaternion.Identity) < 0.99f);
    }
}
