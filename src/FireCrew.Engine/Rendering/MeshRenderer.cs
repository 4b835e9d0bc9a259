using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public class MeshRenderer : Component
{
    Material shared = new(Color.White);
    bool ownsCopy;

    public bool Enabled { get; set; } = true;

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
}
