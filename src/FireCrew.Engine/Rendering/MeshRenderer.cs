namespace FireCrew.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public class MeshRenderer : Component
{
    sealed class State
    {
        public readonly List<MeshRenderer> Active = [];
        public int StaticVersion;
        public bool CullingRuns;
    }

    static readonly ClassWide<State> state = new(() => new());

    /// <summary>Renderers on objects active in the hierarchy, in no particular order.</summary>
    internal static List<MeshRenderer> Active => state.Value.Active;
    /// <summary>Bumped whenever the set of drawable static renderers may have changed.</summary>
    internal static int StaticVersion { get => state.Value.StaticVersion; set => state.Value.StaticVersion = value; }
    /// <summary>True once a drawing backend decides visibility; until then visible means enabled and active.</summary>
    internal static bool CullingRuns { get => state.Value.CullingRuns; set => state.Value.CullingRuns = value; }

    Material shared = new(Color.White);
    bool ownsCopy;
    bool enabled = true;
    int slot = -1;

    public Mesh? Mesh { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>A simpler shape drawn in its place into the shadow map of moving things; its shadow reads the same at a fraction of the cost.</summary>
    public Mesh? ShadowMesh { get; set; }

    /// <summary>A hint that the object never moves, so the backend may merge it with other static geometry.
    /// A merged renderer's mesh, colour and transform are read when it joins; later changes to them are not seen.</summary>
    public bool IsStatic
    {
        get;
        set { if (field != value) { field = value; StaticVersion++; } }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsStatic) StaticVersion++;
        }
    }

    /// <summary>Seen by a camera in the last frame drawn.</summary>
    public bool IsVisible => enabled && slot >= 0 && (!CullingRuns || Seen);

    internal bool Seen;

    /// <summary>The material possibly shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => shared;
        set { shared = value; ownsCopy = false; }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!ownsCopy) { shared = shared.Clone(); ownsCopy = true; }
            return shared;
        }
        set { shared = value; ownsCopy = true; }
    }

    internal override void OnActiveChanged()
    {
        if (GameObject.ActiveInHierarchy) Register();
        else Unregister();
    }

    internal override void OnRemoved() => Unregister();

    void Register()
    {
        if (slot >= 0 || IsDestroyed) return;
        slot = Active.Count;
        Active.Add(this);
        if (IsStatic) StaticVersion++;
    }

    void Unregister()
    {
        if (slot < 0) return;
        var last = Active[^1];
        Active[slot] = last;
        last.slot = slot;
        Active.RemoveAt(Active.Count - 1);
        slot = -1;
        Seen = false;
        if (IsStatic) StaticVersion++;
    }
}
