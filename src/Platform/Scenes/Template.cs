namespace Platform.Scenes;

/// <summary>A named recipe that builds an object tree; scenes create objects from it and clone objects through it.</summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Fills a fresh root object (named after the template) with its children and components.</summary>
    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
