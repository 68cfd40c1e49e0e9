namespace Vorne.Engine.Assets;

/// <summary>
/// A template: the C# builder that makes an object tree (kept beside the panel class it builds). Every
/// <see cref="Instantiate"/> runs the builder afresh, so copies share nothing.
/// </summary>
public sealed class Template
{
    public Template(string name, Func<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Name = name ?? string.Empty;
        Builder = builder;
    }

    /// <summary>The last part of the path it was registered under (or the model's name in a bundle).</summary>
    public string Name { get; }

    public Func<GameObject> Builder { get; }

    /// <summary>Makes a new tree; under <paramref name="parent"/> keeping its local pose, else at the top of the active scene.</summary>
    public GameObject Instantiate(Transform? parent = null) => EngineObject.Instantiate(Builder, parent);

    public override string ToString() => Name;
}
