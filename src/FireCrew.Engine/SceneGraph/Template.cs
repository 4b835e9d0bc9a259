namespace FireCrew.Engine.SceneGraph;

/// <summary>
/// A stored scene object: a named builder that makes a fresh hierarchy each time it is instantiated.
/// The builder receives the new root (already named after the template) and adds children and components to it.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
