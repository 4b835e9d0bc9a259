using FireCrew.Content.Interiors;
using FireCrew.Content.Town;
using FireCrew.Tests.Core;
using FireCrew.Tests.Engine.Rendering;

namespace FireCrew.Tests.Content.Interiors;

/// <summary>The enterable buildings as the town builds them, seen from outside and from their rooms.</summary>
public sealed class InteriorBuilderTests : GameTest
{
    public static TheoryData<string> TallBuildings => [.. TownMap.Buildings.Where(b => b.Plan.UpperFloors > 0).Select(b => b.Name)];

    [Theory]
    [MemberData(nameof(TallBuildings))]
    public void TheStoreysAboveTheRooms_AreDrawnOnEverySide(string name)
    {
        var building = TownMap.Building(name)!;
        var plan = building.Plan;
        var go = InteriorBuilder.Build(new GameObject("Town").Transform, building);
        var outside = go.GetComponent<MeshRenderer>()!.Mesh!;

        for (var floor = 0; floor < plan.UpperFloors; floor++)
        {
            // The plan is centred on x and runs from z 0 to Depth. The half storey puts the point
            // midway up, so floor 0 is tested at plan.Height + FloorHeight / 2.
            var centre = new Vector3(0f, plan.Height + (floor + 0.5f) * InteriorPlan.FloorHeight, plan.Depth / 2);
            foreach (var side in new[] { Vector3.UnitX * (plan.Width / 2 + 3f), -Vector3.UnitX * (plan.Width / 2 + 3f), Vector3.UnitZ * (plan.Depth / 2 + 3f), -Vector3.UnitZ * (plan.Depth / 2 + 3f) })
                Assert.True(MeshSegments.Meets(outside, centre + side, centre), $"{name}: nothing is drawn on storey {floor + 1} seen from {side}");
        }
    }

    public static TheoryData<string> AllBuildings => [.. TownMap.Buildings.Select(b => b.Name)];

    // From the middle of every room, the sight lines into its corners (at the floor, at eye height and under the
    // ceiling, and on past the corner) all end on the rooms' own skin: no crack at a seam shows the outside, and
    // nothing drawn inside takes the sun, which the thin walls could not keep out of the corners.
    [Theory]
    [MemberData(nameof(AllBuildings))]
    public void EveryRoomsCorners_AreClosed_AndTheRoomsTakeNoSun(string name)
    {
        var building = TownMap.Building(name)!;
        var plan = building.Plan;
        var go = InteriorBuilder.Build(new GameObject("Town").Transform, building);
        var rooms = go.Transform.Find("Rooms")!.GetComponent<MeshRenderer>()!;
        var missed = new List<string>();
        foreach (var room in plan.Rooms)
        {
            var centre = room.Centre;
            foreach (var corner in new Vector2[] { new(room.X0, room.Z0), new(room.X1, room.Z0), new(room.X0, room.Z1), new(room.X1, room.Z1) })
            {
                var beyond = corner + Vector2.Normalize(corner - centre) * 0.3f;
                foreach (var y in new[] { 0.12f, 1.6f, plan.Ceiling - 0.1f })
                    if (!MeshSegments.Meets(rooms.Mesh!, new Vector3(centre.X, y, centre.Y), new Vector3(beyond.X, y, beyond.Y)))
                        missed.Add($"{room.Name} corner {corner} at {y:0.00} m");
            }
        }
        Assert.True(missed.Count == 0, $"{name}: open to the outside at {string.Join("; ", missed)}");
        Assert.True(rooms.SharedMaterial.Indoors, $"{name}: the rooms take the sun");
        foreach (var r in rooms.GameObject.GetComponentsInChildren<MeshRenderer>()) Assert.True(r.SharedMaterial.Indoors, $"{name}: '{r.GameObject.Name}' takes the sun");
    }
}
