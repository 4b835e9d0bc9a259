namespace FireCrew.Menus;

/// <summary>
/// The camera's menu animation: a slow drift along the street in front of the fire station and back, looking at the
/// station, over the road so it never meets a building. The garage switches it off while it flies the camera.
/// </summary>
public sealed class MenuCameraAnimation : Behaviour
{
    /// <summary>The two ends of the drift and the points looked at from each.</summary>
    public Vector3 from, to, lookFrom, lookTo;
    /// <summary>Seconds from one end to the other.</summary>
    public float travelTime = 30f;

    float time;

    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        time += Time.UnscaledDeltaTime;
        Apply();
    }

    void Apply()
    {
        var lap = time / travelTime;
        var leg = lap - 2f * MathF.Floor(lap / 2f);             // 0..2: there, then back
        var t = leg <= 1f ? leg : 2f - leg;
        t = 0.5f - 0.5f * MathF.Cos(t * MathF.PI);             // ease in and out at the ends
        Transform.Position = Vector3.Lerp(from, to, t);
        Transform.LookAt(Vector3.Lerp(lookFrom, lookTo, t));
    }
}
