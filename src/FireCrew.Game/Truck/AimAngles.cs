namespace FireCrew.Truck;

/// <summary>How far an aim must turn and rise, degrees, to go from one direction to another.</summary>
public static class AimAngles
{
    /// <summary>Degrees to turn right (<paramref name="yaw"/>) and to raise (<paramref name="pitch"/>) from <paramref name="have"/> to <paramref name="want"/>.</summary>
    public static void Error(Vector3 have, Vector3 want, out float yaw, out float pitch)
    {
        yaw = Mathf.DeltaAngle(Heading(have), Heading(want));
        pitch = Elevation(want) - Elevation(have);
    }

    /// <summary>
    /// One frame of an assist easing an aim that is (<paramref name="yaw"/>, <paramref name="pitch"/>) degrees off:
    /// the share <paramref name="rate"/> takes of it in <paramref name="dt"/>, at most <paramref name="maxSpeed"/>
    /// degrees a second on each axis.
    /// </summary>
    public static void EaseStep(float yaw, float pitch, float rate, float maxSpeed, float dt, out float stepYaw, out float stepPitch)
    {
        var share = 1f - MathF.Exp(-rate * dt);
        var most = maxSpeed * dt;
        stepYaw = Math.Clamp(yaw * share, -most, most);
        stepPitch = Math.Clamp(pitch * share, -most, most);
    }

    /// <summary>The angle between two directions, degrees.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
    }

    static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
    static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * Mathf.Rad2Deg;
}
