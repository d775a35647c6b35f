namespace Brigade.Engine.Core;

/// <summary>A named factory that builds a whole object tree; <see cref="Scene.Instantiate"/> makes a copy of it.</summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    /// <param name="name">The template's name; copies are named after it with "(Clone)".</param>
    /// <param name="build">Fills the root object (already named and in the scene) with components and children.</param>
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
