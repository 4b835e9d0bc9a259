/*
 * Exercises ObjectPool on a headless host that steps 1/50 s per frame: reuse of despawned objects,
 * timed despawns, scene changes and odd input. The Car template adds a Probe that writes to the
 * static Journal when it wakes or is enabled, so a test can tell a newly built object from a
 * reused one and see where it stood. The journal outlives each test instance, so the constructor
 * clears it.
 */
namespace FireCrew.Tests.Engine.Pooling;

public sealed class PoolTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(1 / 50f);
    static readonly List<string> Journal = [];

    // Notes where its object is each time it wakes or is enabled.
    sealed class Probe : Behaviour
    {
        protected internal override void Awake() => Journal.Add("awake");
        protected internal override void OnEnable() => Journal.Add($"enable at {Transform.Position.X}");
    }

    static readonly Template Car = new("Car", root => root.AddComponent<Probe>());

    public PoolTests() => Journal.Clear();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Spawns_AreDistinctActiveAndPlaced_AndADespawnedOneIsReusedInItsNewPlace()
    {
        var turn = Quat.Euler(0, 90, 0);
        var a = ObjectPool.Spawn(Car, new Vector3(1, 0, 0), turn);
        var b = ObjectPool.Spawn(Car, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.Equal("Car", a.Name);
        Assert.Equal(new Vector3(1, 0, 0), a.Transform.Position);
        // For unit quaternions a dot product near 1 means the same rotation, with room for
        // rounding.
        Assert.True(Quaternion.Dot(turn, a.Transform.Rotation) > 0.99999f);

        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(50, 0, 0);
        // Leaves the car under a parent at x = 50, so reuse has to detach it as well as move it.
        a.Transform.SetParent(holder.Transform);
        ObjectPool.Despawn(a);
        Assert.False(a.ActiveSelf);
        Journal.Clear();

        var again = ObjectPool.Spawn(Car, new Vector3(7, 0, 0), Quaternion.Identity);
        Assert.Same(a, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(7, 0, 0), again.Transform.Position);
        Assert.Equal(Quaternion.Identity, again.Transform.Rotation);
        Assert.Equal(["enable at 7"], Journal);          // moved before it woke, and not built again

        // "a" is in use again and "b" was never returned, so the pool has nothing free and must
        // build a third.
        var third = ObjectPool.Spawn(Car, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, third);
        Assert.NotSame(b, third);
    }

    [Fact]
    public void DelayedDespawn_WaitsOnTheGameClock_AndAnOlderTimerDoesNotEndALaterUse()
    {
        var car = ObjectPool.Spawn(Car, Vector3.Zero, Quaternion.Identity);
        ObjectPool.Despawn(car, 0.5f);
        // 24 frames × 0.02 s = 0.48 s, just short of the 0.5 s delay; two more make 0.52 s.
        host.StepFrames(24);
        Assert.True(car.ActiveSelf);
        host.StepFrames(2);
        Assert.False(car.ActiveSelf);

        // At half speed a frame adds only 0.01 s of game time, so a timer on real time would end
        // the car during the 48 frames below.
        Time.TimeScale = 0.5f;
        car = ObjectPool.Spawn(Car, Vector3.Zero, Quaternion.Identity);
        ObjectPool.Despawn(car, 0.5f);
        host.StepFrames(48);                             // 0.48 s of game time
        Assert.True(car.ActiveSelf);

        // Returned early, then spawned again: the pending timer belongs to the earlier use.
        ObjectPool.Despawn(car);
        Assert.Same(car, ObjectPool.Spawn(Car, Vector3.One, Quaternion.Identity));
        // 100 frames are 1 s of game time, well past the end of the old timer, and the car must
        // still be active.
        host.StepFrames(100);
        Assert.True(car.ActiveSelf);
    }

    [Fact]
    public void InstancesDestroyedWithTheirScene_AreNotReused()
    {
        SceneManager.Register("Town", _ => { });
        SceneManager.Register("Other", _ => { });
        SceneManager.LoadScene("Town");
        host.Step();
        var old = ObjectPool.Spawn(Car, Vector3.Zero, Quaternion.Identity);
        // Leaves the car idle in the pool, so the scene change destroys an object that the pool
        // could otherwise hand out again.
        ObjectPool.Despawn(old);
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.True(old.IsDestroyed);

        var fresh = ObjectPool.Spawn(Car, Vector3.One, Quaternion.Identity);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.Exists() && fresh.ActiveSelf);
        Assert.Equal("Other", fresh.Scene.Name);
    }

    [Fact]
    public void Despawn_OfAnObjectNotFromThePool_OnlyDeactivatesIt_AndBadInputDoesNotThrow()
    {
        var stray = new GameObject("Stray");
        ObjectPool.Despawn(stray);
        Assert.False(stray.ActiveSelf);
        ObjectPool.Despawn(null);
        GameObject.Destroy(stray);
        host.Step();
        // The step has carried out the destruction, so this passes an object that is already gone.
        ObjectPool.Despawn(stray);

        // A stray is never handed out by a spawn.
        var car = ObjectPool.Spawn(Car, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(stray, car);
    }
}
