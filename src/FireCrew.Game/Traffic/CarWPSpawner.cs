using FireCrew.Core;

namespace FireCrew.Traffic;

/// <summary>A traffic route: puts a spawn spot on every n-th waypoint of the route it sits on.</summary>
public sealed class CarWPSpawner : Behaviour
{
    /// <summary>Adds a <see cref="CarSpawnerScript"/> to waypoints n, 2n, 3n… (n = <c>cInterval</c>).</summary>
    public void SetSpawner()
    {
        var registry = MyGameManager.myGameManager;
        var n = registry.Exists() ? registry.cInterval : 4;
        var c = 0;
        for (var k = 0; k < Transform.ChildCount; k++)
        {
            if (c == n)
            {
                Transform.GetChild(k).GameObject.AddComponent<CarSpawnerScript>();
                c = 0;
            }
            c++;
        }
    }
}
