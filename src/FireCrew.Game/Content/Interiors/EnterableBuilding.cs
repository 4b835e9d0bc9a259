namespace FireCrew.Content.Interiors;

/// <summary>
/// A building of the town with a real inside: its plan, where the middle of its front wall stands (on the ground)
/// and its yaw, the direction from the front wall into the building.
/// </summary>
public sealed record EnterableBuilding(string Name, InteriorPlan Plan, Vector3 Position, float Yaw)
{
    Quaternion Rotation => Quat.Euler(0f, Yaw, 0f);

    /// <summary>A point of the plan (x, z) at height <paramref name="y"/> above the floor, in the world.</summary>
    public Vector3 ToWorld(Vector2 p, float y = 0f) => Position + Vector3.Transform(new Vector3(p.X, y, p.Y), Rotation);

    /// <summary>A world point on the plan.</summary>
    public Vector2 ToPlan(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new(local.X, local.Z);
    }

    /// <summary>A world heading in the plan's frame.</summary>
    public float ToPlanYaw(float worldYaw) => worldYaw - Yaw;

    /// <summary>The four corners of the footprint in the world, walls included, on the ground.</summary>
    public IEnumerable<Vector3> Corners()
    {
        float x = Plan.Width / 2 + InteriorPlan.Wall / 2, z0 = -InteriorPlan.Wall / 2, z1 = Plan.Depth + InteriorPlan.Wall / 2;
        yield return ToWorld(new(-x, z0));
        yield return ToWorld(new(x, z0));
        yield return ToWorld(new(x, z1));
        yield return ToWorld(new(-x, z1));
    }
}
