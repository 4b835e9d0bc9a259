namespace FireCrew.Engine.Rendering;

/// <summary>A view into the world. Looks along its transform's forward axis.</summary>
public sealed class Camera : Behaviour
{
    static readonly ClassWide<List<Camera>> enabledCameras = new(() => []);

    internal static List<Camera> EnabledCameras => enabledCameras.Value;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>The layers it draws, one bit per layer; -1 draws every layer.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>
    /// Layers drawn after the rest of the view, over a cleared depth buffer and with <see cref="ViewModelNearClip"/>:
    /// what is held in front of the eye (tools, the mask, a carried person), which so never sinks into a wall it comes
    /// near. The first pass leaves these layers out.
    /// </summary>
    public int ViewModelMask { get; set; }
    public float ViewModelNearClip { get; set; } = 0.01f;
    /// <summary>Width over height of what it draws into; the backend keeps it up to date.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
                if (c.CompareTag("MainCamera")) return c;
            return EnabledCameras.Count > 0 ? EnabledCameras[0] : null;
        }
    }

    /// <summary>Draws the layer with the rest of the world (not in the view-model pass).</summary>
    public bool DrawsLayer(int layer) => (CullingMask & ~ViewModelMask & (1 << layer)) != 0;

    /// <summary>Draws the layer in the view-model pass, over the world.</summary>
    public bool DrawsViewModelLayer(int layer) => (CullingMask & ViewModelMask & (1 << layer)) != 0;

    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateLookAtLeftHanded(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathf.Deg2Rad, Aspect, NearClip, FarClip);

    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    /// <summary>Where a world point falls: x and y 0..1 from the bottom left, z the distance in front (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var w = MathF.Abs(clip.W) > 1e-6f ? clip.W : 1e-6f;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, clip.W);
    }

    protected internal override void OnEnable() => EnabledCameras.Add(this);
    protected internal override void OnDisable() => EnabledCameras.Remove(this);
}
