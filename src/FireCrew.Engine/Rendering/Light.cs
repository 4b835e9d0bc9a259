namespace FireCrew.Engine.Rendering;

/// <summary>The sun: a directional light shining along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    static readonly ClassWide<List<Light>> enabledLights = new(() => []);

    internal static List<Light> EnabledLights => enabledLights.Value;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The first enabled light, or null.</summary>
    public static Light? Sun => EnabledLights.Count > 0 ? EnabledLights[0] : null;

    /// <summary>Unit vector from the ground towards the light.</summary>
    public Vector3 TowardsLight => -Transform.Forward;

    protected internal override void OnEnable() => EnabledLights.Add(this);
    protected internal override void OnDisable() => EnabledLights.Remove(this);
}
