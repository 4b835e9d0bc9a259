/*
 * Lays out the shared surroundings for a showcase scene and offers a helper for putting objects
 * into it. Build writes the static render settings, then creates the sun, the ground and the
 * tagged camera, and returns the camera for the caller to adjust. Place adds one coloured mesh
 * object and returns its renderer.
 */
namespace FireCrew.Showcase;

/// <summary>What every showcase scene has: sky, sun, ground and a camera looking at the middle.</summary>
public static class ShowcaseStage
{
    public static readonly Color Grass = new(0.36f, 0.52f, 0.25f);
    public static readonly Color Asphalt = new(0.23f, 0.23f, 0.25f);
    public static readonly Color Pavement = new(0.62f, 0.6f, 0.56f);

    public static Camera Build(Vector3 eye, Vector3 target, float fieldOfView = 50f)
    {
        RenderSettings.SkyColor = new Color(0.33f, 0.55f, 0.85f);
        RenderSettings.HorizonColor = new Color(0.80f, 0.86f, 0.93f);
        // Fog has the same colour as the horizon, so ground fading into the distance meets the sky
        // without a visible edge.
        RenderSettings.FogColor = new Color(0.80f, 0.86f, 0.93f);
        RenderSettings.FogDensity = 0.006f;
        RenderSettings.AmbientSkyColor = new Color(0.42f, 0.47f, 0.56f);
        RenderSettings.AmbientGroundColor = new Color(0.27f, 0.25f, 0.21f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.95f;

        var ground = new GameObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = new MeshBuilder("ground").Plane(1600f, 1600f, Grass, null, 16).ToMesh();
        groundRenderer.IsStatic = true;
        groundRenderer.CastShadows = false;

        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The position is set before LookAt, because the direction to the target is worked out
        // from where the camera stands.
        go.Transform.Position = eye;
        go.Transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 400f;
        return camera;
    }

    /// <summary>
    /// Position and yaw (degrees) are relative to the parent, or to the world when there is none.
    /// Each call makes a new material, so recolouring one object leaves the others alone.
    /// </summary>
    public static MeshRenderer Place(string name, Mesh mesh, Color color, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color);
        return r;
    }
}
