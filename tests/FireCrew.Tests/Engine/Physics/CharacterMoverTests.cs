/*
 * Walks a character mover through small box scenes in a headless host and checks its position, its
 * grounding and the trigger events it causes. Each test builds its props, places a mover with
 * Player and drives it with Walk, which pairs every Move with one host step. Expected positions
 * are speed times time, or the blocking face less the mover's radius.
 */
namespace FireCrew.Tests.Engine.Physics;

public sealed class CharacterMoverTests : IDisposable
{
    const float Dt = 0.02f;
    readonly GameHost host = GameHost.CreateHeadless(Dt);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Center is half of Height (0.9 of 1.8), so the transform's position is the feet and a mover
    /// on the floor reads Y near 0.
    /// </summary>
    static CharacterMover Player(Vector3 feet)
    {
        var go = new GameObject("Player");
        go.Transform.Position = feet;
        var mover = go.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0, 0.9f, 0);
        return mover;
    }

    // Walks at a fixed velocity, falling while not grounded, the way the on-foot controller does.
    void Walk(CharacterMover mover, Vector3 velocity, float seconds, Action? eachStep = null)
    {
        var fall = 0f;
        // Rounded because a float quotient can fall just under a whole number, and the bare cast
        // would then drop a step.
        for (var i = (int)MathF.Round(seconds / Dt); i > 0; i--)
        {
            // IsGrounded is the outcome of earlier moves, so the fall speed resets one step after
            // landing.
            fall = mover.IsGrounded ? 0f : fall - 9.81f * Dt;
            mover.Move((velocity + new Vector3(0, fall, 0)) * Dt);
            host.Step();
            eachStep?.Invoke();
        }
    }

    [Fact]
    public void Mover_LandsOnTheFloor_AndSlidesAlongAWallWithoutEnteringIt()
    {
        PhysicsProps.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        PhysicsProps.Box("Wall", new Vector3(1.05f, 1.5f, 0), new Vector3(0.1f, 3, 40));   // face at x = 1
        var mover = Player(new Vector3(0, 1.5f, 0));

        Walk(mover, Vector3.Zero, 1f);
        Assert.True(mover.IsGrounded);
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.03f);

        var diagonal = Vector3.Normalize(new Vector3(1, 0, 1)) * 5f;
        // The peak over all steps is kept, so a brief push into the wall fails even if the mover
        // ends outside it.
        var maxX = float.MinValue;
        Walk(mover, diagonal, 2f, () =>
        {
            maxX = MathF.Max(maxX, mover.Transform.Position.X);
            Assert.True(mover.IsGrounded);
        });
        Assert.InRange(maxX, 0.66f, 0.7f);                                 // radius 0.3 and the skin off the face
        Assert.InRange(mover.Transform.Position.Z, 6.9f, 7.1f);            // the along-wall part of 5 m/s for 2 s
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.03f);
    }

    /// <summary>
    /// A free walk covers 2 m/s for 3 s and ends near z = 6, still on the ledge (3 to 7); a blocked
    /// one stops at 3 - 0.3 = 2.7.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void Mover_StepsOntoLowLedgesOnly(float ledge, bool climbs)
    {
        PhysicsProps.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        PhysicsProps.Box("Ledge", new Vector3(0, ledge / 2f, 5), new Vector3(4, ledge, 4));   // near edge at z = 3
        var mover = Player(Vector3.Zero);

        Walk(mover, new Vector3(0, 0, 2f), 3f);
        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, ledge - 0.01f, ledge + 0.03f);
            Assert.InRange(p.Z, 5.5f, 6.5f);
        }
        else
        {
            Assert.InRange(p.Y, -0.01f, 0.03f);
            Assert.InRange(p.Z, 2.6f, 2.7f);
        }
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Mover_IsHeldByADoorUntilItIsDestroyed_AndEntersTriggersBeyond()
    {
        PhysicsProps.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var door = PhysicsProps.Box("Door", new Vector3(0, 1, 3), new Vector3(1.2f, 2, 0.05f));
        var point = PhysicsProps.Box("SafePoint", new Vector3(0, 1, 6), new Vector3(2, 2, 2), trigger: true);
        var pointLog = PhysicsProps.Log(point);
        var mover = Player(Vector3.Zero);
        var moverLog = PhysicsProps.Log(mover.GameObject);

        Walk(mover, new Vector3(0, 0, 5f), 2f);
        Assert.InRange(mover.Transform.Position.Z, 2.6f, 2.675f);   // the door's face at 2.975, less radius and skin
        Assert.Empty(pointLog.Events);

        GameObject.Destroy(door);
        host.Step();
        // Adds 4 m, from about 2.67 to 6.67, which is inside the trigger (5 to 7), so an enter is
        // logged but no exit.
        Walk(mover, new Vector3(0, 0, 5f), 0.8f);
        Assert.InRange(mover.Transform.Position.Z, 6f, 7f);
        Assert.Equal(["Enter:Player"], pointLog.Events);
        Assert.Equal(["Enter:SafePoint"], moverLog.Events);
    }
}
