/*
 * Checks the geometry and hierarchy of transforms in a left-handed system where forward is +Z,
 * right is +X and up is +Y. Near compares positions and directions with a tolerance, because
 * rotations leave rounding errors. Results are read without stepping the host, so changes to a
 * parent have to reach its children at once.
 */
namespace FireCrew.Tests.Engine.SceneGraph;

public sealed class TransformTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The expected axes follow from sine and cosine: a pitch of 30 degrees gives (0, -sin 30, cos
    /// 30) = (0, -0.5, 0.866).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]      // yaw right turns forward to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(30, 0, 0, 0, -0.5, 0.866025)]   // positive pitch tips forward down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAngles_TurnTheForwardAxisTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// Angles must come back as 350 or 359, not as -10 or -1. The looser tolerance allows for the
    /// error of converting to a rotation and back.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 5)]
    [InlineData(0, 359, 0)]
    public void EulerAngles_ReadBackIn0To360(float x, float y, float z)
    {
        var t = new GameObject("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void ParentsCarryTheirChildren_AndWorldPositionCanStay()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var child = new GameObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Worked through: (0, 0, 1) scaled by 2 is (0, 0, 2), the yaw of 90 turns it to (2, 0, 0),
        // and the parent's position adds 10.
        Near(new Vector3(12, 0, 0), child.Position);      // one forward step of the parent, scaled by two
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(new Vector3(1, 0, 0), child.Forward);

        var other = new GameObject("O").Transform;
        other.Position = new Vector3(-5, 3, 0);
        // Keeping the world position means the local one is recomputed. The new parent has no
        // rotation or scale, so it becomes (12, 0, 0) - (-5, 3, 0) = (17, -3, 0).
        child.SetParent(other, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        var local = child.LocalPosition;
        // The other way round: the local values stay as they are and the world position changes
        // with the new parent.
        child.SetParent(parent, worldPositionStays: false);
        Near(local, child.LocalPosition);
        // child is below parent again at this point, so this would close a loop in the hierarchy
        // and must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void LookAt_RotateAround_AndDirections()
    {
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(0, 0, -10));
        // Looking back along -Z is a half turn about Y, so right flips to -X as well.
        Near(new Vector3(0, 0, -1), t.Forward);
        Near(new Vector3(-1, 0, 0), t.Right);
        Near(new Vector3(0, 0, -1), t.TransformDirection(Vector3.UnitZ));

        t.Position = new Vector3(5, 0, 0);
        // A positive quarter turn about Y takes +Z to +X and therefore +X to -Z, which moves (5,
        // 0, 0) to (0, 0, -5).
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(0, 0, -5), t.Position);
        Assert.Same(t, t.Root);
        Assert.Equal("T", t.Name);
    }

    [Fact]
    public void DeactivatingAParent_DeactivatesTheTreeBelowIt()
    {
        var a = new GameObject("A");
        var b = new GameObject("B", a.Transform);
        var c = new GameObject("C", b.Transform);
        // c is switched off by its own flag, b only through its parent. Switching a back on
        // therefore revives b but not c.
        c.SetActive(false);
        a.SetActive(false);
        Assert.False(b.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(b.ActiveInHierarchy);
        Assert.False(c.ActiveInHierarchy);
        // The path is relative to a and names one child per step; an inactive object is found this
        // way too.
        Assert.Same(c.Transform, a.Transform.Find("B/C"));
    }
}
