using System.Diagnostics;

namespace FireCrew.Content.Town;

/// <summary>
/// Moves the camera through fixed shots of the town, four seconds each: down an avenue at street level, over the
/// town from 80 m, at the fire station, along a street of shops, over the edge of the plateau, then round again. Logs the frame times of each lap.
/// </summary>
public sealed class TownFlyover : Behaviour
{
    public float shotLength = 4f;

    static readonly (Vector3 From, Vector3 To, Vector3 LookFrom, Vector3 LookTo)[] Shots =
    [
        (new(1.75f, 3f, -60f), new(1.75f, 3f, -20f), new(1.75f, 2.5f, 40f), new(1.75f, 2.5f, 80f)),
        (new(-120f, 80f, -150f), new(-60f, 80f, -140f), new(-10f, 0f, -20f), new(20f, 0f, -10f)),
        (new(-52f, 4.5f, 8f), new(-22f, 4.5f, 8f), new(-37.5f, 4f, -26f), new(-37.5f, 4f, -26f)),
        (new(-140f, 3.5f, 76.75f), new(-100f, 3.5f, 76.75f), new(0f, 3f, 78f), new(40f, 3f, 78f)),
        (new(150f, 4f, -185f), new(150f, 4f, -175f), new(260f, -5f, -240f), new(260f, -5f, -230f)),
    ];

    readonly Stopwatch clock = new();
    readonly List<double> frames = [];
    float time;

    protected override void Start()
    {
        Apply();
        var renderers = GameObject.FindObjectsOfType<MeshRenderer>();
        Log.Info($"town: {renderers.Count} renderers, {renderers.Sum(r => r.Mesh?.VertexCount ?? 0)} vertices, " +
                 $"{renderers.Where(r => r.CastShadows).Sum(r => r.Mesh?.VertexCount ?? 0)} casting shadows, {GameObject.FindObjectsOfType<Collider>().Count} colliders");
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        Apply();
        if (clock.IsRunning) frames.Add(clock.Elapsed.TotalMilliseconds);
        clock.Restart();
        if (frames.Count == 240) Report();
    }

    void Apply()
    {
        var lap = time / shotLength;
        var shot = Shots[(int)lap % Shots.Length];
        var t = lap - MathF.Floor(lap);
        var eye = Vector3.Lerp(shot.From, shot.To, t);
        Transform.Position = eye;
        Transform.LookAt(Vector3.Lerp(shot.LookFrom, shot.LookTo, t));
    }

    void Report()
    {
        frames.Sort();
        var mean = frames.Average();
        Log.Info($"town frames: {frames.Count} frames, mean {mean:F1} ms ({1000 / mean:F0} fps), median {frames[frames.Count / 2]:F1} ms, " +
                 $"95th {frames[(int)(frames.Count * 0.95)]:F1} ms, worst {frames[^1]:F1} ms");
        frames.Clear();
    }
}
