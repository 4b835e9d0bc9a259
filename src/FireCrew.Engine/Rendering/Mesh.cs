namespace FireCrew.Engine.Rendering;

/// <summary>
/// Triangles made on the CPU: positions, unit normals and colours per vertex, 16-bit indices.
/// Front faces wind so that cross(b - a, c - a) points out of the surface. A mesh does not change once built;
/// the drawing backend uploads it on first use.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public Bounds Bounds { get; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A version with fewer vertices for the middle distance, or null to use this one there. The drawing uses it for
    /// merged static geometry between the quality's detail and box distances.
    /// </summary>
    public Mesh? Simpler { get; init; }

    /// <summary>The backend's uploaded copy, made on first draw.</summary>
    internal object? Uploaded;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, ushort[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"mesh '{name}': {vertices.Length} vertices but {normals.Length} normals and {colors.Length} colours");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': {indices.Length} indices is not a whole number of triangles");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        var b = Bounds.Empty;
        foreach (var v in vertices) b = b.Encapsulate(v);
        Bounds = b;
    }

    /// <summary>
    /// The same shape painted with other vertex colours, one per vertex. The copy shares this mesh's vertex, normal
    /// and index arrays, so many paint jobs of one shape cost little more than their colours.
    /// </summary>
    public Mesh Recoloured(Color[] colors) => new(Name, Vertices, Normals, colors, Indices);

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
