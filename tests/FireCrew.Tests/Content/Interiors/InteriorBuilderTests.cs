/*
 * Builds the town's buildings that have upper floors and checks, storey by storey, that a line
 * from outside to the middle crosses the drawn mesh. The points are in the building's own space,
 * so its place in the town does not matter.
 */
using FireCrew.Content.Interiors;
using FireCrew.Content.Town;
using FireCrew.Tests.Core;
using FireCrew.Tests.Engine.Rendering;

namespace FireCrew.Tests.Content.Interiors;

/// <summary>The enterable buildings as the town builds them, seen from outside.</summary>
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
}
