/*
 * Checks the furniture of the interior plans by geometry alone, without a game host. One test
 * keeps the pieces within a room and the solid ones off the doorways. The other brings the
 * missions' indoor fires, people and starting points into plan space and measures them against the
 * solid pieces. Both measure clearance with Gap.
 */
using FireCrew.Content.Interiors;
using FireCrew.Content.Missions;
using FireCrew.Content.Town;

namespace FireCrew.Tests.Content.Interiors;

/// <summary>The furniture of the plans stays in its rooms and out of the way of doorways and of what the missions put inside.</summary>
public sealed class InteriorFurnitureTests
{
    // How far a point lies outside a piece's footprint (0 inside it).
    static float Gap(Furnishing piece, Vector2 p)
    {
        // On each axis this is how far the point lies beyond the half size; a negative value means
        // within it and is clamped to 0 below. For a piece of size (2, 1) at the origin and the
        // point (1.3, 0.9), d is (0.3, 0.4) and the gap is 0.5.
        var d = Vector2.Abs(p - piece.Centre) - piece.Size / 2;
        return Vector2.Max(d, Vector2.Zero).Length();
    }

    [Fact]
    public void EveryPiece_StandsInsideOneRoom_AndKeepsTheDoorwaysClear()
    {
        foreach (var plan in InteriorPlans.All)
        {
            Assert.NotEmpty(plan.Furniture);
            foreach (var piece in plan.Furniture)
            {
                var room = plan.RoomAt(piece.Centre);
                Assert.True(room is not null, $"{plan.Kind}: {piece.Kind} at {piece.Centre} is in no room");
                // The corners are drawn in by 5 mm, so a piece flush with a wall still counts as
                // inside.
                foreach (var corner in new[] { new Vector2(-1, -1), new(1, -1), new(1, 1), new(-1, 1) })
                    Assert.True(room!.Contains(piece.Centre + corner * (piece.Size / 2 - new Vector2(0.005f)), -0.001f),
                        $"{plan.Kind}: {piece.Kind} at {piece.Centre} pokes out of the {room.Name}");
                if (!piece.Solid) continue;
                // The clear circle round a doorway's centre is half the opening plus 0.6 m, so 1.1
                // m for an opening of 1 m.
                foreach (var frame in plan.Frames)
                    Assert.True(Gap(piece, frame.Centre) > frame.Width / 2 + 0.6f, $"{plan.Kind}: {piece.Kind} at {piece.Centre} blocks a doorway");
            }
        }
    }

    [Fact]
    public void NoSolidPiece_StandsOnAFireAPersonOrTheStartOfAnyMission()
    {
        var onFoot = MissionCatalog.BuiltIn.Where(m => m.Building is not null).ToList();
        Assert.NotEmpty(onFoot);
        foreach (var m in onFoot)
        {
            var building = TownMap.Building(m.Building!)!;
            var things = m.IndoorFires.Select(f => ("fire", f.Position)).Concat(m.People.Select(p => ("person", p.Position)))
                .Append(("start", m.FpsSpawnPoint!.Position));
            foreach (var (what, at) in things)
                foreach (var piece in building.Plan.Furniture.Where(f => f.Solid))
                    Assert.True(Gap(piece, building.ToPlan(at)) > 0.9f, $"{m.Name}: the {what} at {at} is crowded by a {piece.Kind}");
        }
    }
}
