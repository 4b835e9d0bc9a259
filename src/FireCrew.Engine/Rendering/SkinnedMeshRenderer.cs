namespace FireCrew.Engine.Rendering;

/// <summary>
/// One renderer for a jointed model: each part is a mesh carried by a bone transform, so the model moves with its
/// bones. Layer, shadow casting, enabled and material colour (a tint over the parts' vertex colours) apply to all parts.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    readonly List<(Transform Bone, Mesh Mesh)> parts = [];

    public IReadOnlyList<(Transform Bone, Mesh Mesh)> Parts => parts;

    public void AddPart(Transform bone, Mesh mesh) => parts.Add((bone, mesh));

    /// <summary>World box around every part.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var b = Bounds.Empty;
            foreach (var (bone, mesh) in parts) b = b.Encapsulate(mesh.Bounds.Transformed(bone.LocalToWorldMatrix));
            return b;
        }
    }
}
