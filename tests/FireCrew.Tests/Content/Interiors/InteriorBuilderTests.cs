using FireCrew.Content.Interiors;
using FireCrew.Content.Town;
using FireCrew.Tests.Core;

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
            var centre = new Vector3(0f, plan.Height + (floor + 0.5f) * InteriorPlan.FloorHeight, plan.Depth / 2);
            foreach (var side in new[] { Vector3.UnitX * (plan.Width / 2 + 3f), -Vector3.UnitX * (plan.Width / 2 + 3f), Vector3.UnitZ * (plan.Depth / 2 + 3f), -Vector3.UnitZ * (plan.Depth / 2 + 3f) })
                Assert.True(Meets(outside, centre + side, centre), $"{name}: nothing is drawn on storey {floor + 1} seen from {side}");
        }
    }

    // Whether the segment from a to b passes through one of the mesh's triangles.
    static bool Meets(Mesh mesh, Vector3 a, Vector3 b)
    {
        var d = b - a;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var p0 = mesh.Vertices[mesh.Indices[i]];
            var e1 = mesh.Vertices[mesh.Indices[i + 1]] - p0;
            var e2 = mesh.Vertices[mesh.Indices[i + 2]] - p0;
            var h = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = a - p0;
            var u = Vector3.Dot(s, h) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(d, q) / det;
            if (v < 0f || u + v > 1f) continue;
            var t = Vector3.Dot(e2, q) / det;
            if (t >= 0f && t <= 1f) return true;
        }
        return false;
    }
}
