/*
 * Covers spawning by template name and by the template itself, and the reuse of despawned objects.
 * The constructor puts one MySpawnManager in the scene, and the static Spawn and Despawn calls
 * work from its list.
 */
using FireCrew.Core;

namespace FireCrew.Tests.Core;

public sealed class MySpawnManagerTests : GameTest
{
    static readonly Template MarkerA = new("DPMarker", root => root.Tag = "first");
    /// <summary>
    /// Shares its name with MarkerA; MarkerA stands earlier in spawnPrefabs, so it is the one
    /// found, and the tag shows which was built.
    /// </summary>
    static readonly Template MarkerB = new("DPMarker", root => root.Tag = "second");
    static readonly Template Car = new("Car", _ => { });

    public MySpawnManagerTests() => new GameObject("Spawner").AddComponent<MySpawnManager>().spawnPrefabs = [Car, MarkerA, MarkerB];

    [Fact]
    public void ByName_TheFirstExactMatchWins_AndOtherCasesSpawnNothing()
    {
        var marker = MySpawnManager.Spawn("DPMarker", new Vector3(1, 2, 3), Quaternion.Identity)!;
        Assert.Equal("first", marker.Tag);
        Assert.Equal(new Vector3(1, 2, 3), marker.Transform.Position);
        // A name that differs in case or by a trailing space gives null and does not throw.
        Assert.Null(MySpawnManager.Spawn("dpmarker", Vector3.Zero));
        Assert.Null(MySpawnManager.Spawn("DPMarker ", Vector3.Zero));
    }

    [Fact]
    public void SpawnsAreDistinctAndActive_AndADespawnedOneCanComeBack()
    {
        var a = MySpawnManager.Spawn(Car, Vector3.Zero);
        var b = MySpawnManager.Spawn(Car, Vector3.One);
        Assert.NotSame(a, b);
        Assert.True(a.ActiveInHierarchy && b.ActiveInHierarchy);
        MySpawnManager.Despawn(a);
        Assert.False(a.ActiveSelf);
        var c = MySpawnManager.Spawn(Car, new Vector3(5, 0, 0), Quaternion.Identity);
        // The despawned object itself returns, so a reference kept after Despawn later points at a
        // live object in a new place.
        Assert.Same(a, c);
        Assert.True(c.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), c.Transform.Position);
    }
}
